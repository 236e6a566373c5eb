using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>
/// A flat polygon in the object's x-y plane, living in the separate 2D world: it never meets 3D
/// colliders and casts do not see it. Without a Rigidbody on the object its body is static and
/// follows the transform; a kinematic Rigidbody makes it follow too, a dynamic one lets the 2D world
/// move the object within its plane (x, y and the turn about z).
/// </summary>
public sealed class PolygonCollider2D : Collider
{
    private Vector2[][] _paths = [[]];

    /// <summary>The outline of the first path, in the object's own space, in any winding.</summary>
    public Vector2[] Points
    {
        get => _paths[0];
        set => SetPath(0, value);
    }

    public int PathCount
    {
        get => _paths.Length;
        set
        {
            var resized = new Vector2[Math.Max(1, value)][];
            for (var i = 0; i < resized.Length; i++)
            {
                resized[i] = i < _paths.Length ? _paths[i] : [];
            }
            _paths = resized;
            Changed2D();
        }
    }

    public Vector2[] GetPath(int index) => _paths[index];

    /// <summary>Sets one closed outline; several paths make one body of several pieces.</summary>
    public void SetPath(int index, Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index >= _paths.Length)
        {
            PathCount = index + 1;
        }
        _paths[index] = points;
        Changed2D();
    }

    /// <summary>The body in the 2D world while live.</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body? Body2D;

    /// <summary>Set when the outline or the trigger switch changed since the body was built.</summary>
    internal bool Dirty2D;

    internal Vector3 BuiltScale;

    internal override void OnLiveChanged(bool live) => Physics.World.World2D.SetLive(this, live);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        Body2D = null;
        Dirty2D = false;
    }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale) => [];

    private protected override void ShapeChanged() => Changed2D();

    private void Changed2D() => Dirty2D = true;
}
