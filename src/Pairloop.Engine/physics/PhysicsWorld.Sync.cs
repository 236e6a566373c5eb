using Jitter2.Dynamics;

namespace Pairloop.Engine;

/// <summary>Keeping the world's bodies and the scene's transforms in step.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Before a query: copy poses in only when some transform or collider changed since the last copy.</summary>
    private void EnsureSynced()
    {
        if (_dirty || Transform.ChangeCount != _syncedChanges)
        {
            Sync(0f);
        }
    }

    /// <summary>
    /// Copies the scene into the world. With a step to come (seconds above 0), kinematic bodies are
    /// given the velocity that brings them to their transform over the step (so that they push what
    /// they meet, and cost the step no refit of their own), and the step's forces are applied;
    /// otherwise every moved body is simply placed.
    /// </summary>
    private void Sync(float seconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            SyncBody(_bodies[i], seconds);
        }
        if (seconds > 0f)
        {
            ApplyConstantForces();
        }
        _dirty = false;
        _syncedChanges = Transform.ChangeCount;
    }

    private void SyncBody(PhysicsBody body, float seconds)
    {
        var transform = body.Owner.Transform;
        var scale = transform.LossyScale;
        if (scale != body.Scale)
        {
            body.Scale = scale;
            Resize(body);
        }
        else if (_dirty || body.HasMesh)
        {
            RebuildChanged(body);
        }
        var position = transform.Position;
        var rotation = transform.Rotation;
        var rigid = body.Rigid;
        if (seconds > 0f && rigid.MotionType == MotionType.Kinematic)
        {
            Drive(body, position, rotation, seconds);
        }
        else if (position != body.Position || rotation != body.Rotation)
        {
            Place(body, position, rotation);
        }
        if (seconds > 0f && body.Driver is { } driver)
        {
            if (body.IsDynamic && driver.PendingForce != Vector3.Zero)
            {
                rigid.AddForce(driver.PendingForce.ToJ(), true);
            }
            driver.PendingForce = Vector3.Zero;
        }
    }

    /// <summary>Puts the body straight at a pose; the library refits its shapes in the tree for each write.</summary>
    private static void Place(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (position != body.Position)
        {
            body.Position = position;
            body.Rigid.Position = position.ToJ();
        }
        if (rotation != body.Rotation)
        {
            body.Rotation = rotation;
            body.Rigid.Orientation = rotation.ToJ();
        }
        if (body.Rigid.MotionType != MotionType.Static)
        {
            body.Rigid.SetActivationState(true);
        }
    }

    /// <summary>Velocities that carry a kinematic body to its transform within one step.</summary>
    private static void Drive(PhysicsBody body, Vector3 position, Quaternion rotation, float seconds)
    {
        var rigid = body.Rigid;
        var current = rigid.Position.ToNumerics();
        var turn = rotation * Quaternion.Conjugate(rigid.Orientation.ToNumerics());
        if (turn.W < 0f)
        {
            turn = -turn;
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sinHalf = axis.Length();
        var angular = sinHalf < 1e-6f
            ? axis * (2f / seconds)
            : axis / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / seconds);
        var linear = (position - current) / seconds;
        rigid.Velocity = linear.ToJ();
        rigid.AngularVelocity = angular.ToJ();
        if (!rigid.IsActive && (linear != Vector3.Zero || angular != Vector3.Zero))
        {
            rigid.SetActivationState(true);
        }
        body.Position = position;
        body.Rotation = rotation;
    }

    /// <summary>Dynamic bodies hand their new pose to the transform.</summary>
    private void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic || !body.Rigid.IsActive)
            {
                continue;
            }
            var transform = body.Owner.Transform;
            transform.Position = body.Rigid.Position.ToNumerics();
            transform.Rotation = body.Rigid.Orientation.ToNumerics();
            // Read back what the transform made of it, so that rounding is not taken for a move by a script.
            body.Position = transform.Position;
            body.Rotation = transform.Rotation;
        }
        _syncedChanges = Transform.ChangeCount;
    }

    private void Resize(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.ShapeDirty || (collider is MeshCollider { MeshEdited: true }) || !collider.TryResize(body.Scale))
            {
                Rebuild(body, collider);
            }
            else
            {
                foreach (var shape in collider.Shapes!)
                {
                    _world.DynamicTree.Update(shape);
                }
            }
        }
        body.Rigid.ClearContactCache();
        UpdateMass(body);
        if (body.Rigid.MotionType != MotionType.Static)
        {
            body.Rigid.SetActivationState(true);
        }
    }

    private void RebuildChanged(PhysicsBody body)
    {
        var changed = false;
        foreach (var collider in body.Colliders)
        {
            if (collider.ShapeDirty || collider is MeshCollider { MeshEdited: true })
            {
                Rebuild(body, collider);
                changed = true;
            }
        }
        if (changed)
        {
            UpdateMass(body);
        }
    }

    private void ApplyConstantForces()
    {
        if (Scene.Active is not { } scene)
        {
            return;
        }
        var forces = scene.Registry.Get<ConstantForce>();
        var count = forces.Count;
        for (var i = 0; i < count; i++)
        {
            if (forces[i] is { } push && _byObject.TryGetValue(push.GameObject, out var body) && body.IsDynamic)
            {
                var force = push.Force + Vector3.Transform(push.RelativeForce, body.Rotation);
                body.Rigid.AddForce(force.ToJ(), true);
            }
        }
    }
}
