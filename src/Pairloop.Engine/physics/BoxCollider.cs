using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>A box of <see cref="Size"/> around the object's origin, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths before the object's scale.</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale) => [ColliderShapes.Box(this, _size, scale)];

    internal override bool TryResize(Vector3 scale) => ColliderShapes.TryResize(Shapes![0], scale);
}
