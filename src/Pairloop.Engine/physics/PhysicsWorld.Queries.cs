using Jitter2.Collision;

namespace Pairloop.Engine;

/// <summary>Ray and sphere casts. The layer mask and the live state are checked per candidate, at query time.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private int _queryMask;

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!CanCast(ray, maxDistance))
        {
            return false;
        }
        EnsureSynced();
        _queryMask = layerMask;
        if (!_world.DynamicTree.RayCast(ray.Origin.ToJ(), ray.Direction.ToJ(), Reach(maxDistance), _rayFilter, null,
                out var proxy, out var normal, out var lambda))
        {
            return false;
        }
        hit = new RaycastHit
        {
            Point = ray.GetPoint(lambda),
            Normal = normal.ToNumerics(),
            Distance = lambda,
            Collider = ((IColliderShape)proxy!).Owner,
        };
        return true;
    }

    public bool SphereCast(Ray ray, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!CanCast(ray, maxDistance) || !(radius > 0f))
        {
            return false;
        }
        EnsureSynced();
        _queryMask = layerMask;
        var origin = ray.Origin.ToJ();
        var direction = ray.Direction.ToJ();
        if (!_world.DynamicTree.SweepCastSphere(radius, origin, direction, Reach(maxDistance), _sweepFilter, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            return false;
        }
        // The library's normal points from the sphere to what it met; a surface normal faces the other way.
        var surface = -normal.ToNumerics();
        hit = new RaycastHit
        {
            Point = pointB.ToNumerics(),
            Normal = surface.LengthSquared() > 0f ? Vector3.Normalize(surface) : surface,
            Distance = lambda,
            Collider = ((IColliderShape)proxy!).Owner,
        };
        return true;
    }

    private static bool CanCast(Ray ray, float maxDistance) =>
        maxDistance > 0f && float.IsFinite(ray.Direction.X) && float.IsFinite(ray.Origin.X);

    private static float Reach(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var collider } && collider.Body is not null &&
        ((1 << collider.GameObject.Layer) & _queryMask) != 0;
}
