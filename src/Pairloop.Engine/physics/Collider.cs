using Jitter2.Collision.Shapes;

namespace Pairloop.Engine;

/// <summary>
/// A collision shape on an object. It follows the object's position, rotation and scale. With
/// <see cref="IsTrigger"/> it reports overlaps and pushes nothing; otherwise it touches and pushes.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>Reports overlaps (OnTriggerEnter) instead of touching; can be switched at run time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body that holds this collider's shapes while the collider is live.</summary>
    internal PhysicsBody? Body;

    /// <summary>The shapes in the world while live; null otherwise.</summary>
    internal RigidBodyShape[]? Shapes;

    /// <summary>A fresh number every time the collider goes live, so that a re-shown collider starts new overlaps.</summary>
    internal int Id;

    /// <summary>Set when a setting changed that the shapes must be rebuilt for.</summary>
    internal bool ShapeDirty;

    internal override void OnLiveChanged(bool live) => Physics.World.SetColliderLive(this, live);

    internal override void ResetAfterCopy()
    {
        Body = null;
        Shapes = null;
        Id = 0;
        ShapeDirty = false;
    }

    /// <summary>Builds the shapes for the object's current world scale, in the body's own frame.</summary>
    internal abstract RigidBodyShape[] CreateShapes(Vector3 scale);

    /// <summary>Fits the existing shapes to a new scale; false when they have to be built again.</summary>
    internal virtual bool TryResize(Vector3 scale) => false;

    /// <summary>A setting changed: the shapes are rebuilt before the next step or query.</summary>
    private protected virtual void ShapeChanged()
    {
        if (Body is not null)
        {
            ShapeDirty = true;
            Physics.World.MarkDirty();
        }
    }
}
