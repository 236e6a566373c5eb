using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The slow-motion power-up's zone: while shown it slows every prop mover it touches to 0.5, and every <see cref="PowerUpZone{TZone}.Seconds"/> of
/// scaled time it lets the props it caught go again and lowers its flag. A freeze or a slow sphere holds more strongly.
/// </summary>
public sealed class SlowMoBox : PowerUpZone<SlowMoBox>
{
    /// <summary>The speed of a slowed prop.</summary>
    public const float SlowSpeed = 0.5f;

    protected override float CaughtSpeed => SlowSpeed;

    protected override void SetFlag(GameManager game, bool running) => game.slowPowerupActive = running;
}
