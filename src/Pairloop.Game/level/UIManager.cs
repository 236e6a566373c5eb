using System.Globalization;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Level;

/// <summary>
/// Keeps the HUD current (level, moves, pairs, power-up counts, the first levels' hints, the mechanic
/// menu's locks) and offers the operations the buttons call to move between levels and mechanics. Every
/// change of level or mechanic is written to the store just before the scene reloads. A completed level
/// is reported to the analytics service here, and only here.
/// </summary>
public sealed class UIManager : Behaviour
{
    /// <summary>The instance of the loaded scene, or null in a scene without one.</summary>
    public static UIManager? get;

    public Text levelText = null!;
    public Text movesText = null!;

    /// <summary>Copy of <see cref="GameManager.movesLeft"/>, refreshed each frame; the completion's score.</summary>
    public int moves;

    public Text pairsText = null!;
    public int freezePowerupCount;
    public int slowDownPowerupCount;
    public int plus2PowerupCount;
    public Text freezePowerCountText = null!;
    public Text slowMoPowerCountText = null!;
    public Text plus2PowerCountText = null!;

    /// <summary>The hint of level 1.</summary>
    public GameObject tutorialText = null!;

    /// <summary>The hint of level 3.</summary>
    public GameObject startGameText = null!;

    /// <summary>Pairs left, as shown.</summary>
    public int pairs;

    /// <summary>The in-play HUD, the same object as <see cref="GameManager.mainCanvas"/>.</summary>
    public GameObject MainCanvas = null!;

    // The unlock announcements; null until the scene has them.
    public GameObject? slowmoPanel;
    public GameObject? freezePanel;
    public GameObject? plus2Panel;
    public GameObject? unlockPack1;
    public GameObject? unlockPack2;
    public GameObject? unlockPack3;
    public GameObject? unlockPack4;
    public GameObject? unlockSlicingScreen;
    public GameObject? unlockBlackHoleScreen;

    /// <summary>The level number read at start; a missing value counts as 1.</summary>
    public int currentLevel;

    // Held for the scene; the mechanics are shown by the game manager.
    public GameObject? drawingMechnaics;
    public GameObject? slicingMechnaics;
    public GameObject? blackHoleMechnaics;

    /// <summary>The mechanic menu, one control per mechanic.</summary>
    public GameObject selectionMenu = null!;

    /// <summary>The menu's lock covers by stored mechanic value, each over its control while it is locked; none for the mechanic of the first level.</summary>
    public GameObject?[] lockOverlays = new GameObject?[Mechanics.All.Count];

    /// <summary>Covers the menu's slicing control while slicing is locked.</summary>
    public GameObject slicingLockOverlay { get => lockOverlays[Mechanics.Slicing.Value]!; set => lockOverlays[Mechanics.Slicing.Value] = value; }

    /// <summary>Covers the menu's black-hole control while the black hole is locked.</summary>
    public GameObject blackHoleLockOverlay { get => lockOverlays[Mechanics.BlackHole.Value]!; set => lockOverlays[Mechanics.BlackHole.Value] = value; }

    /// <summary>"Mech" as read when a level is completed.</summary>
    public int mechIndex;

    /// <summary>"UnlockBlackhole" as read each frame.</summary>
    public int isBlackHoleUnlocked;

    /// <summary>The settings panel.</summary>
    public GameObject musicSettings = null!;

