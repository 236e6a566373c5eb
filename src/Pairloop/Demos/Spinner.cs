/*
 * Scales a per-second turn by the frame's time, so speed doesn't follow frame rate.
 */
namespace Pairloop.Demos;

/// <summary>Turns its object steadily.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 DegreesPerSecond;

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
