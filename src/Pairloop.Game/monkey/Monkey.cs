namespace Pairloop.Game.Monkey;

/// <summary>
/// A monkey at the controls (--monkey): for a given number of game seconds it presses, drags, swipes,
/// holds, clicks every control it finds and presses the game's keys at random (<see cref="MonkeyHand"/>),
/// through the same scripted pointer as the autoplay player, and after every frame checks the rules of
/// the game (<see cref="MonkeyRules"/>). It stops at the first broken rule, and the run ends there.
/// A seed makes the run repeat.
/// </summary>
public sealed class Monkey : IDisposable
{
    private readonly GameHost _host;
    private readonly MonkeyRules _rules = new();
    private readonly MonkeyHand _hand;
    private readonly float _seconds;
    private readonly float _start;

    public Monkey(GameHost host, float seconds, int seed)
    {
        _host = host;
        _seconds = seconds;
        Seed = seed;
        _start = Time.UnscaledElapsed;
        _hand = new MonkeyHand(host, seed, Figures);
        host.FrameEnded += AfterFrame;
    }

    public int Seed { get; }

    /// <summary>The first rule found broken; null while none was.</summary>
    public MonkeyFault? Fault { get; private set; }

    public MonkeyFigures Figures { get; } = new();

    /// <summary>An exception out of the frame loop: the game stopped, which is a broken rule too.</summary>
    public void Crashed(Exception error) =>
        Fault ??= new MonkeyFault(_host.FramesRun, Seed, "the game keeps running", $"{error.GetType().Name}: {error.Message}");

    public void Dispose()
    {
        _host.FrameEnded -= AfterFrame;
        _hand.Dispose();
        Input.PointerScripted = false;
    }

    private void AfterFrame()
    {
        if (Fault is not null || Application.QuitRequested)
        {
            return;
        }
        var now = Time.UnscaledElapsed - _start;
        Figures.Observe(_host.FramesRun, now);
        if (_rules.FirstBroken() is { } broken)
        {
            Fault = new MonkeyFault(_host.FramesRun, Seed, broken.Rule, broken.What);
            Application.Quit();
            return;
        }
        if (now >= _seconds)
        {
            Application.Quit();
            return;
        }
        _hand.Step(now);
    }
}
