/*
 * Finds the overlaps and contacts that began with the latest step and tells the behaviours on both
 * sides. CollectEvents compares this step's pair keys with the previous step's and queues the new
 * ones in _pending; DeliverEvents then calls the handlers and empties the queue. Collecting and
 * delivering are separate passes, so handlers do not run while bodies and contacts are being
 * walked. Because handlers can hide or destroy things, each queued event carries the colliders'
 * numbers and is checked again before it is delivered.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Pairloop.Engine;

/// <summary>
/// Trigger and collision events. After each step the pairs that overlap (with a trigger) or touch
/// (solid bodies) are gathered; a pair present now and not after the previous step has just begun.
/// Colliders and bodies get a fresh number whenever they go live, so a collider that is shown again
/// starts all its pairs anew.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    /// <summary>
    /// This step's overlapping pairs as colliders, since the keys in the sets cannot be turned back
    /// into objects; TellLateBehaviours reads it.
    /// </summary>
    private readonly List<(Collider A, Collider B)> _triggerPairs = [];
    private readonly List<PendingEvent> _pending = [];
    private readonly List<(PhysicsBody Body, Behaviour Behaviour)> _late = [];
    private HashSet<long> _overlapsNow = [];
    private HashSet<long> _overlapsBefore = [];
    private HashSet<long> _contactsNow = [];
    private HashSet<long> _contactsBefore = [];

    private readonly struct PendingEvent(Collider a, Collider b, bool collision, Vector3 point, Vector3 normal, Behaviour? only)
    {
        public readonly Collider A = a;
        /// <summary>
        /// The numbers are copied when the event is queued, so that Alive can tell if a collider
        /// was hidden and shown again in the meantime.
        /// </summary>
        public readonly int IdA = a.Id;
        public readonly Collider B = b;
        public readonly int IdB = b.Id;
        public readonly bool Collision = collision;
        public readonly Vector3 Point = point;

        /// <summary>Points from B towards A.</summary>
        public readonly Vector3 Normal = normal;

        /// <summary>For a late-added behaviour, the one behaviour told about an overlap it missed.</summary>
        public readonly Behaviour? Only = only;
    }

    /// <summary>
    /// Gives one key for a pair in either order, with the smaller number in the high half: (7, 3)
    /// and (3, 7) both give 3 * 2^32 + 7 = 12884901895. The uint cast keeps a negative number's
    /// sign bits from spilling into the high half.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>True when one object is an ancestor of the other: parts of one thing do not meet.</summary>
    internal static bool Related(GameObject a, GameObject b)
    {
        for (var t = a.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject == b)
            {
                return true;
            }
        }
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject == a)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Late behaviours are looked for first, because CollectOverlaps uses up the _late list at its
    /// end.
    /// </summary>
    private void CollectEvents()
    {
        FindLateBehaviours();
        CollectOverlaps();
        CollectContacts();
    }

    /// <summary>Behaviours added to an object with colliders since the last step.</summary>
    private void FindLateBehaviours()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var components = body.Owner.ComponentList;
            if (components.Count == body.ComponentsSeen)
            {
                continue;
            }
            // Only the tail past the last seen count is new. If components were removed, the loop
            // does not run and the count is just lowered.
            for (var c = body.ComponentsSeen; c < components.Count; c++)
            {
                if (components[c] is Behaviour { IsDestroyed: false } behaviour)
                {
                    _late.Add((body, behaviour));
                }
            }
            body.ComponentsSeen = components.Count;
        }
    }

    /// <summary>
    /// Swaps the two sets, so the previous step's result becomes the "before" set and the older one
    /// is cleared and refilled. It must run once per step: a second run would compare the step with
    /// itself and find nothing new.
    /// </summary>
    private void CollectOverlaps()
    {
        (_overlapsBefore, _overlapsNow) = (_overlapsNow, _overlapsBefore);
        _overlapsNow.Clear();
        _triggerPairs.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.TriggerColliders == 0)
            {
                continue;
            }
            foreach (var collider in body.Colliders)
            {
                if (collider.IsTrigger && collider.Shapes is { } shapes)
                {
                    foreach (var shape in shapes)
                    {
                        CollectOverlaps(body, collider, shape);
                    }
                }
            }
        }
        if (_late.Count > 0)
        {
            TellLateBehaviours();
        }
    }

    /// <summary>
    /// The bounding box query gives rough candidates, and the exact shape test decides. Motion
    /// types are not checked, so unlike in CollectContacts a pair of static bodies counts too.
    /// </summary>
    private void CollectOverlaps(PhysicsBody body, Collider trigger, RigidBodyShape shape)
    {
        _candidates.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_candidates, box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape otherShape || otherShape is not IColliderShape { Owner: var other } ||
                other.Body == body || other.Body is null)
            {
                continue;
            }
            // Two triggers: the one with the lower number finds the pair.
            if (other.IsTrigger && other.Id < trigger.Id)
            {
                continue;
            }
            var key = PairKey(trigger.Id, other.Id);
            // The cheap checks come before the shape test. The key may already be there because a
            // collider can have several shapes, and the pair must be queued only once.
            if (_overlapsNow.Contains(key) || Related(body.Owner, other.GameObject) || !Overlap(shape, otherShape))
            {
                continue;
            }
            _overlapsNow.Add(key);
            _triggerPairs.Add((trigger, other));
            if (!_overlapsBefore.Contains(key))
            {
                _pending.Add(new PendingEvent(trigger, other, false, default, default, null));
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        // The return value says whether this pair of shapes could be decided here, and the out
        // value is the answer; otherwise the library's general test runs on both poses.
        if (ShapeMath.TryOverlap(a, b, out var overlap))
        {
            return overlap;
        }
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>A late behaviour hears of the overlaps its object was already in, as if they had just begun.</summary>
    private void TellLateBehaviours()
    {
        foreach (var (body, behaviour) in _late)
        {
            foreach (var (a, b) in _triggerPairs)
            {
                var own = a.Body == body ? a : b.Body == body ? b : null;
                // Only overlaps that also existed before the step are told here. One that has just
                // begun is already queued for all behaviours of the object, so the late one would
                // otherwise hear of it twice.
                if (own is not null && _overlapsBefore.Contains(PairKey(a.Id, b.Id)))
                {
                    _pending.Add(new PendingEvent(own, own == a ? b : a, false, default, default, behaviour));
                }
            }
        }
        _late.Clear();
    }

    /// <summary>
    /// Contacts are keyed by body, not by collider, so two objects that touch with several
    /// colliders give one event.
    /// </summary>
    private void CollectContacts()
    {
        (_contactsBefore, _contactsNow) = (_contactsNow, _contactsBefore);
        _contactsNow.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic)
            {
                continue;
            }
            foreach (var arbiter in body.Rigid.Contacts)
            {
                var otherRigid = arbiter.Body1 == body.Rigid ? arbiter.Body2 : arbiter.Body1;
                if (otherRigid.Tag is not PhysicsBody other)
                {
                    continue;
                }
                var key = PairKey(body.Id, other.Id);
                // Add must come first, so that a lasting contact is recorded for the next step's
                // comparison. It returns false when the pair was already met, as when two dynamic
                // bodies each list the same contact.
                if (!_contactsNow.Add(key) || _contactsBefore.Contains(key))
                {
                    continue;
                }
                if (body.FirstSolid is { } mine && other.FirstSolid is { } theirs)
                {
                    ContactPoint(arbiter, body, other, out var point, out var normal);
                    _pending.Add(new PendingEvent(mine, theirs, true, point, normal, null));
                }
            }
        }
    }

    /// <summary>The first contact point of the arbiter, with a normal pointing from the other body to this one.</summary>
    private static void ContactPoint(Arbiter arbiter, PhysicsBody body, PhysicsBody other, out Vector3 point, out Vector3 normal)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = arbiter.Body1;
        point = (first.Position + data.Contact0.RelativePosition1).ToNumerics();
        normal = data.Contact0.Normal.ToNumerics();
        // The normal is turned to agree with the line between the centres. With this body at
        // (0,2,0), the other at the origin and a normal of (0,-1,0), the dot product is -2, so it
        // becomes (0,1,0).
        var away = body.Rigid.Position.ToNumerics() - other.Rigid.Position.ToNumerics();
        if (Vector3.Dot(normal, away) < 0f)
        {
            normal = -normal;
        }
    }

    /// <summary>Right after the step, on the main thread; the game's handlers may change anything.</summary>
    private void DeliverEvents()
    {
        try
        {
            DeliverPending();
        }
        finally
        {
            // Clears the queue even when a handler throws, so that events already told are not
            // repeated after the next step.
            _pending.Clear();
        }
    }

    private void DeliverPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (!Alive(e.A, e.IdA) || !Alive(e.B, e.IdB))
            {
                continue;
            }
            if (e.Only is { } only)
            {
                if (only.IsLive)
                {
                    only.CallTriggerEnter(e.B);
                }
            }
            else if (e.Collision)
            {
                Tell(e.A, e.IdA, e.B, e.IdB, new Collision(e.B, e.Point, e.Normal));
                // The stored normal points from B to A, which suits A; B needs the opposite
                // direction.
                Tell(e.B, e.IdB, e.A, e.IdA, new Collision(e.A, e.Point, -e.Normal));
            }
            else
            {
                Tell(e.A, e.IdA, e.B, e.IdB, null);
                Tell(e.B, e.IdB, e.A, e.IdA, null);
            }
        }
    }

    /// <summary>Every live behaviour of the receiver's object, while both sides stay live.</summary>
    private static void Tell(Collider receiver, int receiverId, Collider other, int otherId, Collision? collision)
    {
        var components = receiver.GameObject.ComponentList;
        // The count is fixed up front, so a behaviour added by a handler is not told in this loop.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            // Checked before each behaviour, because the one just called may have hidden or
            // destroyed either side.
            if (!Alive(receiver, receiverId) || !Alive(other, otherId))
            {
                return;
            }
            if (components[i] is Behaviour { IsLive: true } behaviour)
            {
                if (collision is null)
                {
                    behaviour.CallTriggerEnter(other);
                }
                else
                {
                    behaviour.CallCollisionEnter(collision);
                }
            }
        }
    }

    /// <summary>
    /// A body alone is not enough: a collider hidden and shown again has one, but under a new
    /// number.
    /// </summary>
    private static bool Alive(Collider collider, int id) => collider.Id == id && collider.Body is not null;
}
