using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// The stored numbers that no reader could take out of range. A progress file edited by hand (or by
/// anything else) may hold a level of -3, which has no catalogue entry, a mechanic of 5, which would
/// leave a level with nothing to play it by, or a count of -5, which would swallow every power-up
/// earned after it. The game reads each of these as the nearest value that means something, and
/// <see cref="Sanitise"/> writes the sane values back, with one log line per key it had to change,
/// before the game scene reads any of them. Every other key is read as stored and never written back:
/// each reader tests it its own way (an announcement is due only at 0, the early black-hole unlock holds
/// only at 1, a sound switch of 2 changes nothing), so an unusual value there breaks nothing.
/// </summary>
public static class StoredProgress
{
    /// <summary>The keys whose values out of range are mended, with the value read in place of one out of range.</summary>
    private static readonly (string Key, Func<int, int> Sane)[] s_keys =
    [
        // A level before the first is the first (a fresh install has none stored); one past the finished screen is that screen.
        (ProgressKeys.CurrentLevel, Level),
        // A mechanic the table does not hold is the first one; a value it holds is kept.
        (ProgressKeys.Mech, static mech => Mechanics.Find(mech) is null ? Mechanics.Default.Value : mech),
        .. PowerUps.All.Select(static p => (p.CountKey, (Func<int, int>)Count)),
    ];

    /// <summary>The stored value of a key as the game takes it, mended where it must be; a missing key counts as stored 0.</summary>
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
}
