// Physics: 3D colliders, bodies, trigger and collision events and the ray and sphere casts, over the
// Jitter2 library; 2D polygon bodies live apart in a world of their own (Physics2DWorld, over
// Aether.Physics2D) and never meet the 3D ones. The components (Collider and its kinds, Rigidbody,
// ConstantForce) only hold settings; PhysicsWorld turns each object with live colliders into one body
// (PhysicsBody) and keeps it in step with the transform: static and kinematic bodies follow the
// transform, dynamic ones move it. The library knows nothing of triggers, so pairs with a trigger
// are kept out of its contact solver and their overlaps are found after each step by our own query.
// Events are gathered after the step and delivered on the main thread once the world is at rest.
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pairloop.Engine;

/// <summary>The simulated world behind <see cref="Physics"/>, stepped by the frame loop.</summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    private static readonly JVector s_gravity = new(0f, -9.81f, 0f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<GameObject, PhysicsBody> _byObject = [];
    private int _nextId;
    private long _syncedChanges = -1;
    private bool _dirty;

    public PhysicsWorld()
    {
        var solid = new SolidPairFilter();
        _world = new World
        {
            Gravity = s_gravity,
            BroadPhaseFilter = solid,
        };
        // Refused already when the tree first finds a pair, so that a trigger among many bodies costs
        // the library's step nothing per pair.
        var treeFilter = _world.DynamicTree.Filter;
        _world.DynamicTree.Filter = (a, b) => treeFilter(a, b) && solid.Filter(a, b);
        if (_world.NarrowPhaseFilter is TriangleEdgeCollisionFilter edges)
        {
            // Dynamic bodies slide over the inner edges of a triangle surface instead of catching on them.
            edges.FilterDynamicBodies = true;
        }
        _rayFilter = AcceptProxy;
        _sweepFilter = AcceptSweepProxy;
    }

    /// <summary>The separate world of the 2D polygon colliders.</summary>
    public Physics2DWorld World2D { get; } = new();

    /// <summary>Bodies in the world, for tests and diagnostics.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Advances one fixed step and delivers the trigger and collision events it produced.</summary>
    public void Step(float seconds)
    {
        if (_bodies.Count == 0)
        {
            // Nothing to simulate or to meet: a scene without colliders pays nothing for physics.
            World2D.Step(seconds);
            return;
        }
        Sync(seconds);
        _world.Step(seconds, false);
        WriteBack();
        World2D.Step(seconds);
        CollectEvents();
        DeliverEvents();
    }

    /// <summary>Drops whatever belongs to destroyed objects (after a scene unload).</summary>
    public void RemoveDestroyed()
    {
        for (var i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (body.Owner.IsDestroyed || body.Owner.Scene is null)
            {
                foreach (var collider in body.Colliders)
                {
                    collider.Body = null;
                    collider.Shapes = null;
                }
                body.Colliders.Clear();
                RemoveBody(body);
            }
        }
        _pending.Clear();
        _late.Clear();
        World2D.RemoveDestroyed();
    }

    /// <summary>
    /// Frees the library's memory. Components still pointing here (objects of an earlier run) are
    /// let go first, so that they fall back to their own settings instead of reading freed memory.
    /// </summary>
    public void Dispose()
    {
        foreach (var body in _bodies)
        {
            foreach (var collider in body.Colliders)
            {
                collider.Body = null;
                collider.Shapes = null;
            }
            if (body.Driver is { } driver)
            {
                driver.Body = null;
            }
        }
        _bodies.Clear();
        _byObject.Clear();
        _world.Dispose();
    }

    /// <summary>Any collider setting changed: the next step or query rebuilds what needs it.</summary>
    public void MarkDirty() => _dirty = true;

    public void SetColliderLive(Collider collider, bool live)
    {
        if (live)
        {
            if (collider.Body is not null)
            {
                return;
            }
            var body = BodyFor(collider.GameObject);
            collider.Id = ++_nextId;
            collider.Body = body;
            collider.ShapeDirty = false;
            body.Colliders.Add(collider);
            AttachShapes(body, collider);
            body.Recount();
            UpdateMass(body);
        }
        else if (collider.Body is { } body)
        {
            DetachShapes(body, collider);
            body.Colliders.Remove(collider);
            collider.Body = null;
            body.Recount();
            if (body.Colliders.Count == 0)
            {
                RemoveBody(body);
            }
            else
            {
                UpdateMass(body);
            }
        }
    }

    public void SetRigidbodyLive(Rigidbody rigidbody, bool live)
    {
        World2D.RigidbodyChanged(rigidbody.GameObject);
        if (!_byObject.TryGetValue(rigidbody.GameObject, out var body))
        {
            return;
        }
        if (live && body.Driver is null)
        {
            body.Driver = rigidbody;
            rigidbody.Body = body;
            rigidbody.PendingForce = Vector3.Zero;
        }
        else if (!live && body.Driver == rigidbody)
        {
            if (body.IsDynamic)
            {
                rigidbody.KeepVelocities(body.Rigid.Velocity.ToNumerics(), body.Rigid.AngularVelocity.ToNumerics());
            }
            body.Driver = null;
            rigidbody.Body = null;
        }
        ApplyMotion(body);
    }

    /// <summary>A setting of a live Rigidbody changed.</summary>
    public void RigidbodyChanged(Rigidbody rigidbody)
    {
        if (rigidbody.Body is { } body && body.Driver == rigidbody)
        {
            ApplyMotion(body);
        }
        if (rigidbody.IsLive)
        {
            World2D.RigidbodyChanged(rigidbody.GameObject);
        }
    }

    private PhysicsBody BodyFor(GameObject owner)
    {
        if (_byObject.TryGetValue(owner, out var body))
        {
            return body;
        }
        var transform = owner.Transform;
        var rigid = _world.CreateRigidBody();
        body = new PhysicsBody(owner, rigid, ++_nextId)
        {
            Position = transform.Position,
            Rotation = transform.Rotation,
            Scale = transform.LossyScale,
            ComponentsSeen = owner.ComponentList.Count,
        };
        rigid.Tag = body;
        rigid.Position = body.Position.ToJ();
        rigid.Orientation = body.Rotation.ToJ();
        foreach (var component in owner.ComponentList)
        {
            if (component is Rigidbody { IsLive: true } driver)
            {
                body.Driver = driver;
                driver.Body = body;
                driver.PendingForce = Vector3.Zero;
                break;
            }
        }
        _bodies.Add(body);
        _byObject.Add(owner, body);
        ApplyMotion(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Driver is { } driver)
        {
            if (body.IsDynamic)
            {
                driver.KeepVelocities(body.Rigid.Velocity.ToNumerics(), body.Rigid.AngularVelocity.ToNumerics());
            }
            driver.Body = null;
            body.Driver = null;
        }
        _world.Remove(body.Rigid);
        _bodies.Remove(body);
        _byObject.Remove(body.Owner);
    }

    private void AttachShapes(PhysicsBody body, Collider collider)
    {
        var shapes = collider.CreateShapes(body.Scale);
        collider.Shapes = shapes;
        if (shapes.Length > 0)
        {
            body.Rigid.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }
    }

    private static void DetachShapes(PhysicsBody body, Collider collider)
    {
        if (collider.Shapes is { Length: > 0 } shapes)
        {
            body.Rigid.RemoveShapes(shapes, MassInertiaUpdateMode.Preserve);
        }
        collider.Shapes = null;
    }

    private void Rebuild(PhysicsBody body, Collider collider)
    {
        DetachShapes(body, collider);
        collider.ShapeDirty = false;
        AttachShapes(body, collider);
        body.Recount();
    }

    /// <summary>Brings the library's body to the kind the Rigidbody (or its absence) asks for.</summary>
    private static void ApplyMotion(PhysicsBody body)
    {
        var rigid = body.Rigid;
        var wanted = body.Motion;
        var driver = body.Driver;
        if (rigid.MotionType != wanted)
        {
            if (rigid.MotionType == MotionType.Dynamic && driver is not null)
            {
                driver.KeepVelocities(rigid.Velocity.ToNumerics(), rigid.AngularVelocity.ToNumerics());
            }
            // Read before the switch: once dynamic, the Rigidbody reads the library's values.
            var velocity = driver?.Velocity ?? Vector3.Zero;
            var angular = driver?.AngularVelocity ?? Vector3.Zero;
            rigid.MotionType = wanted;
            if (wanted == MotionType.Dynamic)
            {
                rigid.Velocity = velocity.ToJ();
                rigid.AngularVelocity = angular.ToJ();
            }
            else if (wanted == MotionType.Kinematic)
            {
                rigid.Velocity = JVector.Zero;
                rigid.AngularVelocity = JVector.Zero;
            }
            if (wanted != MotionType.Static)
            {
                rigid.SetActivationState(true);
            }
        }
        if (wanted == MotionType.Dynamic)
        {
            rigid.AffectedByGravity = driver!.UseGravity;
            rigid.Damping = (StepLoss(driver.Drag), StepLoss(driver.AngularDrag));
            rigid.AllowedMotion = (MotionAxes)((int)MotionAxes.All & ~((int)driver.Constraints >> 1));
            UpdateMass(body);
            rigid.SetActivationState(true);
        }
    }

    /// <summary>The share of its speed a body loses in one step, for a loss rate per second.</summary>
    private static float StepLoss(float perSecond) => float.IsFinite(perSecond) ? Math.Clamp(perSecond * Time.FixedDeltaTime, 0f, 1f) : 0f;

    private static void UpdateMass(PhysicsBody body)
    {
        if (!body.IsDynamic)
        {
            return;
        }
        var mass = MathF.Max(body.Driver!.Mass, 1e-4f);
        if (body.HasSurface || body.Rigid.Shapes.Count == 0)
        {
            // Triangles have no volume to take an inertia from: use that of a unit ball of this mass.
            body.Rigid.SetMassInertia(BallInertia(mass, 1f), mass, false);
            return;
        }
        try
        {
            body.Rigid.SetMassInertia(mass);
            return;
        }
        catch (InvalidOperationException)
        {
            // The library inverts the shapes' unit-density inertia before it scales it to the mass, and
            // that of a small shape is too small for a float: a ball a few thousandths of a unit wide.
        }
        if (ShapesInertia(body.Rigid, mass) is { } inertia)
        {
            body.Rigid.SetMassInertia(inertia, mass, false);
            return;
        }
        // Shapes too thin for an inertia the solver can invert even at the body's mass: a ball as wide
        // as the shapes, so the body still turns as a body of its size would.
        Log.Write($"The body of '{body.Owner.Name}' has shapes without a usable inertia; it turns as a ball of its size.");
        body.Rigid.SetMassInertia(BallInertia(mass, MathF.Max(BoundingRadius(body.Rigid), 0.01f)), mass, false);
    }

    /// <summary>
    /// The shapes' inertia about the body's origin, scaled to the body's mass before it is inverted, so that
    /// a small shape's unit-density figures do not vanish below what a float keeps; null when it still cannot be.
    /// </summary>
    private static JSymmetricMatrix? ShapesInertia(RigidBody rigid, float mass)
    {
        var inertia = JSymmetricMatrix.Zero;
        var shapesMass = 0f;
        foreach (var shape in rigid.Shapes)
        {
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            shapesMass += shapeMass;
        }
        if (!(shapesMass > 0f) || !float.IsFinite(shapesMass))
        {
            return null;
        }
        var scaled = inertia * (mass / shapesMass);
        return JSymmetricMatrix.Inverse(scaled, out _) && scaled.M11 > 0f && scaled.M22 > 0f && scaled.M33 > 0f ? scaled : null;
    }

    private static JSymmetricMatrix BallInertia(float mass, float radius) =>
        JSymmetricMatrix.CreateScale(0.4f * mass * radius * radius, 0.4f * mass * radius * radius, 0.4f * mass * radius * radius);

    private static float BoundingRadius(RigidBody rigid)
    {
        var radius = 0f;
        foreach (var shape in rigid.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            radius = MathF.Max(radius, MathF.Max(box.Min.Length(), box.Max.Length()));
        }
        return float.IsFinite(radius) ? radius : 0f;
    }
}
