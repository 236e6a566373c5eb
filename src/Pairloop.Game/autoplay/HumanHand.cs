namespace Pairloop.Game.Autoplay;

/// <summary>
/// The pace and the errors of a person's hand on a mouse, seeded so that a run repeats. The figures sit
/// in the range published for mouse use: pointing follows Fitts' law at a throughput of about 4.5 bits
/// a second, a path of some width is followed by the steering law, a choice among n options takes
/// longer by the log of n (Hick), and the end of an aimed move scatters by about a quarter of the
/// target's width.
/// </summary>
internal sealed class HumanHand(int seed)
{
    // Fitts' law, MT = a + b log2(D / W + 1): the intercept and seconds per bit of an aimed move.
    private const float PointIntercept = 0.1f;
    private const float PointSecondsPerBit = 0.22f;

    // A swipe is flung, not aimed at a stop: a shorter time per bit.
    private const float FlingSecondsPerBit = 0.1f;

    // The steering law, T = a + b L / W: a loop is drawn along a lane as wide as a prop.
    private const float SteerIntercept = 0.15f;
    private const float SteerSecondsPerWidth = 0.12f;

    // Hick's law for picking one pair among those in sight, after the reaction time.
    private const float ChoiceIntercept = 0.2f;
    private const float ChoiceSecondsPerBit = 0.12f;

    // The scatter of an aimed end point is this share of the target's width (a 96 % hit rate).
    private const float ScatterShare = 1f / 4.133f;

    // A traced path wavers by this many pixels.
    private const float Waver = 3f;

    private readonly Random _random = new(seed);

    /// <summary>Where the pointer is, in pixels: a hand moves on from where it stopped.</summary>
    public Vector2 At { get; set; } = new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    /// <summary>Seconds to move the pointer to a target of that width in pixels.</summary>
    public float PointSeconds(Vector2 target, float width) =>
        PointIntercept + PointSecondsPerBit * MathF.Log2(Vector2.Distance(At, target) / MathF.Max(width, 1f) + 1f);

    /// <summary>Seconds of a swipe that long, at targets of that width.</summary>
    public static float FlingSeconds(float length, float width) =>
        PointIntercept + FlingSecondsPerBit * MathF.Log2(length / MathF.Max(width, 1f) + 1f);

    /// <summary>Seconds to trace a path that long along a lane of that width.</summary>
    public static float SteerSeconds(float length, float width) => SteerIntercept + SteerSecondsPerWidth * length / MathF.Max(width, 1f);

    /// <summary>Seconds to pick one of that many options.</summary>
    public static float ChoiceSeconds(int options) => ChoiceIntercept + ChoiceSecondsPerBit * MathF.Log2(options + 1f);

    /// <summary>Where an aimed move at a target of that width lands: scattered about it.</summary>
    public Vector2 Scatter(Vector2 target, float width) => target + Normal2() * (width * ScatterShare);

    /// <summary>A traced point, wavering about the path.</summary>
    public Vector2 Trace(Vector2 point) => point + Normal2() * Waver;

    /// <summary>A timing error: that many seconds give or take a normal spread of <paramref name="spread"/>.</summary>
    public float Around(float seconds, float spread) => MathF.Max(0f, seconds + Normal() * spread);

    /// <summary>True with that chance.</summary>
    public bool Chance(float chance) => _random.NextSingle() < chance;

    private Vector2 Normal2() => new(Normal(), Normal());

    /// <summary>A standard normal draw (Box-Muller).</summary>
    private float Normal()
    {
        var u = 1f - _random.NextSingle();
        var v = _random.NextSingle();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
