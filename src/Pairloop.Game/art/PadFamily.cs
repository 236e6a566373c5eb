namespace Pairloop.Game.Art;

/// <summary>
/// Which glyphs a gamepad's buttons get, told from the name the system gives the pad: the common
/// families' own marks, else a generic pad's (a diamond of four face buttons, the one meant filled).
/// </summary>
public enum PadFamily
{
    Generic,

    /// <summary>Green A, red B, blue X and yellow Y, A at the bottom.</summary>
    Xbox,

    /// <summary>Cross, circle, square and triangle, the cross at the bottom.</summary>
    PlayStation,

    /// <summary>Letters with A on the right and B at the bottom.</summary>
    Nintendo,
}
