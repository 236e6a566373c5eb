using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// What the human-paced player sees: every prop as it was a reaction time ago (where it was, how fast
/// it went, whether it was still in play or already on its way out), and the black hole's sphere as big
/// as it was then; nothing newer. Its forecast carries that sight straight on, at most the foresight past
/// now: it knows nothing of legs, turns or the slow sphere ahead.
/// </summary>
internal sealed class HumanEye
{
    // The motion seen is measured over this much time.
    private const float Span = 0.1f;

    // Samples kept: enough for the delay and the span at up to 120 frames a second.
    private const int FramesPerSecondKept = 120;

    private readonly Dictionary<MoveObject, Sample[]> _tracks = [];
    private readonly List<MoveObject> _props = [];
    private readonly List<MoveObject> _gone = [];
    private readonly (float Time, float Scale)[] _hole;
    private readonly int _kept;
    private int _frame = -1;

    public HumanEye(float delay, float foresight)
    {
        Delay = delay;
        Foresight = foresight;
        _kept = (int)MathF.Ceiling((delay + Span) * FramesPerSecondKept) + 4;
        _hole = new (float, float)[_kept];
        Array.Fill(_hole, (float.NegativeInfinity, 0f));
    }

    /// <summary>Seconds between a prop being somewhere and the player having taken it in.</summary>
    public float Delay { get; }

    /// <summary>How far past now the player carries a prop's motion on.</summary>
    public float Foresight { get; }

    /// <summary>The props seen in play, in scene order, as of the last <see cref="Look"/>.</summary>
    public IReadOnlyList<MoveObject> Props => _props;

    /// <summary>Takes in the frame once, however many hands ask.</summary>
    public void Look(float now)
    {
        if (_frame == Time.FrameCount)
        {
            return;
        }
        _frame = Time.FrameCount;
        Collect(_props);
        foreach (var prop in _props)
        {
            if (!_tracks.TryGetValue(prop, out var track))
            {
                track = new Sample[_kept];
                Array.Fill(track, new Sample(float.NegativeInfinity, prop.Transform.Position, InPlay: false));
                _tracks[prop] = track;
            }
            Push(track, new Sample(now, prop.Transform.Position, IsInPlay(prop)));
        }
        _gone.Clear();
        foreach (var (prop, track) in _tracks)
        {
            if (!_props.Contains(prop))
            {
                // Gone from the scene: it stays where it was last seen, no longer in play; forgotten once that is old news.
                Push(track, track[^1] with { Time = now, InPlay = false });
                if (!track.Any(static s => s.InPlay))
                {
                    _gone.Add(prop);
                }
            }
        }
        foreach (var prop in _gone)
        {
            _tracks.Remove(prop);
        }
        Array.Copy(_hole, 1, _hole, 0, _hole.Length - 1);
        _hole[^1] = (now, HoleScale());
        // Only what was in play a reaction time ago is there for the player.
        _props.RemoveAll(p => !SeenInPlay(p, now));
    }

    /// <summary>Where the prop was a reaction time ago and its velocity then; false for a prop not taken in yet.</summary>
    public bool Seen(MoveObject prop, float now, out Vector3 position, out Vector3 velocity)
    {
        position = default;
        velocity = default;
        if (!_tracks.TryGetValue(prop, out var track) || At(track, now - Delay) is not { } seen || At(track, now - Delay - Span) is not { } before)
        {
            return false;
        }
        position = seen.Position;
        velocity = (seen.Position - before.Position) / Span;
        return true;
    }

    /// <summary>True while the player still sees the prop in play: not yet seen going, a reaction time after it went.</summary>
    public bool SeenInPlay(MoveObject prop, float now) =>
        _tracks.TryGetValue(prop, out var track) && At(track, now - Delay) is { InPlay: true } && At(track, now - Delay - Span) is not null;

    /// <summary>True once the player has seen either prop of the pair go.</summary>
    public bool SeenGoing(MoveObject a, MoveObject b, float now) => !SeenInPlay(a, now) || !SeenInPlay(b, now);

    /// <summary>How big the black hole's sphere looked a reaction time ago (0 when there was none).</summary>
    public float SeenHoleScale(float now) => HoleAt(now - Delay);

    /// <summary>How fast the sphere was seen to grow then, in scale per second.</summary>
    public float SeenHoleGrowth(float now) => (HoleAt(now - Delay) - HoleAt(now - Delay - Span)) / Span;

    private float HoleAt(float time)
    {
        for (var i = _hole.Length - 1; i >= 0; i--)
        {
            if (_hole[i].Time <= time + 1e-4f)
            {
                return _hole[i].Scale;
            }
        }
        return 0f;
    }

    /// <summary>Where the player expects the prop <paramref name="ahead"/> seconds from now: its sight carried straight on, no further than the foresight.</summary>
    public Vector3 Expect(MoveObject prop, float now, float ahead)
    {
        Seen(prop, now, out var position, out var velocity);
        return position + velocity * (Delay + MathF.Min(ahead, Foresight));
    }

    /// <summary>The speed the player saw the prop go at.</summary>
    public float SpeedOf(MoveObject prop, float now) => Seen(prop, now, out _, out var velocity) ? velocity.Length() : 0f;

    private static void Push(Sample[] track, Sample sample)
    {
        Array.Copy(track, 1, track, 0, track.Length - 1);
        track[^1] = sample;
    }

    /// <summary>Every prop shown in the scene, in play or on its way out, in scene order.</summary>
    private static void Collect(List<MoveObject> props)
    {
        props.Clear();
        if (Scene.Active is not { } scene)
        {
            return;
        }
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            // The cheap tests first: most objects of the scene are hidden or no props at all.
            if (objects[i] is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.GetComponent<MoveObject>() is { } prop && PropKinds.KindOf(obj.Tag) > 0)
            {
                props.Add(prop);
            }
        }
    }

    private static bool IsInPlay(MoveObject prop) => prop is { isRemoving: false, Enabled: true } && prop.GameObject.ActiveInHierarchy;

    private static float HoleScale() =>
        GameManager.get is { } game && game.Exists() && game.blackHoleMechnaics.Exists() &&
        game.blackHoleMechnaics.GetComponent<BlackHoleInstance>() is { tempDestroyPairSphere: { } sphere } && sphere.Exists() &&
        sphere.GetComponent<DestroyPairBlackHole>() is null
            ? sphere.Transform.LocalScale.X
            : 0f;

    private static Sample? At(Sample[] track, float time)
    {
        for (var i = track.Length - 1; i >= 0; i--)
        {
            // Frame times are sums of floats: a hair of slack, so "a reaction time ago" lands on its frame.
            if (track[i].Time <= time + 1e-4f)
            {
                return float.IsNegativeInfinity(track[i].Time) ? null : track[i];
            }
        }
        return null;
    }

    private readonly record struct Sample(float Time, Vector3 Position, bool InPlay);
}
