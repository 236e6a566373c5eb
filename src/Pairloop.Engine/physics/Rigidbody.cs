namespace Pairloop.Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A body: kinematic bodies follow their transform, dynamic ones move it.</summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;
    public RigidbodyConstraints Constraints { get; set; }
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    public void AddForce(Vector3 force)
    {
        Velocity += force / Mass * Time.FixedDeltaTime;
    }
}

/// <summary>Pushes its object's body with the same force every physics step.</summary>
public sealed class ConstantForce : Component
{
    public Vector3 Force { get; set; }
}
