using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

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
