using Jitter2.Collision;

namespace Pairloop.Engine;

/// <summary>Keeps pairs with a trigger, and parts of one object tree, out of the contact solver.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b })
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger && !PhysicsWorld.Related(a.GameObject, b.GameObject);
    }
}
