using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>
/// A collision shape on an object. It follows the object's position, rotation and scale. With
/// <see cref="IsTrigger"/> it reports overlaps and pushes nothing; otherwise it touches and pushes.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Reports overlaps (OnTriggerEnter) instead of touching; can be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body that holds this collider's shapes while the collider is live.</summary>
    internal PhysicsBody? Body;

    /// <summary>The shapes in the world while live; null otherwise.</summary>
    internal RigidBodyShape[]? Shapes;

    /// <summary>A fresh number every time the collider goes live, so that a re-shown collider starts new overlaps.</summary>
    internal int Id;

    /// <summary>Set when a setting changed that the shapes must be rebuilt for.</summary>
    internal bool ShapeDirty;

    internal override void OnLiveChanged(bool live) => Physics.World.SetColliderLive(this, live);

    internal override void ResetAfterCopy()
    {
        Body = null;
        Shapes = null;
        Id = 0;
        ShapeDirty = false;
    }

    /// <summary>Builds the shapes for the object's current world scale, in the body's own frame.</summary>
    internal abstract RigidBodyShape[] CreateShapes(Vector3 scale);

    /// <summary>Fits the existing shapes to a new scale; false when they have to be built again.</summary>
    internal virtual bool TryResize(Vector3 scale) => false;

    /// <summary>A setting changed: the shapes are rebuilt before the next step or query.</summary>
    private protected virtual void ShapeChanged()
    {
        if (Body is not null)
        {
            ShapeDirty = true;
            Physics.World.MarkDirty();
        }
    }
}

/// <summary>A box of <see cref="Size"/> around the object's origin, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths before the object's scale.</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale) => [ColliderShapes.Box(this, _size, scale)];

    internal override bool TryResize(Vector3 scale) => ColliderShapes.TryResize(Shapes![0], scale);
}

/// <summary>A sphere; the largest of the object's scale factors scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale) => [ColliderShapes.Sphere(this, _radius, scale)];

    internal override bool TryResize(Vector3 scale) => ColliderShapes.TryResize(Shapes![0], scale);
}

/// <summary>
/// A mesh shape. Convex means the hull of the mesh's vertices (solid); otherwise the triangle surface
/// itself, hollow and one-sided: only front faces are hit by rays and pushed against.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex;
    private int _builtVersion;

    /// <summary>The mesh read when the shape is built; a later change of the mesh is picked up too.</summary>
    public Mesh? SharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }

    /// <summary>Use the solid hull of the vertices instead of the bare triangles.</summary>
    public bool Convex { get => _convex; set { _convex = value; ShapeChanged(); } }

    /// <summary>True when the mesh was edited since the shape was built from it.</summary>
    internal bool MeshEdited => _sharedMesh is not null && _sharedMesh.Version != _builtVersion;

    internal override RigidBodyShape[] CreateShapes(Vector3 scale)
    {
        _builtVersion = _sharedMesh?.Version ?? 0;
        if (_sharedMesh is null || _sharedMesh.VertexCount == 0)
        {
            return [];
        }
        return _convex ? [ColliderShapes.Hull(this, _sharedMesh, scale)] : ColliderShapes.Surface(this, _sharedMesh, scale);
    }

    internal override bool TryResize(Vector3 scale) => _convex && Shapes!.Length == 1 && ColliderShapes.TryResize(Shapes[0], scale);
}
