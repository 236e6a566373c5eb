namespace Pairloop.Game.Level;

/// <summary>
/// Where each mechanic opens: drawing from the first level, slicing at <see cref="UIManager.SlicingLevel"/>,
/// the black hole at <see cref="UIManager.BlackHoleLevel"/> or sooner, once a rewarded video unlocked it.
/// </summary>
public static class MechanicLocks
{
    /// <summary>The first level at which the mechanic is on the menu without an advert.</summary>
    public static int UnlockLevel(int mech) => mech switch
    {
        ProgressKeys.Slicing => UIManager.SlicingLevel,
        ProgressKeys.BlackHole => UIManager.BlackHoleLevel,
        _ => 1,
    };

    /// <summary>True when the mechanic can be played at that level, as the stored progress stands.</summary>
    public static bool IsOpenAt(int mech, int level) =>
        level >= UnlockLevel(mech) || mech == ProgressKeys.BlackHole && StoredProgress.Read(ProgressKeys.UnlockBlackhole) == 1;
}
