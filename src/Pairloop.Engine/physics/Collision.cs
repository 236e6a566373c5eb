namespace Pairloop.Engine;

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
