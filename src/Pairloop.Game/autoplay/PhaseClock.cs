namespace Pairloop.Game.Autoplay;

/// <summary>
/// Where a planner is in its gesture and since when, in unscaled seconds (the result screens and a
/// slow-motion power-up must not change the player's pace). It starts planning at time zero.
/// </summary>
internal sealed class PhaseClock
{
    private float _since;

    public GesturePhase Phase { get; private set; } = GesturePhase.Planning;

    public void Enter(GesturePhase phase, float now)
    {
        Phase = phase;
        _since = now;
    }

    public float Elapsed(float now) => now - _since;

    /// <summary>
    /// A margin that narrows from <paramref name="widest"/> to <paramref name="least"/> over the first
    /// <paramref name="seconds"/> of the phase: a player kept waiting for a safe pair takes more risk.
    /// </summary>
    public float Narrowing(float widest, float least, float seconds, float now) =>
        widest - (widest - least) * MathUtil.Clamp01(Elapsed(now) / seconds);

    /// <summary>
    /// True once the wait after a gesture is over: <paramref name="onceGoing"/> seconds after the pair
    /// started to go, or <paramref name="longest"/> seconds when it stays (a miss).
    /// </summary>
    public bool Settled(bool pairGoing, float onceGoing, float longest, float now) =>
        Elapsed(now) > (pairGoing ? onceGoing : longest);
}
