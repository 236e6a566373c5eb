namespace Pairloop.Engine;

/// <summary>Pushes its object's body with the same force at every physics step.</summary>
public sealed class ConstantForce : Component
{
    /// <summary>Force in world space.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Force in the object's own space (turns with the object).</summary>
    public Vector3 RelativeForce { get; set; }

    internal override void OnLiveChanged(bool live) => Track<ConstantForce>(live);
}
