namespace Pairloop.Game.Autoplay;

/// <summary>
/// Plays the running level through the same pointer path as a mouse. After every frame it first runs
/// its <see cref="Tick"/> steps (the way between levels), then offers the frame to its planners in turn,
/// one hand per mechanic, until one takes it; so what a planner does takes effect in the next frame,
/// exactly as a press of the mouse would.
/// </summary>
public sealed class AutoplayPlayer : IDisposable
{
    private readonly GameHost _host;
    private readonly IReadOnlyList<IGesturePlanner> _planners;

    /// <param name="host">The host whose frames it follows.</param>
    /// <param name="planners">
    /// The hands it plays with, in the order they are offered a frame; by default the expert's.
    /// </param>
    public AutoplayPlayer(GameHost host, IReadOnlyList<IGesturePlanner>? planners = null)
    {
        _host = host;
        _planners = planners ?? Hands(AutoplayStyle.Expert, seed: 1);
        Input.PointerScripted = true;
        host.FrameEnded += AfterFrame;
    }

    /// <summary>
    /// The hands of one style, in the order they are offered a frame: slicing and the black hole first, as
    /// each takes only the frames of its own mechanic, drawing last. The seed drives a human hand's errors.
    /// </summary>
    public static IReadOnlyList<IGesturePlanner> Hands(AutoplayStyle style, int seed) =>
        HumanSkill.Of(style) is { } skill ? HumanPlanner.Hands(skill, seed) : [new SwipePlanner(), new BlackHolePlanner(), new DrawingPlanner()];

    /// <summary>Extra steps run after every frame, for what lies beyond one level (the result screens).</summary>
    public event Action? Tick;

    public void Dispose()
    {
        _host.FrameEnded -= AfterFrame;
        ScriptedPointer.Release();
        Input.PointerScripted = false;
    }

    private void AfterFrame()
    {
        Tick?.Invoke();
        var now = Time.UnscaledElapsed;
        for (var i = 0; i < _planners.Count; i++)
        {
            if (_planners[i].Step(now))
            {
                return;
            }
        }
    }
}
