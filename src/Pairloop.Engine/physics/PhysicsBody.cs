using Jitter2.Dynamics;

namespace Pairloop.Engine;

/// <summary>
/// The world's body for one scene object: the shapes of all its live colliders, moved as one. It
/// exists while the object has a live collider; a live <see cref="Rigidbody"/> on the object decides
/// whether it is static, kinematic or dynamic.
/// </summary>
internal sealed class PhysicsBody(GameObject owner, RigidBody rigid, int id)
{
    public readonly GameObject Owner = owner;
    public readonly RigidBody Rigid = rigid;

    /// <summary>Fresh for every body, so that a pair of bodies made again starts a new contact.</summary>
    public readonly int Id = id;

    public readonly List<Collider> Colliders = new(1);

    /// <summary>The live Rigidbody of the object, or null for a static body.</summary>
    public Rigidbody? Driver;

    /// <summary>The pose and scale last exchanged with the transform.</summary>
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    /// <summary>How many components the object had when it was last looked at, to notice new behaviours.</summary>
    public int ComponentsSeen;

    public int TriggerColliders;
    public bool HasSurface;
    public bool HasMesh;

    public MotionType Motion => Driver is null ? MotionType.Static : Driver.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    public bool IsDynamic => Rigid.MotionType == MotionType.Dynamic;

    /// <summary>The collider reported to the other side of a contact: the first solid one.</summary>
    public Collider? FirstSolid
    {
        get
        {
            foreach (var collider in Colliders)
            {
                if (!collider.IsTrigger)
                {
                    return collider;
                }
            }
            return null;
        }
    }

    /// <summary>Counts what the body's colliders are made of after one was added, removed or rebuilt.</summary>
    public void Recount()
    {
        TriggerColliders = 0;
        HasSurface = false;
        HasMesh = false;
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
            {
                TriggerColliders++;
            }
            if (collider is MeshCollider mesh)
            {
                HasMesh = true;
                HasSurface |= !mesh.Convex;
            }
        }
    }
}
