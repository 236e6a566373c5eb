using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The freeze power-up's zone: while shown it stops every prop mover it touches, and every <see cref="PowerUpZone{TZone}.Seconds"/> of
/// scaled time it lets the props it caught go again and lowers its flag. No other hold moves a frozen prop.
/// </summary>
public sealed class FreezeBox : PowerUpZone<FreezeBox>
{
    protected override float CaughtSpeed => 0f;

    protected override void SetFlag(GameManager game, bool running) => game.freezePowerupActive = running;
}
