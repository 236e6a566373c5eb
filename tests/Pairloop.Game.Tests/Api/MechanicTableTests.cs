/*
 * Holds the Mechanics table to what its lookups and saved progress depend on: a row's index is its
 * stored value, value and name both lead back to the same object, and announcements agree with
 * UnlockScreens. Two tests loop over Mechanics.All and so take in a new row by themselves.
 */
using Pairloop.Game.Level;

namespace Pairloop.Game.Tests.Api;

public sealed class MechanicTableTests
{
    [Fact]
    public void EachRow_SitsAtItsStoredValue_UnderANameOfItsOwn()
    {
        for (var i = 0; i < Mechanics.All.Count; i++)
        {
            var mechanic = Mechanics.All[i];
            Assert.Equal(i, mechanic.Value);
            Assert.Same(mechanic, Mechanics.Find(mechanic.Value));
            Assert.Same(mechanic, Mechanics.Find(mechanic.Name));
            Assert.Equal(mechanic.Name.ToLowerInvariant(), mechanic.Name);
            Assert.DoesNotContain(' ', mechanic.Name);
        }
        Assert.Equal(Mechanics.All.Count, Mechanics.All.Select(static m => m.Title).Distinct().Count());
    }

    [Fact]
    public void StoredValues_KeepTheirMeaning_ForProgressWrittenEarlier()
    {
        // The loop above would still pass if two rows swapped places and values together; naming
        // each row here catches that.
        Assert.Equal(StoredMechanic.Drawing, Mechanics.Drawing.Value);
        Assert.Equal(StoredMechanic.Slicing, Mechanics.Slicing.Value);
        Assert.Equal(StoredMechanic.BlackHole, Mechanics.BlackHole.Value);
        Assert.Same(Mechanics.Drawing, Mechanics.Default);
    }

    /// <summary>
    /// The table's values run from 0 to 2, so 3 is the first one past its end and has to rise when
    /// a row is added.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void AValueOutsideTheTable_FindsNoMechanic(int value) => Assert.Null(Mechanics.Find(value));

    [Fact]
    public void OnlyTheFirstLevelsMechanic_OpensWithoutAnAnnouncement()
    {
        foreach (var mechanic in Mechanics.All)
        {
            Assert.Equal(mechanic.UnlockLevel > 1, mechanic.AnnouncementFlag is not null);
            if (mechanic.AnnouncementFlag is { } flag)
            {
                Assert.Equal(mechanic.UnlockLevel, Array.Find(UnlockScreens.Announcements, a => a.Flag == flag).Level);
                Assert.Same(mechanic, Mechanics.AnnouncedBy(flag));
            }
        }
    }
}
