/*
 * Mirrors live polygon colliders as bodies in a separate planar simulation. SetLive creates or
 * removes a collider's body and keeps _colliders in line with it, so Step can use Body2D without a
 * null check. Step pushes transforms in, advances the world, then copies awake dynamic bodies out.
 * Build and AddPath turn outlines into fixtures, and ApplyRigidbody chooses the body type, both
 * after a build and when RigidbodyChanged is called.
 */
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using World2D = nkast.Aether.Physics2D.Dynamics.World;

namespace Pairloop.Engine;

/// <summary>
/// The 2D world of the polygon colliders, stepped with the 3D one. A body is built from the outline
/// (split into convex pieces of a few corners, the only polygons the library takes) with the object's scale
/// baked in; static and kinematic bodies are placed at their transform before each step, dynamic ones
/// hand their position and turn back to it after.
/// </summary>
internal sealed class Physics2DWorld
{
    private readonly World2D _world = new(new AVector2(0f, -9.81f));
    private readonly List<PolygonCollider2D> _colliders = [];

    /// <summary>
    /// Repeating a call with the same value changes nothing: Body2D being null or not decides
    /// whether there is work to do.
    /// </summary>
    public void SetLive(PolygonCollider2D collider, bool live)
    {
        if (live)
        {
            if (collider.Body2D is null)
            {
                Build(collider);
                _colliders.Add(collider);
            }
        }
        else if (collider.Body2D is { } body)
        {
            _world.Remove(body);
            collider.Body2D = null;
            _colliders.Remove(collider);
        }
    }

    /// <summary>The object's Rigidbody was added, removed or switched: the body's kind follows it.</summary>
    public void RigidbodyChanged(GameObject owner)
    {
        foreach (var collider in _colliders)
        {
            if (collider.GameObject == owner && collider.Body2D is { } body)
            {
                ApplyRigidbody(collider, body);
            }
        }
    }

    public void Step(float seconds)
    {
        if (_colliders.Count == 0)
        {
            return;
        }
        foreach (var collider in _colliders)
        {
            var transform = collider.Transform;
            // The scale is baked into the vertices, so a new scale needs a new body. That body
            // starts static, so ApplyRigidbody seeds its velocity from the driver again.
            if (collider.Dirty2D || transform.LossyScale != collider.BuiltScale)
            {
                _world.Remove(collider.Body2D!);
                Build(collider);
            }
            var body = collider.Body2D!;
            // A dynamic body keeps its simulated pose here; writing the transform in would fight
            // the solver.
            if (body.BodyType != BodyType.Dynamic)
            {
                var position = transform.Position;
                body.SetTransform(new AVector2(position.X, position.Y), TurnAboutZ(transform.Rotation));
            }
        }
        _world.Step(seconds);
        foreach (var collider in _colliders)
        {
            var body = collider.Body2D!;
            if (body.BodyType == BodyType.Dynamic && body.Awake)
            {
                var transform = collider.Transform;
                // The plane has no depth, so the object keeps its own Z, while its rotation is
                // replaced by a pure turn about Z.
                transform.Position = new Vector3(body.Position.X, body.Position.Y, transform.Position.Z);
                transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Rotation);
            }
        }
    }

    public void RemoveDestroyed()
    {
        // Runs backwards because SetLive removes from the list: taking out index 2 shifts only
        // entries already visited.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (collider.GameObject.IsDestroyed || collider.GameObject.Scene is null)
            {
                SetLive(collider, false);
            }
        }
    }

    private void Build(PolygonCollider2D collider)
    {
        var transform = collider.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        var body = _world.CreateBody(new AVector2(position.X, position.Y), TurnAboutZ(transform.Rotation), BodyType.Static);
        body.Tag = collider;
        collider.Body2D = body;
        collider.BuiltScale = scale;
        collider.Dirty2D = false;
        for (var p = 0; p < collider.PathCount; p++)
        {
            AddPath(collider, body, collider.GetPath(p), scale);
        }
        ApplyRigidbody(collider, body);
    }

    private static void AddPath(PolygonCollider2D collider, Body body, Vector2[] points, Vector3 scale)
    {
        // Fewer than three points enclose no area, so the path adds nothing.
        if (points.Length < 3)
        {
            return;
        }
        var outline = new Vertices(points.Length);
        foreach (var point in points)
        {
            outline.Add(new AVector2(point.X * scale.X, point.Y * scale.Y));
        }
        // Checked after scaling, because a mirrored scale flips the winding: (0,0), (1,0), (0,1)
        // is counter-clockwise, but with scale.X = -1 it becomes clockwise. The partition expects
        // counter-clockwise input.
        if (!outline.IsCounterClockWise())
        {
            outline.Reverse();
        }
        List<Vertices> pieces;
        try
        {
            pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A failed split costs only this path; the body stays and Build goes on with the next
            // one.
            Log.Write($"Polygon collider of '{collider.GameObject.Name}': the outline cannot be split ({ex.Message}).");
            return;
        }
        foreach (var piece in pieces)
        {
            // Slivers left by the split are dropped, since a polygon with almost no area gives no
            // usable fixture.
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-8f)
            {
                body.CreatePolygon(piece, 1f).IsSensor = collider.IsTrigger;
            }
        }
    }

    /// <summary>
    /// Called after the fixtures exist, as the mass is set only on a body that has some. A missing
    /// or non-live Rigidbody makes the body static.
    /// </summary>
    private static void ApplyRigidbody(PolygonCollider2D collider, Body body)
    {
        var driver = collider.GameObject.GetComponent<Rigidbody>();
        if (driver is not { IsLive: true })
        {
            body.BodyType = BodyType.Static;
            return;
        }
        var wasDynamic = body.BodyType == BodyType.Dynamic;
        body.BodyType = driver.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        if (body.BodyType == BodyType.Dynamic)
        {
            body.IgnoreGravity = !driver.UseGravity;
            body.FixedRotation = (driver.Constraints & RigidbodyConstraints.FreezeRotationZ) != 0;
            if (body.FixtureList.Count > 0)
            {
                body.Mass = MathF.Max(driver.Mass, 1e-4f);
            }
            // Velocities are taken from the driver only on the change to dynamic, so a later call
            // for a moving body does not overwrite its motion.
            if (!wasDynamic)
            {
                body.LinearVelocity = new AVector2(driver.Velocity.X, driver.Velocity.Y);
                body.AngularVelocity = driver.AngularVelocity.Z;
            }
            // A sleeping body would not react to the new mass or gravity setting.
            body.Awake = true;
        }
    }

    /// <summary>
    /// For a pure Z turn, Z is the sine and W the cosine of half the angle: 90 degrees gives 0.7071
    /// for both, Atan2 returns pi/4, and doubling gives pi/2. Any tilt in X and Y is ignored.
    /// </summary>
    private static float TurnAboutZ(Quaternion rotation) => 2f * MathF.Atan2(rotation.Z, rotation.W);
}
