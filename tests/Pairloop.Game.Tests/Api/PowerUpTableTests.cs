/*
 * Checks that slot, prop tag and reward each lead to the same PowerUps row, that zone texts are
 * filled in with the freeze box's real duration, and that charges are kept in the store.
 */
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Tests.Api;

public sealed class PowerUpTableTests
{
    [Fact]
    public void EachRow_IsFoundByItsProp_ItsReward_AndItsSlot()
    {
        for (var i = 0; i < PowerUps.All.Count; i++)
        {
            var powerUp = PowerUps.All[i];
            Assert.Equal(i, PowerUps.Slot(powerUp));
            Assert.Same(powerUp, PowerUps.OfProp(powerUp.PropTag));
            Assert.Same(powerUp, PowerUps.EarnedBy(powerUp.Reward));
            Assert.Contains(powerUp.PropTag, PropKinds.PowerUpTags);
        }
        // An ordinary prop and a skipped reward belong to no power-up, and the lookups must answer
        // null, not some default row.
        Assert.Null(PowerUps.OfProp(PropKinds.Tag(1)));
        Assert.Null(PowerUps.EarnedBy(RewardRequest.Skip));
    }

    [Fact]
    public void ZoneTexts_SayTheZonesOwnTime()
    {
        foreach (var powerUp in PowerUps.All.Where(static p => p.RunsAZone))
        {
            var line = PowerUp.WithSeconds(powerUp.UseLine, FreezeBox.Seconds);
            Assert.Contains($"for {FreezeBox.Seconds} seconds", line);
            Assert.DoesNotContain("{", PowerUp.WithSeconds(powerUp.AnnouncementLine, FreezeBox.Seconds));
        }
    }

    [Fact]
    public void HeldCharges_AreReadAndAddedInTheStore()
    {
        using var game = new GameFixture(level: PowerUps.Freeze.UnlockLevel);
        // Written through the row's CountKey and read back through ProgressKeys.FreezeCount, the
        // count of 2 plus 1 also shows that both are the same key.
        Store.SetInt(PowerUps.Freeze.CountKey, 2);
        PowerUps.Freeze.AddOne();
        Assert.Equal(3, PowerUps.Freeze.Held);
        Assert.Equal(3, Store.GetInt(ProgressKeys.FreezeCount));
    }
}
