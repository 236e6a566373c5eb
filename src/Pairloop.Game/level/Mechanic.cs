namespace Pairloop.Game.Level;

/// <summary>
/// One way of catching a pair, as the level flow, the menu, the command line and the logs know it: the
/// value stored under "Mech", its one name for the command line and the logs, its title (the analytics
/// event, the scene object that plays it), its menu caption and line, the level it opens at and the
/// announcement that switches to it there. What plays it, the scripted player's hand for it and its
/// answers to a refused gesture belong to the rooms that own them, which find it by <see cref="Value"/>.
/// </summary>
/// <param name="Value">What "Mech" holds for it; also its row on the menu, from the top.</param>
/// <param name="Name">Its name on the command line and in the logs, in lower case.</param>
/// <param name="Title">Its title: the analytics event's name and the names of its scene objects.</param>
/// <param name="Caption">The big word of its menu control.</param>
/// <param name="Line">The line under the caption.</param>
/// <param name="UnlockLevel">The first level at which it is on the menu without an advert.</param>
/// <param name="AnnouncementFlag">The flag of the announcement that switches to it at its unlock level; null for the mechanic of the first level.</param>
/// <param name="EarlyUnlockFlag">The flag a rewarded video sets to open it before its level; null when no video opens it.</param>
public sealed record Mechanic(int Value, string Name, string Title, string Caption, string Line, int UnlockLevel, string? AnnouncementFlag, string? EarlyUnlockFlag)
{
    /// <summary>The name of the analytics event of a level completed with it, before the level number.</summary>
    public string ProgressionName => Title + " Level - ";

    /// <summary>The hidden scene object that carries it.</summary>
    public string ObjectName => Title + "Mechanic";

    /// <summary>True when it can be played at that level, as the stored progress stands.</summary>
    public bool IsOpenAt(int level) =>
        level >= UnlockLevel || EarlyUnlockFlag is { } flag && StoredProgress.Read(flag) == 1;

    public override string ToString() => Name;
}
