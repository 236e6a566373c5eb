using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// Offers the mechanic menu once per run, at the first scene load: the first copy survives every reload
/// and later copies remove themselves at creation. A level that opens with an announcement keeps the
/// announcement to itself.
/// </summary>
public sealed class OnceSelectionMenu : Behaviour
{
    /// <summary>The surviving instance.</summary>
    public static OnceSelectionMenu? Instance;

    /// <summary>The mechanic menu of the first scene load.</summary>
    public GameObject selectionMenu = null!;

    /// <summary>"CurrentLevel" as read at start.</summary>
    public int currentLevel;

    // Whether this load's level announces something. Taken at creation, before the announcement's
    // own start has written its flag.
    private bool announcementDue;

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            // A later load's copy: gone at the end of the frame, and it never starts.
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        Instance = this;
        var level = Store.GetInt(ProgressKeys.CurrentLevel);
        announcementDue = UnlockScreens.FlagOf(level) is { } flag && Store.GetInt(flag) == 0;
    }

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        Log.Write(currentLevel.ToString(CultureInfo.InvariantCulture) + "Level");
        // Past the last level the finished screen is the whole scene: no mechanic to choose.
        if (announcementDue || LevelManager.get is { } levels && levels.IsBeyondLastLevel(currentLevel))
        {
            return;
        }
        DialogQueue.Open(selectionMenu);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
