using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>
/// Closed-form tests for the commonest pairs (plain spheres and boxes), which the library would
/// otherwise answer with its general iterative solvers: props and zones meet hundreds of times a step.
/// </summary>
internal static class ShapeMath
{
    /// <summary>True when the pair was decided here; <paramref name="overlap"/> then holds the answer.</summary>
    public static bool TryOverlap(RigidBodyShape a, RigidBodyShape b, out bool overlap)
    {
        switch (a, b)
        {
            case (SphereProxy sa, SphereProxy sb):
                var reach = sa.Radius + sb.Radius;
                overlap = Vector3.DistanceSquared(Center(sa), Center(sb)) <= reach * reach;
                return true;
            case (SphereProxy sphere, BoxProxy box):
                overlap = SphereBox(sphere, box);
                return true;
            case (BoxProxy box, SphereProxy sphere):
                overlap = SphereBox(sphere, box);
                return true;
            default:
                overlap = false;
                return false;
        }
    }

    /// <summary>
    /// A sphere of <paramref name="radius"/> swept from origin along a unit direction against a
    /// plain sphere: the distance travelled to first contact (0 when they start overlapping), the
    /// point met on the target and the target's surface normal there.
    /// </summary>
    public static bool SweepSphere(Vector3 origin, Vector3 direction, float radius, SphereProxy target, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        var center = Center(target);
        var reach = radius + target.Radius;
        var toCenter = center - origin;
        var along = Vector3.Dot(toCenter, direction);
        var startGap = toCenter.LengthSquared() - reach * reach;
        distance = 0f;
        if (startGap > 0f)
        {
            var discriminant = along * along - startGap;
            if (along <= 0f || discriminant < 0f)
            {
                point = normal = default;
                return false;
            }
            distance = along - MathF.Sqrt(discriminant);
        }
        if (distance > maxDistance)
        {
            point = normal = default;
            return false;
        }
        var offset = origin + direction * distance - center;
        normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : -direction;
        point = center + normal * target.Radius;
        return true;
    }

    private static bool SphereBox(SphereProxy sphere, BoxProxy box)
    {
        var body = box.RigidBody!;
        var local = Vector3.Transform(Center(sphere) - body.Position.ToNumerics(), Quaternion.Conjugate(body.Orientation.ToNumerics()));
        var half = box.Size.ToNumerics() * 0.5f;
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, nearest) <= sphere.Radius * sphere.Radius;
    }

    private static Vector3 Center(SphereProxy sphere) => sphere.RigidBody!.Position.ToNumerics();
}