    protected override void Awake() => get = this;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel == 0)
        {
            currentLevel = 1;
        }
        levelText.Value = "Level - " + Number(currentLevel);
        if (currentLevel == 1)
        {
            tutorialText.SetActive(true);
        }
        if (currentLevel == 3)
        {
            startGameText.SetActive(true);
        }
        foreach (var mechanic in Mechanics.All)
        {
            if (currentLevel >= mechanic.UnlockLevel)
            {
                lockOverlays[mechanic.Value]?.SetActive(false);
            }
        }
    }

    private readonly NumberLabel movesLabel = new("Moves - ");
    private readonly NumberLabel pairsLabel = new("Pairs - ");
    private readonly NumberLabel freezeLabel = new("");
    private readonly NumberLabel slowMoLabel = new("");
    private readonly NumberLabel plus2Label = new("");

    protected override void Update()
    {
        moves = GameManager.get.movesLeft;
        movesLabel.Show(movesText, moves);
        pairs = GameManager.get.pairsLeft / 2;
        pairsLabel.Show(pairsText, pairs);
        freezePowerupCount = PowerUps.Freeze.Held;
        slowDownPowerupCount = PowerUps.SlowMo.Held;
        plus2PowerupCount = PowerUps.Plus2.Held;
        freezeLabel.Show(freezePowerCountText, freezePowerupCount);
        slowMoLabel.Show(slowMoPowerCountText, slowDownPowerupCount);
        plus2Label.Show(plus2PowerCountText, plus2PowerupCount);
        isBlackHoleUnlocked = Store.GetInt(ProgressKeys.UnlockBlackhole);
        foreach (var mechanic in Mechanics.All)
        {
            // Opened early by a rewarded video: the cover goes in the frame after the grant, without a reload.
            if (mechanic.EarlyUnlockFlag is { } flag && Store.GetInt(flag) == 1)
            {
                lockOverlays[mechanic.Value]?.SetActive(false);
            }
        }
    }

    /// <summary>Completes the level: stores the next level, reports it and reloads the scene.</summary>
    public void NextLevel()
    {
        currentLevel++;
        Store.SetInt(ProgressKeys.CurrentLevel, currentLevel);
        mechIndex = Store.GetInt(ProgressKeys.Mech);
        // A value the table does not hold sends no event.
        if (Mechanics.Find(mechIndex) is { } mechanic)
        {
            GameServices.Analytics.Progression(ProgressionStatus.Complete, mechanic.ProgressionName + Number(currentLevel), moves);
        }
        SceneManager.LoadScene(Scenes.Game);
    }

    /// <summary>The same level again from scratch.</summary>
    public void LevelFailReload() => SceneManager.LoadScene(Scenes.Game);

    /// <summary>The mechanic menu over the fail screen; the level stays, so a choice replays it.</summary>
    public void HomeButtonFailScreen()
    {
        DialogQueue.OpenOver(selectionMenu);
        MainCanvas.SetActive(true);
    }

    /// <summary>The mechanic menu after a win; the next level is stored first (no event), so a choice plays it.</summary>
    public void HomeButtonWinScreen()
    {
        currentLevel++;
        Store.SetInt(ProgressKeys.CurrentLevel, currentLevel);
        DialogQueue.OpenOver(selectionMenu);
        MainCanvas.SetActive(true);
    }

    public void Drawing() => ChooseMechanic(Mechanics.Drawing);

    public void Slicing() => ChooseMechanic(Mechanics.Slicing);

    public void BlackHole() => ChooseMechanic(Mechanics.BlackHole);

    /// <summary>A rewarded video that, watched to the end, moves on to the next level.</summary>
    public void ClickSkip() => IAdverts.Current?.AskForReward(RewardRequest.Skip);

    /// <summary>A rewarded video that, watched to the end, puts the black hole on the menu for good.</summary>
    public void unlockBlackHole() => IAdverts.Current?.AskForReward(RewardRequest.UnlockBlackHole);

    public void Settings() => DialogQueue.Open(musicSettings);

    /// <summary>Closes whichever unlock announcement is open and brings the HUD back.</summary>
    public void DestroyUnlockScreen()
    {
        slowmoPanel?.SetActive(false);
        freezePanel?.SetActive(false);
        plus2Panel?.SetActive(false);
        unlockPack1?.SetActive(false);
        unlockPack2?.SetActive(false);
        unlockPack3?.SetActive(false);
        unlockPack4?.SetActive(false);
        unlockSlicingScreen?.SetActive(false);
        unlockBlackHoleScreen?.SetActive(false);
        MainCanvas.SetActive(true);
    }

    /// <summary>Stores the mechanic and reloads: the menu control of each mechanic.</summary>
    public void ChooseMechanic(Mechanic mechanic)
    {
        Store.SetInt(ProgressKeys.Mech, mechanic.Value);
        SceneManager.LoadScene(Scenes.Game);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        if (get == this)
        {
            get = null;
        }
    }
}
