using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// Offers the mechanic menu once per run, at the first scene load: the first copy survives every reload
/// and later copies remove themselves at creation. A run that begins at one of the nine announcement
/// levels is not offered the menu, whether or not the announcement is still due there.
/// </summary>
public sealed class OnceSelectionMenu : Behaviour
{
    /// <summary>The surviving instance.</summary>
    public static OnceSelectionMenu? Instance;

    /// <summary>The mechanic menu of the first scene load.</summary>
    public GameObject selectionMenu = null!;

    /// <summary>"CurrentLevel" as read at start.</summary>
    public int currentLevel;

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
    }

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        Log.Write(currentLevel.ToString(CultureInfo.InvariantCulture) + "Level");
        // Past the last level the finished screen is the whole scene: no mechanic to choose.
        if (UnlockScreens.FlagOf(currentLevel) is not null || LevelManager.get is { } levels && levels.IsBeyondLastLevel(currentLevel))
        {
            return;
        }
        DialogQueue.Open(selectionMenu);
    }

    /// <summary>
    /// Makes a copy that has had its turn, so the scene's own copy stands down as at a later load: for a
    /// run that starts straight in a level, as after the menu. Called while the scene is being built.
    /// </summary>
    public static void OfferedAlready()
    {
        if (Instance.Exists())
        {
            return;
        }
        // Awake makes it the surviving instance; disabled, it never starts, as one that started long ago.
        new GameObject("EarlierOnceSelectionMenu").AddComponent<OnceSelectionMenu>().Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
