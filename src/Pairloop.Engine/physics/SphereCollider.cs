using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>A sphere; the largest of the object's scale factors scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale) => [ColliderShapes.Sphere(this, _radius, scale)];

    internal override bool TryResize(Vector3 scale) => ColliderShapes.TryResize(Shapes![0], scale);
}
