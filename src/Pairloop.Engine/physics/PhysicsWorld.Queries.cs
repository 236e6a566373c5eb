/*
 * Answers casts against the library's tree of shapes. Both casts reject unusable input, call
 * EnsureSynced so that moved transforms count, and leave the mask in _queryMask for the filter
 * that the tree calls per candidate. In a sphere cast the filter also measures plain spheres
 * itself and keeps the nearest in _sweep, which is then weighed against the library's hit. As this
 * state lives in fields, one cast must end before another begins.
 */
using Jitter2.Collision;

namespace Pairloop.Engine;

/// <summary>Ray and sphere casts. The layer mask and the live state are checked per candidate, at query time.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private int _queryMask;
    private SweepState _sweep;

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
        // Written as a negated comparison so that a NaN radius is refused as well.
        if (!CanCast(ray, maxDistance) || !(radius > 0f))
        {
            return false;
        }
        EnsureSynced();
        _queryMask = layerMask;
        _sweep = new SweepState(ray, radius, maxDistance);
        var origin = ray.Origin.ToJ();
        var direction = ray.Direction.ToJ();
        // The distance is compared after the cast, when the filter has filled _sweep. With a box
        // at 4 and a plain sphere at 3, 4 < 3 fails and the sphere is returned below; with no
        // sphere met, the limit is still maxDistance.
        if (_world.DynamicTree.SweepCastSphere(radius, origin, direction, Reach(maxDistance), _sweepFilter, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda) && lambda < _sweep.Distance)
        {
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
        if (_sweep.Sphere is not { } sphere)
        {
            return false;
        }
        hit = new RaycastHit { Point = _sweep.Point, Normal = _sweep.Normal, Distance = _sweep.Distance, Collider = sphere.Owner };
        return true;
    }

    /// <summary>The sweep under way and the nearest plain sphere it met, which the filter answers itself.</summary>
    private struct SweepState(Ray ray, float radius, float maxDistance)
    {
        public readonly Ray Ray = ray;
        public readonly float Radius = radius;
        public float Distance = maxDistance;
        public SphereProxy? Sphere;
        public Vector3 Point;
        public Vector3 Normal;
    }

    /// <summary>
    /// Returns false for a plain sphere even when it is hit, which keeps it from the library's own
    /// sweep; the result stays in _sweep.
    /// </summary>
    private bool AcceptSweepProxy(IDynamicTreeProxy proxy)
    {
        if (!AcceptProxy(proxy))
        {
            return false;
        }
        if (proxy is not SphereProxy sphere)
        {
            return true;
        }
        // The best distance so far is the limit for the next sphere. The null test lets a first
        // sphere count when it lies exactly at maxDistance.
        if (ShapeMath.SweepSphere(_sweep.Ray.Origin, _sweep.Ray.Direction, _sweep.Radius, sphere, _sweep.Distance,
                out var distance, out var point, out var normal) && (distance < _sweep.Distance || _sweep.Sphere is null))
        {
            _sweep.Distance = distance;
            _sweep.Sphere = sphere;
            _sweep.Point = point;
            _sweep.Normal = normal;
        }
        return false;
    }

    /// <summary>
    /// A zero, negative or NaN distance fails the comparison, so the cast reports no hit.
    /// </summary>
    private static bool CanCast(Ray ray, float maxDistance) =>
        maxDistance > 0f && float.IsFinite(ray.Direction.X) && float.IsFinite(ray.Origin.X);

    private static float Reach(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Layer 3 gives bit 8, which passes a mask of 12 but not one of 4. The test is for non-zero,
    /// not positive, because layer 31 is the sign bit.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var collider } && collider.Body is not null &&
        ((1 << collider.GameObject.Layer) & _queryMask) != 0;
}
