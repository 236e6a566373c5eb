namespace Pairloop.Engine;

/// <summary>
/// Makes the colliders of its object a moving body. A kinematic body follows its transform and pushes
/// what it meets; a dynamic one is moved by the world (gravity, forces, contacts) and moves the transform.
/// Without a Rigidbody, colliders are static: they follow their transform but push nothing. Every
/// property can be read and written at any time, so a body's state can be saved and restored.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The body in the world while this component is live and its object has colliders.</summary>
    internal PhysicsBody? Body;

    /// <summary>Force gathered by <see cref="AddForce"/> since the last physics step.</summary>
    internal Vector3 PendingForce;

    /// <summary>Follows the transform instead of being moved by the world; can be switched at run time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Physics.World.RigidbodyChanged(this);
            }
        }
    }

    /// <summary>Mass in kilograms; the world treats anything below a ten-thousandth as that.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = value; Physics.World.RigidbodyChanged(this); }
    }

    /// <summary>Gravity (9.81 downwards) pulls the body while it is dynamic.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Physics.World.RigidbodyChanged(this); }
    }

    /// <summary>How fast the body loses speed on its own, per second (0: it keeps its speed).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value; Physics.World.RigidbodyChanged(this); }
    }

    /// <summary>How fast the body loses its turn on its own, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; Physics.World.RigidbodyChanged(this); }
    }

    /// <summary>Frozen axes of a dynamic body; 56 keeps it in its x-y plane, turning only about z.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value & RigidbodyConstraints.FreezeAll; Physics.World.RigidbodyChanged(this); }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Simulated is { } body ? body.Rigid.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Simulated is { } body)
            {
                body.Rigid.Velocity = value.ToJ();
                body.Rigid.SetActivationState(true);
            }
        }
    }

    /// <summary>World-space turn rate in radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated is { } body ? body.Rigid.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Simulated is { } body)
            {
                body.Rigid.AngularVelocity = value.ToJ();
                body.Rigid.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Pushes the body with this force (world space) during the next physics step only. Call it every
    /// frame for a continuous push, or use <see cref="ConstantForce"/>. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>The world body while it is moved by the world.</summary>
    private PhysicsBody? Simulated => Body is { IsDynamic: true } body ? body : null;

    /// <summary>Keeps the world's velocities when the body stops being simulated.</summary>
    internal void KeepVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal override void OnLiveChanged(bool live) => Physics.World.SetRigidbodyLive(this, live);

    internal override void ResetAfterCopy()
    {
        Body = null;
        PendingForce = Vector3.Zero;
    }
}
