using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// What the human-paced player sees of the props: where each was a reaction time ago and how fast it
/// was going then, nothing newer. Its forecast carries that sight straight on, at most
/// <see cref="Foresight"/> past now: it knows nothing of legs, turns or the slow sphere ahead.
/// </summary>
internal sealed class HumanEye
{
    /// <summary>Seconds between a prop being somewhere and the player having taken it in.</summary>
    public const float Delay = 0.25f;

    /// <summary>How far past now the player carries a prop's motion on.</summary>
    public const float Foresight = 0.5f;

    // The motion seen is measured over this much time; the track keeps a little more than delay and span.
    private const float Span = 0.1f;
    private const int Kept = 30;

    private readonly Dictionary<MoveObject, (float Time, Vector3 Position)[]> _tracks = [];
    private readonly List<MoveObject> _props = [];
    private readonly List<MoveObject> _gone = [];
    private int _frame = -1;

    /// <summary>The props seen, in scene order, as of the last <see cref="Look"/>.</summary>
    public IReadOnlyList<MoveObject> Props => _props;

    /// <summary>Takes in the frame once, however many hands ask.</summary>
    public void Look(float now)
    {
        if (_frame == Time.FrameCount)
        {
            return;
        }
        _frame = Time.FrameCount;
        PropsInPlay.Collect(_props);
        foreach (var prop in _props)
        {
            if (!_tracks.TryGetValue(prop, out var track))
            {
                track = new (float, Vector3)[Kept];
                Array.Fill(track, (float.NegativeInfinity, prop.Transform.Position));
                _tracks[prop] = track;
            }
            Array.Copy(track, 1, track, 0, Kept - 1);
            track[^1] = (now, prop.Transform.Position);
        }
        _gone.Clear();
        _gone.AddRange(_tracks.Keys.Where(p => !_props.Contains(p)));
        foreach (var prop in _gone)
        {
            _tracks.Remove(prop);
        }
        // A prop the player has not had time to take in is not there for it yet.
        _props.RemoveAll(p => !Seen(p, now, out _, out _));
    }

    /// <summary>Where the prop was a reaction time ago and its velocity then; false for a prop not taken in yet.</summary>
    public bool Seen(MoveObject prop, float now, out Vector3 position, out Vector3 velocity)
    {
        position = default;
        velocity = default;
        if (!_tracks.TryGetValue(prop, out var track) || !At(track, now - Delay, out position) || !At(track, now - Delay - Span, out var before))
        {
            return false;
        }
        velocity = (position - before) / Span;
        return true;
    }

    /// <summary>Where the player expects the prop <paramref name="ahead"/> seconds from now: its sight carried straight on, no further than the foresight.</summary>
    public Vector3 Expect(MoveObject prop, float now, float ahead)
    {
        Seen(prop, now, out var position, out var velocity);
        return position + velocity * (Delay + MathF.Min(ahead, Foresight));
    }

    /// <summary>The speed the player saw the prop go at.</summary>
    public float SpeedOf(MoveObject prop, float now) => Seen(prop, now, out _, out var velocity) ? velocity.Length() : 0f;

    private static bool At((float Time, Vector3 Position)[] track, float time, out Vector3 position)
    {
        for (var i = track.Length - 1; i >= 0; i--)
        {
            // Frame times are sums of floats: a hair of slack, so "a reaction time ago" lands on its frame.
            if (track[i].Time <= time + 1e-4f)
            {
                position = track[i].Position;
                return !float.IsNegativeInfinity(track[i].Time);
            }
        }
        position = default;
        return false;
    }
}
