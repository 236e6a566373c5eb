namespace Pairloop.Game.Level;

/// <summary>
/// The mechanics of the game, one row each, in the order of their stored value. Everything that lists,
/// names, stores or opens a mechanic reads this table: the store's range check, the unlock checks and
/// announcements, the mechanic menu and its layout, the command line, the monkey, autoplay and the
/// balance bench. A new mechanic is a new row here, then its object, its hand and its answers in the
/// rooms that own those (see the architecture page).
/// </summary>
public static class Mechanics
{
    public static readonly Mechanic Drawing = new(0, "drawing", "Drawing", "Draw", "Loop around a pair", 1, null, null);

    public static readonly Mechanic Slicing = new(1, "slicing", "Slicing", "Slice", "Swipe through a pair", 20, ProgressKeys.AlreadySlicing, null);

    public static readonly Mechanic BlackHole = new(2, "blackhole", "BlackHole", "Black hole", "Hold to swallow a pair",
        30, ProgressKeys.AlreadyBlackHole, ProgressKeys.UnlockBlackhole);

    /// <summary>Every mechanic, row <c>i</c> holding stored value <c>i</c>.</summary>
    public static IReadOnlyList<Mechanic> All { get; } = [Drawing, Slicing, BlackHole];

    /// <summary>The mechanic of a fresh install, and the one a stored value the table does not hold is taken as.</summary>
    public static Mechanic Default => All[0];

    /// <summary>The mechanic stored as <paramref name="value"/>; null for a value the table does not hold.</summary>
    public static Mechanic? Find(int value) => value >= 0 && value < All.Count ? All[value] : null;

    /// <summary>The mechanic of that name (exact, as the command line spells it); null for any other text.</summary>
    public static Mechanic? Find(string name) => All.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.Ordinal));

    /// <summary>The mechanic whose announcement writes that flag; null for the other announcements.</summary>
    public static Mechanic? AnnouncedBy(string flag) => All.FirstOrDefault(m => m.AnnouncementFlag == flag);

    /// <summary>The names in table order, joined: "drawing, slicing or blackhole" with <c>", "</c> and <c>" or "</c>.</summary>
    public static string Names(string separator = ", ", string last = " or ") =>
        string.Join(separator, All.Take(All.Count - 1).Select(static m => m.Name)) + last + All[^1].Name;
}
