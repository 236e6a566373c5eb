namespace Pairloop.Game.Gallery;

/// <summary>
/// Turns its object slowly about the upright axis, so a model can be seen from every side. It starts
/// facing the camera, as props do in play.
/// </summary>
public sealed class GalleryTurn : Behaviour
{
    public float degreesPerSecond = 30f;
    public float startDegrees;

    protected override void Update()
    {
        var angle = (startDegrees + Time.UnscaledElapsed * degreesPerSecond) * MathUtil.Deg2Rad;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }
}
