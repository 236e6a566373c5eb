/*
 * Start sizes the line once, then each Update rewrites its points from the elapsed time.
 */
namespace Pairloop.Demos;

/// <summary>A sine wave swinging through a line renderer's points.</summary>
public sealed class WaveLine : Behaviour
{
    private const int Points = 48;
    public LineRenderer? Line;

    protected override void Start() => Line!.PositionCount = Points;

    protected override void Update()
    {
        for (var i = 0; i < Points; i++)
        {
            // Dividing by Points - 1 puts the last point, i = 47, at 2.9.
            var x = -2.9f + 5.8f * i / (Points - 1);
            var y = 1.3f + 0.35f * MathF.Sin(x * 1.7f + Time.Elapsed * 2.5f);
            Line!.SetPosition(i, new Vector3(x, y, -0.2f));
        }
    }
}
