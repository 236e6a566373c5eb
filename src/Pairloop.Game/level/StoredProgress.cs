using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// What each stored number may hold, in one place. A progress file edited by hand (or by anything else)
/// may hold a level of -3 or a count of -5; the game reads every such value as the nearest one that
/// means something, so that no file can stop it. <see cref="Sanitise"/> writes the sane values back,
/// with one log line per key it had to change, before the game scene reads any of them.
/// </summary>
public static class StoredProgress
{
    /// <summary>Every key the game reads a number from, with the value it reads in place of one out of range.</summary>
    private static readonly (string Key, Func<int, int> Sane)[] s_keys =
    [
        // A level before the first is the first (a fresh install has none stored); one past the finished screen is that screen.
        (ProgressKeys.CurrentLevel, Level),
        (ProgressKeys.HighestLevel, Level),
        // A mechanic the table does not hold is the first one; a value it holds is kept.
        (ProgressKeys.Mech, static mech => Mechanics.Find(mech) is null ? Mechanics.Default.Value : mech),
        .. PowerUps.All.Select(static p => (p.CountKey, (Func<int, int>)Count)),
        (ProgressKeys.UnlockBlackhole, Flag),
        (ProgressKeys.UnlockedPack1, Flag),
        (ProgressKeys.UnlockedSlowMo, Flag),
        (ProgressKeys.UnlockedPack2, Flag),
        (ProgressKeys.AlreadySlicing, Flag),
        (ProgressKeys.UnlockedFreeze, Flag),
        (ProgressKeys.UnlockedPack3, Flag),
        (ProgressKeys.AlreadyBlackHole, Flag),
        (ProgressKeys.UnlockedPlus2, Flag),
        (ProgressKeys.UnlockedPack4, Flag),
        (ProgressKeys.GotSlowMo, Flag),
        (ProgressKeys.GotFreeze, Flag),
        (ProgressKeys.GotPlus2, Flag),
        (ProgressKeys.ShowRating, Flag),
        (ProgressKeys.MusicActive, Flag),
        (ProgressKeys.HapticActive, Flag),
    ];

    /// <summary>The stored value of a key as the game takes it; a missing key counts as stored 0.</summary>
    public static int Read(string key)
    {
        var value = Store.GetInt(key);
        foreach (var (known, sane) in s_keys)
        {
            if (known == key)
            {
                return sane(value);
            }
        }
        return value;
    }

    /// <summary>Replaces every stored value out of its range by the nearest sane one, noting each key in the log.</summary>
    public static void Sanitise()
    {
        var stored = Store.Current.Values;
        foreach (var (key, sane) in s_keys)
        {
            if (!stored.TryGetValue(key, out var value) || sane(value) == value)
            {
                continue;
            }
            var taken = sane(value);
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"Progress: the stored {key} of {value} is out of range; it is taken as {taken}."));
            Store.SetInt(key, taken);
        }
    }

    private static int Level(int level) => Math.Clamp(level, 1, LevelCatalogue.PastLastLevel);

    private static int Count(int held) => Math.Max(0, held);

    private static int Flag(int value) => Math.Clamp(value, 0, 1);
}
