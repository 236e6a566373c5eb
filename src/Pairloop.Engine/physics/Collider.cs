namespace Pairloop.Engine;

/// <summary>A collision shape on an object; with <see cref="IsTrigger"/> it reports overlaps and pushes nothing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A mesh shape: convex means the hull of the vertices, otherwise the triangle surface.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }
    public bool Convex { get; set; }
}

/// <summary>A 2D polygon in the object's x-y plane, living in the separate 2D world.</summary>
public sealed class PolygonCollider2D : Collider
{
    public Vector2[] Points { get; set; } = [];
}
