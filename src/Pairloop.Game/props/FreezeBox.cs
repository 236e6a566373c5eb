using Pairloop.Game.Level;

namespace Pairloop.Game.Props;

/// <summary>
/// The freeze power-up's zone: while shown it stops every prop mover it touches, and every 7 s of
/// scaled time it gives the props it caught the level speed back and lowers its flag.
/// </summary>
public sealed class FreezeBox : PowerUpZone<FreezeBox>
{
    protected override float CaughtSpeed => 0f;

    protected override void SetFlag(GameManager game, bool running) => game.freezePowerupActive = running;
}
