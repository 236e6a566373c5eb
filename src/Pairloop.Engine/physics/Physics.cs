namespace Pairloop.Engine;

/// <summary>
/// Physics queries over the running world. Layers are 0 to 31 and masks are bit sets of them.
/// Queries hit triggers too, never hidden objects, and see a layer change at once.
/// </summary>
public static class Physics
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    internal static PhysicsWorld World { get; private set; } = new();

    /// <summary>The nearest hit along the ray within maxDistance on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(ray, maxDistance, layerMask, out hit);

    /// <summary>The nearest hit of a sphere of that radius swept along the ray.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.SphereCast(ray, radius, maxDistance, layerMask, out hit);

    internal static void Reset()
    {
        World.Dispose();
        World = new PhysicsWorld();
    }
}
