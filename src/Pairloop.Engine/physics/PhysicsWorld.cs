#pragma warning disable IDE0060
namespace Pairloop.Engine;

/// <summary>The simulated world behind <see cref="Physics"/>, stepped by the frame loop.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>Advances one fixed step and delivers the trigger and collision events it produced.</summary>
    public void Step(float seconds)
    {
    }

    /// <summary>Drops whatever belongs to destroyed objects (after a scene unload).</summary>
    public void RemoveDestroyed()
    {
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    public bool SphereCast(Ray ray, float radius, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}
