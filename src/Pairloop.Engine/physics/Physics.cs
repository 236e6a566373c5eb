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

/// <summary>Where a cast met a collider.</summary>
public struct RaycastHit
{
    /// <summary>The point met on the collider's surface (the ray's start when it starts inside).</summary>
    public Vector3 Point;

    /// <summary>The surface normal there, facing the cast; zero for a ray that starts inside a shape.</summary>
    public Vector3 Normal;

    /// <summary>How far the ray (or the centre of the swept sphere) travelled.</summary>
    public float Distance;

    public Collider Collider;

    public readonly GameObject GameObject => Collider.GameObject;
}

/// <summary>What a collision-enter event tells about the other body.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;

    /// <summary>A point where the two touch.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The contact normal, pointing from the other body towards the one told.</summary>
    public Vector3 Normal { get; } = normal;
}
