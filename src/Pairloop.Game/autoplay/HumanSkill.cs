namespace Pairloop.Game.Autoplay;

/// <summary>
/// One skill band of the human-paced player: the figures of its eye, its hand and its judgement. The
/// casual band sits in the middle of what studies of mouse use report for adults (a simple visual
/// reaction of about 0.25 s, pointing at about 4.5 bits a second by Fitts' law, a corrective
/// sub-movement of about 0.2 s at the end of a reach); the novice and the skilled band sit towards
/// either end of those ranges. The README's table lists them.
/// </summary>
public sealed record HumanSkill
{
    /// <summary>Seconds between a thing happening on screen and the player having taken it in.</summary>
    public required float ReactionSeconds { get; init; }

    /// <summary>How far past now, in seconds, the player carries a prop's motion on.</summary>
    public required float ForesightSeconds { get; init; }

    /// <summary>Fitts' law: seconds per bit of an aimed move (the inverse of the pointing throughput).</summary>
    public required float PointSecondsPerBit { get; init; }

    /// <summary>The spread of an aimed end point, as a share of the target's width.</summary>
    public required float ScatterShare { get; init; }

    /// <summary>Seconds of the corrective movement at the end of a reach, from where the reach landed to where it now aims.</summary>
    public required float CorrectionSeconds { get; init; }

    /// <summary>The steering law: seconds per target width of path traced.</summary>
    public required float SteerSecondsPerWidth { get; init; }

    /// <summary>How many pixels a traced path wavers.</summary>
    public required float WaverPixels { get; init; }

    /// <summary>The spread of a swipe's direction, in degrees.</summary>
    public required float SwipeAngleDegrees { get; init; }

    /// <summary>The spread of a loop's size along and across its long axis, as a share of it.</summary>
    public required float LoopShapeShare { get; init; }

    /// <summary>The share of choices in which the player overlooks how close another prop is.</summary>
    public required float MisjudgeChance { get; init; }

    /// <summary>Seconds the player waits for a pair with room to spare before it settles for less.</summary>
    public required float PatienceSeconds { get; init; }

    public static readonly HumanSkill Novice = new()
    {
        ReactionSeconds = 0.32f,
        ForesightSeconds = 0.3f,
        PointSecondsPerBit = 0.27f,
        ScatterShare = 0.3f,
        CorrectionSeconds = 0.26f,
        SteerSecondsPerWidth = 0.16f,
        WaverPixels = 4.5f,
        SwipeAngleDegrees = 6f,
        LoopShapeShare = 0.12f,
        MisjudgeChance = 0.2f,
        PatienceSeconds = 1.5f,
    };

    public static readonly HumanSkill Casual = new()
    {
        ReactionSeconds = 0.25f,
        ForesightSeconds = 0.5f,
        PointSecondsPerBit = 0.22f,
        ScatterShare = 1f / 4.133f,
        CorrectionSeconds = 0.2f,
        SteerSecondsPerWidth = 0.12f,
        WaverPixels = 3f,
        SwipeAngleDegrees = 4f,
        LoopShapeShare = 0.08f,
        MisjudgeChance = 0.12f,
        PatienceSeconds = 3f,
    };

    public static readonly HumanSkill Skilled = new()
    {
        ReactionSeconds = 0.2f,
        ForesightSeconds = 0.7f,
        PointSecondsPerBit = 0.17f,
        ScatterShare = 0.18f,
        CorrectionSeconds = 0.16f,
        SteerSecondsPerWidth = 0.09f,
        WaverPixels = 2f,
        SwipeAngleDegrees = 2.5f,
        LoopShapeShare = 0.05f,
        MisjudgeChance = 0.06f,
        PatienceSeconds = 5f,
    };

    /// <summary>The band of a human-paced style; null for the expert.</summary>
    public static HumanSkill? Of(AutoplayStyle style) => style switch
    {
        AutoplayStyle.Novice => Novice,
        AutoplayStyle.Casual => Casual,
        AutoplayStyle.Skilled => Skilled,
        _ => null,
    };
}
