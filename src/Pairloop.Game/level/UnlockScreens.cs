namespace Pairloop.Game.Level;

/// <summary>
/// Interrupts the first start of nine levels with a panel that announces new props, a power-up or a
/// mechanic. The flag is written as the panel shows, so an announcement never comes twice, even when the
/// game is closed before the panel is. A new mechanic is switched on for that very level, with its guide;
/// a run started with a mechanic of its own choosing is not told of one, and the announcement stays due.
/// </summary>
public sealed class UnlockScreens : Behaviour
{
    /// <summary>Set when the command line named the mechanic: it holds for the whole run, and no mechanic is announced in it.</summary>
    public static bool MechanicChosenForRun;

    /// <summary>The announcement levels and the flag each one writes, in level order: the four packs of new props, and each power-up and mechanic at its unlock level.</summary>
    public static readonly (int Level, string Flag)[] Announcements =
    [
        .. new (int Level, string Flag)[] { (6, ProgressKeys.UnlockedPack1), (16, ProgressKeys.UnlockedPack2), (26, ProgressKeys.UnlockedPack3), (41, ProgressKeys.UnlockedPack4) }
            .Concat(PowerUps.All.Select(static p => (Level: p.UnlockLevel, Flag: p.AnnouncementFlag)))
            .Concat(Mechanics.All.Where(static m => m.AnnouncementFlag is not null).Select(static m => (Level: m.UnlockLevel, Flag: m.AnnouncementFlag!)))
            .OrderBy(static a => a.Level),
    ];

    /// <summary>The in-play HUD, hidden while an announcement is shown.</summary>
    public GameObject mainCanvas = null!;

    public GameObject slowmoPanel = null!;
    public GameObject freezePanel = null!;
    public GameObject plus2Panel = null!;
    public GameObject unlockPack1 = null!;
    public GameObject unlockPack2 = null!;
    public GameObject unlockPack3 = null!;
    public GameObject unlockPack4 = null!;
    public GameObject unlockSlicingScreen = null!;
    public GameObject unlockBlackHoleScreen = null!;

    /// <summary>The gesture guides by stored mechanic value, each shown with its mechanic's announcement and left up after it closes.</summary>
    public GameObject?[] guides = new GameObject?[Mechanics.All.Count];

    /// <summary>How to slice.</summary>
    public GameObject sliceGuide { get => guides[Mechanics.Slicing.Value]!; set => guides[Mechanics.Slicing.Value] = value; }

    /// <summary>How to use the black hole.</summary>
    public GameObject blackHoleGuide { get => guides[Mechanics.BlackHole.Value]!; set => guides[Mechanics.BlackHole.Value] = value; }

    /// <summary>"Mech" as read at start.</summary>
    public int mech;

    /// <summary>"CurrentLevel" as read at start, as stored.</summary>
    public int currentLevel;

    /// <summary>The flag of the announcement at a level, or null when the level has none.</summary>
    public static string? FlagOf(int level)
    {
        foreach (var (at, flag) in Announcements)
        {
            if (at == level)
            {
                return flag;
            }
        }
        return null;
    }

    protected override void Start()
    {
        mech = Store.GetInt(ProgressKeys.Mech);
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (FlagOf(currentLevel) is not { } flag || Store.GetInt(flag) != 0)
        {
            return;
        }
        // A mechanic named on the command line holds for the run: the card would announce a switch that
        // does not come, and its flag would take the one switch from a later run.
        if (MechanicChosenForRun && Mechanics.AnnouncedBy(flag) is not null)
        {
            return;
        }
        var panel = currentLevel switch
        {
            6 => unlockPack1,
            11 => slowmoPanel,
            16 => unlockPack2,
            20 => unlockSlicingScreen,
            21 => freezePanel,
            26 => unlockPack3,
            30 => unlockBlackHoleScreen,
            31 => plus2Panel,
            _ => unlockPack4,
        };
        DialogQueue.Open(panel);
        mainCanvas.SetActive(false);
        if (Mechanics.AnnouncedBy(flag) is { } opened)
        {
            SwitchTo(opened);
        }
        Store.SetInt(flag, 1);
    }

    /// <summary>Plays the newly opened mechanic from this level on and shows how it goes.</summary>
    private void SwitchTo(Mechanic mechanic)
    {
        Store.SetInt(ProgressKeys.Mech, mechanic.Value);
        guides[mechanic.Value]?.SetActive(true);
    }
}
