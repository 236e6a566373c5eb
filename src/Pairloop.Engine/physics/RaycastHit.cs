namespace Pairloop.Engine;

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
