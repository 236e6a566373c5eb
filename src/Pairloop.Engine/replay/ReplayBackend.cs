using System.Diagnostics;

namespace Pairloop.Engine;

/// <summary>
/// Hands a replay's frames to the host in place of a window's or a script's: each frame gets its
/// recorded frame time, input, window size and the call-backs to run, so the game goes exactly as it
/// went. Without pacing (headless) frames run as fast as they can and the inner backend only takes the
/// sounds. Paced (in a window), the frames keep to their recorded times at the chosen speed: the inner
/// window draws the latest state at its own rate, and at 2x or 4x frames run between drawings. The
/// viewer's keys there: Space pauses and resumes, 1, 2 and 4 set the speed; a badge tells the state.
/// </summary>
public sealed class ReplayBackend : IBackend
{
    /// <summary>Most real time a paced playback catches up at once after a stall, in recorded seconds per speed step.</summary>
    private const double MostAhead = 0.25;

    private static readonly TimeSpan s_longestUndrawn = TimeSpan.FromSeconds(1.0 / 30.0);
    private static readonly (KeyCode Key, int Speed)[] s_speedKeys = [(KeyCode.Alpha1, 1), (KeyCode.Alpha2, 2), (KeyCode.Alpha4, 4)];
    private static readonly string[] s_badges = ["Replay paused", "Replay 1x", "Replay 2x", "", "Replay 4x"];

    private readonly IBackend _inner;
    private readonly ReplayFile _replay;
    private readonly bool _paced;
    private readonly ReplayFrame _frame = new();
    private readonly InputState _window = new();
    private readonly HashSet<KeyCode> _heldBefore = [];
    private double _owed;
    private long _drawnAt = Stopwatch.GetTimestamp();
    private bool _windowClosed;

    // The viewer's choices: recorded time per real time (1, 2 or 4), and a pause (Space).
    private int _speed = 1;
    private bool _viewerPaused;

    public ReplayBackend(IBackend inner, ReplayFile replay, bool paced)
    {
        _inner = inner;
        _replay = replay;
        _paced = paced;
    }

    /// <summary>Told the badge's text whenever the speed or the pause changes ("Replay 2x", "Replay paused").</summary>
    public Action<string>? StatusChanged { get; set; }

    public bool CloseRequested => !_replay.HasMoreFrames || _windowClosed;

    public void Open()
    {
        _inner.Open();
        Screen.Set(_replay.Header.WindowWidth, _replay.Header.WindowHeight);
        if (_paced)
        {
            StatusChanged?.Invoke(Badge);
        }
    }

    public float BeginFrame(InputState input)
    {
        if (!_replay.NextFrame(_frame))
        {
            throw new InvalidOperationException("The replay has no frame left; the host should have stopped.");
        }
        input.CopyFrom(_frame.Input);
        Screen.Set(_frame.Width, _frame.Height);
        CallbackInbox.Script(_frame.Callbacks);
        return _frame.Seconds;
    }

    public void EndFrame(Scene scene)
    {
        if (!_paced)
        {
            _inner.EndFrame(scene);
            return;
        }
        // No frame counts for more than the game lets one count, so no frame holds the window that long either.
        _owed += Math.Min(_frame.Seconds, Time.MaxDeltaTime);
        // Frames that take no time still let the window draw now and then, and so hear its close button.
        if (_owed <= 0 && Stopwatch.GetElapsedTime(_drawnAt) > s_longestUndrawn)
        {
            Draw(scene);
        }
        while (_owed > 0 && !_windowClosed)
        {
            Draw(scene);
        }
    }

    public void Dispose() => _inner.Dispose();

    private string Badge => s_badges[_viewerPaused ? 0 : _speed];

    /// <summary>One frame of the window: the state as it stands, the viewer's keys, and the real time it took.</summary>
    private void Draw(Scene scene)
    {
        _drawnAt = Stopwatch.GetTimestamp();
        var seconds = _inner.BeginFrame(_window);
        FollowKeys();
        _inner.EndFrame(scene);
        if (_inner.CloseRequested)
        {
            _windowClosed = true;
        }
        if (!_viewerPaused)
        {
            _owed = Math.Max(_owed - seconds * _speed, -MostAhead * _speed);
        }
    }

    private void FollowKeys()
    {
        var before = Badge;
        if (Pressed(KeyCode.Space))
        {
            _viewerPaused = !_viewerPaused;
        }
        foreach (var (key, speed) in s_speedKeys)
        {
            if (Pressed(key))
            {
                _speed = speed;
            }
        }
        _heldBefore.Clear();
        _heldBefore.UnionWith(_window.Keys);
        if (!ReferenceEquals(before, Badge))
        {
            StatusChanged?.Invoke(Badge);
        }
    }

    private bool Pressed(KeyCode key) => _window.Keys.Contains(key) && !_heldBefore.Contains(key);
}
