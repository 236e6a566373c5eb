namespace Pairloop.Game.Autoplay;

/// <summary>
/// The pace and the errors of a person's hand on a mouse, seeded so that a run repeats. Pointing follows
/// Fitts' law, a path of some width is followed by the steering law, a choice among n options takes
/// longer by the log of n (Hick), the end of an aimed move scatters about the target, a swipe leaves at
/// a slightly wrong angle and a loop comes out a little too big or too small. The band's figures are in
/// <see cref="HumanSkill"/>; the rest are common to every band.
/// </summary>
internal sealed class HumanHand
{
    // Fitts' law, MT = a + b log2(D / W + 1): the intercept of an aimed move.
    private const float PointIntercept = 0.1f;

    // A swipe is flung, not aimed at a stop: this share of the seconds per bit of an aimed move.
    private const float FlingShare = 0.45f;

    // The steering law, T = a + b L / W: its intercept.
    private const float SteerIntercept = 0.15f;

    // Hick's law for picking one pair among those in sight, after the reaction time.
    private const float ChoiceIntercept = 0.2f;
    private const float ChoiceSecondsPerBit = 0.12f;

    // The reach itself lands this many times as far off as the corrected press: the correction makes up the rest.
    private const float ReachScatterTimes = 2.5f;

    private readonly Random _random;

    public HumanHand(HumanSkill skill, int seed)
    {
        Skill = skill;
        _random = new Random(SeedFor(seed));
    }

    public HumanSkill Skill { get; }

    /// <summary>Where the pointer is, in pixels: a hand moves on from where it stopped.</summary>
    public Vector2 At { get; set; } = new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    /// <summary>
    /// The hand's own seed, made from the run's: the game draws its own sequence from the run's seed, so
    /// the hand must not draw the same numbers (a SplitMix64 step mixes the bits).
    /// </summary>
    public static int SeedFor(int runSeed)
    {
        var z = (ulong)(uint)runSeed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    /// <summary>Seconds to move the pointer to a target of that width in pixels.</summary>
    public float PointSeconds(Vector2 target, float width) =>
        PointIntercept + Skill.PointSecondsPerBit * MathF.Log2(Vector2.Distance(At, target) / MathF.Max(width, 1f) + 1f);

    /// <summary>Seconds of the correction from where the reach landed to <paramref name="target"/>: at least the band's correction time.</summary>
    public float CorrectSeconds(Vector2 target, float width) => MathF.Max(Skill.CorrectionSeconds, PointSeconds(target, width) - PointIntercept);

    /// <summary>Seconds of a swipe that long, at targets of that width.</summary>
    public float FlingSeconds(float length, float width) =>
        PointIntercept + FlingShare * Skill.PointSecondsPerBit * MathF.Log2(length / MathF.Max(width, 1f) + 1f);

    /// <summary>Seconds to trace a path that long along a lane of that width.</summary>
    public float SteerSeconds(float length, float width) => SteerIntercept + Skill.SteerSecondsPerWidth * length / MathF.Max(width, 1f);

    /// <summary>Seconds to pick one of that many options.</summary>
    public static float ChoiceSeconds(int options) => ChoiceIntercept + ChoiceSecondsPerBit * MathF.Log2(options + 1f);

    /// <summary>Where a reach for a target of that width lands, before its correction: well off the mark.</summary>
    public Vector2 Reach(Vector2 target, float width) => target + Normal2() * (width * Skill.ScatterShare * ReachScatterTimes);

    /// <summary>Where an aimed, corrected move at a target of that width lands: scattered about it.</summary>
    public Vector2 Scatter(Vector2 target, float width) => target + Normal2() * (width * Skill.ScatterShare);

    /// <summary>A traced point, wavering about the path.</summary>
    public Vector2 Trace(Vector2 point) => point + Normal2() * Skill.WaverPixels;

    /// <summary>
    /// The path as the hand makes it: a swipe turned by its angle error about where it starts, a loop
    /// stretched or squeezed along and across its long axis about its middle; a hold stays as it is.
    /// </summary>
    public Vector2[] Misshape(Vector2[] path)
    {
        if (path.Length == 2)
        {
            var angle = Normal() * Skill.SwipeAngleDegrees * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            var d = path[1] - path[0];
            return [path[0], path[0] + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos)];
        }
        if (path.Length < 3)
        {
            return path;
        }
        var middle = Vector2.Zero;
        foreach (var point in path)
        {
            middle += point;
        }
        middle /= path.Length;
        var far = path.MaxBy(p => Vector2.DistanceSquared(p, middle)) - middle;
        var along = far.LengthSquared() > 1e-6f ? Vector2.Normalize(far) : Vector2.UnitX;
        var across = new Vector2(-along.Y, along.X);
        var (stretch, squeeze) = (1f + Normal() * Skill.LoopShapeShare, 1f + Normal() * Skill.LoopShapeShare);
        var shaped = new Vector2[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var d = path[i] - middle;
            shaped[i] = middle + along * (Vector2.Dot(d, along) * stretch) + across * (Vector2.Dot(d, across) * squeeze);
        }
        return shaped;
    }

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
