namespace Pairloop.Engine;

/// <summary>
/// Physics queries over the running world. Layers are 0 to 31 and masks are bit sets of them.
/// Queries hit triggers too, never hidden objects, and see a layer change at once.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;

    internal static PhysicsWorld World { get; private set; } = new();

    /// <summary>The nearest hit along the ray within maxDistance on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Raycast(ray, maxDistance, layerMask, out hit);

    /// <summary>The nearest hit of a sphere of that radius swept along the ray.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.SphereCast(ray, radius, maxDistance, layerMask, out hit);

    internal static void Reset() => World = new PhysicsWorld();
}

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
}

/// <summary>What a collision-enter event tells about the other body.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
}
