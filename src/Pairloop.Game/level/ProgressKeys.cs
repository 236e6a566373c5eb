namespace Pairloop.Game.Level;

/// <summary>
/// The keys of the settings store: everything the game remembers between levels and launches. A key
/// that was never written reads 0. These are the only key texts the game uses; compare them exactly
/// ("UnlockBlackhole" has a lower-case h, "AlreadyBlackHole" an upper-case one).
/// </summary>
public static class ProgressKeys
{
    /// <summary>The level to be played next, from 1; <see cref="LevelCatalogue.PastLastLevel"/> once the last level is won or skipped.</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>The chosen mechanic: the value of a row of <see cref="Mechanics"/> (0 drawing, 1 slicing, 2 black hole).</summary>
    public const string Mech = "Mech";

    /// <summary>Freeze power-ups held.</summary>
    public const string FreezeCount = "FreezeCount";

    /// <summary>Slow-motion power-ups held.</summary>
    public const string SlowMoCount = "SlowMoCount";

    /// <summary>Two-extra-moves power-ups held.</summary>
    public const string Plus2Count = "Plus2Count";

    /// <summary>1 once the black hole was unlocked early through a rewarded video.</summary>
    public const string UnlockBlackhole = "UnlockBlackhole";

    /// <summary>1 once the first new-props announcement was shown (level 6).</summary>
    public const string UnlockedPack1 = "UnlockedPack1";

    /// <summary>1 once the slow-motion announcement was shown (level 11).</summary>
    public const string UnlockedSlowMo = "UnlockedSlowMo";

    /// <summary>1 once the second new-props announcement was shown (level 16).</summary>
    public const string UnlockedPack2 = "UnlockedPack2";

    /// <summary>1 once the slicing announcement was shown and the mechanic switched (level 20).</summary>
    public const string AlreadySlicing = "AlreadySlicing";

    /// <summary>1 once the freeze announcement was shown (level 21).</summary>
    public const string UnlockedFreeze = "UnlockedFreeze";

    /// <summary>1 once the third new-props announcement was shown (level 26).</summary>
    public const string UnlockedPack3 = "UnlockedPack3";

    /// <summary>1 once the black-hole announcement was shown and the mechanic switched (level 30).</summary>
    public const string AlreadyBlackHole = "AlreadyBlackHole";

    /// <summary>1 once the two-extra-moves announcement was shown (level 31).</summary>
    public const string UnlockedPlus2 = "UnlockedPlus2";

    /// <summary>1 once the fourth new-props announcement was shown (level 41).</summary>
    public const string UnlockedPack4 = "UnlockedPack4";

    /// <summary>1 once the guaranteed slow-motion power-up prop was placed (level 11).</summary>
    public const string GotSlowMo = "GotSlowMo";

    /// <summary>1 once the guaranteed freeze power-up prop was placed (level 21).</summary>
    public const string GotFreeze = "GotFreeze";

    /// <summary>1 once the guaranteed two-extra-moves power-up prop was placed (level 31).</summary>
    public const string GotPlus2 = "GotPlus2";

    /// <summary>The highest level started so far (past the last level once every level is won): the level picker stars the levels up to it.</summary>
    public const string HighestLevel = "HighestLevel";

    /// <summary>1 once the player followed the rating dialog to the store page.</summary>
    public const string ShowRating = "ShowRating";

    /// <summary>0 sound on, 1 sound off (the value 1 means muted).</summary>
    public const string MusicActive = "MusicActive";

    /// <summary>0 haptics on, 1 off.</summary>
    public const string HapticActive = "HapticActive";
}
