using Pairloop.Game.Level;
using Pairloop.Game.Services;

namespace Pairloop.Game.Ui;

/// <summary>
/// Puts the game's UI together as a scene editor would: the navigation manager with its HUD, menu and
/// screen references, the mechanic menu and the dialogs on a canvas above the result screens, the
/// result screens' content, the advert manager, and every control bound to its operation.
/// </summary>
public sealed class GameUi
{
    /// <summary>Above the HUD (0) and the result screens (1): the menu opens over a fail screen.</summary>
    public const int DialogsSortOrder = 2;

    /// <summary>The UI of the scene built last; null before the first build.</summary>
    public static GameUi? Current { get; internal set; }

    public required UIManager Manager { get; init; }
    public required AdManager Adverts { get; init; }
    public required HudBuilder Hud { get; init; }
    public required MechanicMenuBuilder Menu { get; init; }
    public required ResultScreensBuilder Screens { get; init; }
    public required DialogsBuilder Dialogs { get; init; }
    public required AnnouncementsBuilder Announcements { get; init; }
    public required SettingsPanelBuilder Settings { get; init; }
    public required SceneDressingBuilder Dressing { get; init; }
    public required SaveNotice SaveNotice { get; init; }

    /// <summary>Builds the UI on the scene's canvases and screens; the game manager's screens are the ones given.</summary>
    public static GameUi Build(GameSceneUi scene)
    {
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        var dialogsCanvas = new GameObject("DialogsCanvas");
        var canvas = dialogsCanvas.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = DialogsSortOrder;
        var menu = MechanicMenuBuilder.Build(dialogsCanvas.Transform, manager);
        var dialogs = DialogsBuilder.Build(dialogsCanvas.Transform);
        var screens = ResultScreensBuilder.Build(scene, manager);
        var settings = SettingsPanelBuilder.Build(dialogsCanvas.Transform, dialogs);
        var announcements = AnnouncementsBuilder.Build(dialogsCanvas.Transform, scene, manager);
        var dressing = SceneDressingBuilder.Build(menu);
        var hud = scene.Hud;
        // During play the menu may be closed again; the level is not stored anew, so it goes on as it was.
        hud.HomeButton.OnClick += manager.HomeButtonFailScreen;
        hud.HomeButton.OnClick += () => menu.Close.GameObject.SetActive(true);
        hud.SettingsButton.OnClick += manager.Settings;
        hud.SkipButton.OnClick += manager.ClickSkip;

        manager.levelText = hud.LevelText;
        manager.movesText = hud.MovesText;
        manager.pairsText = hud.PairsText;
        manager.freezePowerCountText = hud.FreezeCountText;
        manager.slowMoPowerCountText = hud.SlowMoCountText;
        manager.plus2PowerCountText = hud.Plus2CountText;
        manager.tutorialText = hud.TutorialText;
        manager.startGameText = hud.StartGameText;
        manager.MainCanvas = scene.MainCanvas;
        manager.selectionMenu = menu.Menu;
        manager.slicingLockOverlay = menu.SlicingLockOverlay;
        manager.blackHoleLockOverlay = menu.BlackHoleLockOverlay;
        manager.musicSettings = dialogs.SettingsPanel;

        var adverts = new GameObject("AdManager").AddComponent<AdManager>();
        adverts.freezeEffect = scene.FreezeNote;
        adverts.slowMoEffect = scene.SlowMoNote;
        adverts.plus2Effect = scene.Plus2Note;

        return Current = new GameUi
        {
            Manager = manager,
            Adverts = adverts,
            Hud = hud,
            Menu = menu,
            Screens = screens,
            Dialogs = dialogs,
            Announcements = announcements,
            Settings = settings,
            Dressing = dressing,
            SaveNotice = SaveNotice.Build(),
        };
    }
}
