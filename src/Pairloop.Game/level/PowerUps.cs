namespace Pairloop.Game.Level;

/// <summary>
/// The power-ups of the game, one row each, in the order of the bar from the left. The store's range
/// check, the bar and its manager, the announcements, the power-up props and the adverts read this
/// table; a new power-up is a new row here, then its zone or effect, its icon and prop model in the
/// rooms that own those (see the architecture page).
/// </summary>
public static class PowerUps
{
    public static readonly PowerUp SlowMo = new("SlowMo", "Slow motion", "Slow", ProgressKeys.SlowMoCount, 11, ProgressKeys.UnlockedSlowMo, ProgressKeys.GotSlowMo,
        PropKinds.SlowMoPowerUp, RewardRequest.SlowMo, RunsAZone: true,
        "Props move slowly for {seconds} seconds.",
        "Every prop slows down for {seconds} seconds. Catch the power-up prop to earn one, then tap it in the bar below.",
        "Slow motion!");

    public static readonly PowerUp Freeze = new("Freeze", "Freeze", "Freeze", ProgressKeys.FreezeCount, 21, ProgressKeys.UnlockedFreeze, ProgressKeys.GotFreeze,
        PropKinds.FreezePowerUp, RewardRequest.Freeze, RunsAZone: true,
        "Props stand still for {seconds} seconds.",
        "Every prop stops still for {seconds} seconds. Catch the power-up prop to earn one, then tap it in the bar below.",
        "Props frozen!");

    public static readonly PowerUp Plus2 = new("Plus2", "Two extra moves", "+2", ProgressKeys.Plus2Count, 31, ProgressKeys.UnlockedPlus2, ProgressKeys.GotPlus2,
        PropKinds.Plus2MovesPowerUp, RewardRequest.Plus2Moves, RunsAZone: false,
        "Two more moves in this level.",
        "Two more moves when you are running short. Catch the power-up prop to earn one, then tap it in the bar below.",
        "+2 moves");

    /// <summary>Every power-up, in the order of the bar.</summary>
    public static IReadOnlyList<PowerUp> All { get; } = [SlowMo, Freeze, Plus2];

    /// <summary>Its slot on the bar, from 0 at the left.</summary>
    public static int Slot(PowerUp powerUp)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i] == powerUp)
            {
                return i;
            }
        }
        throw new ArgumentException($"{powerUp.Name} is not a row of the power-up table.", nameof(powerUp));
    }

    /// <summary>The power-up of a prop's tag; null for any other tag.</summary>
    public static PowerUp? OfProp(string tag) => All.FirstOrDefault(p => string.Equals(p.PropTag, tag, StringComparison.Ordinal));

    /// <summary>The power-up a rewarded video asked for earns; null for the other requests.</summary>
    public static PowerUp? EarnedBy(RewardRequest request) => All.FirstOrDefault(p => p.Reward == request);
}
