using Pairloop.Game.Comfort;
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

    /// <summary>The hidden pill that says what E wrote, near the pointer.</summary>
    public required GameObject ExportNote { get; init; }

    /// <summary>Opens the dialogs one at a time and gives Escape its meaning.</summary>
    public required DialogQueue Queue { get; init; }

    /// <summary>The keys' focus in the dialog in front.</summary>
    public required DialogFocus Focus { get; init; }

    /// <summary>The pointer the gamepad moves in play.</summary>
    public required PadPointer PadPointer { get; init; }

    /// <summary>The strip of the pad's glyphs.</summary>
    public required PadHints PadHints { get; init; }

    /// <summary>Builds the UI on the scene's canvases and screens; the game manager's screens are the ones given.</summary>
    public static GameUi Build(GameSceneUi scene)
    {
        ComfortChoices.Apply(ComfortSettings.Current);
        TextSizing.SmallestPixels = UiLayout.SmallestTextPixels;
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        var dialogsCanvas = new GameObject("DialogsCanvas");
        var canvas = dialogsCanvas.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.DialogsResolution;
        canvas.SortOrder = DialogsSortOrder;
        var menu = MechanicMenuBuilder.Build(dialogsCanvas.Transform, manager);
        var screens = ResultScreensBuilder.Build(scene, manager);
        // Components start in the order they were made: at a level start the announcement and the
        // menu fall due before the rating dialog, which waits for them.
        var announcements = AnnouncementsBuilder.Build(dialogsCanvas.Transform, scene, manager);
        var dressing = SceneDressingBuilder.Build(menu);
        var dialogs = DialogsBuilder.Build(dialogsCanvas.Transform);
        var settings = SettingsPanelBuilder.Build(dialogsCanvas.Transform, dialogs);
        var hud = scene.Hud;
        // During play the menu may be closed again; the level is not stored anew, so it goes on as it was.
        hud.HomeButton.OnClick += manager.HomeButtonFailScreen;
        hud.HomeButton.OnClick += () => menu.Close.GameObject.SetActive(true);
        // From a result screen only a choice may follow.
        screens.WinHome.OnClick += () => menu.Close.GameObject.SetActive(false);
        screens.FailHome.OnClick += () => menu.Close.GameObject.SetActive(false);
        hud.SettingsButton.OnClick += manager.Settings;
        hud.SkipButton.OnClick += manager.ClickSkip;
        var queue = BuildQueue(scene, menu, dialogs, settings, announcements, screens);
        var focus = new GameObject("DialogFocus").AddComponent<DialogFocus>();
        focus.queue = queue;
        focus.ring = FocusRing.Build();
        var pad = new GameObject("PadPointer").AddComponent<PadPointer>();
        pad.queue = queue;
        pad.mark = PadPointer.BuildMark(focus.ring.Transform);
        var hints = new GameObject("PadHints").AddComponent<PadHints>();
        hints.queue = queue;
        hints.pointer = pad;
        hints.strip = PadHints.BuildStrip(focus.ring.Transform);
        // A fail screen starts on another try, not on the advert offer above it.
        focus.SetFirst(scene.FailScreen, screens.FailRetry);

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
        manager.lockOverlays = [.. menu.LockOverlays];
        manager.musicSettings = dialogs.SettingsPanel;

        var adverts = new GameObject("AdManager").AddComponent<AdManager>();
        adverts.freezeEffect = scene.FreezeNote;
        adverts.slowMoEffect = scene.SlowMoNote;
        adverts.plus2Effect = scene.Plus2Note;
        var notes = NotesCanvas();
        adverts.noVideoNote = Note(notes, "NoVideoNote", "No video right now", UiLayout.PressNoteSize, UiLayout.BodySize);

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
            Queue = queue,
            Focus = focus,
            PadPointer = pad,
            PadHints = hints,
            SaveNotice = SaveNotice.Build(),
            ExportNote = Note(notes, "ExportNote", "", UiLayout.ExportNoteSize, UiLayout.SmallSize, UiLayout.ExportNoteSeconds),
        };
    }

    /// <summary>The canvas of the notes that answer a press, above every dialog.</summary>
    private static Transform NotesCanvas()
    {
        var canvasObject = new GameObject("PressNoteCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = UiLayout.PressNoteSortOrder;
        return canvasObject.Transform;
    }

    /// <summary>A hidden pill with a line of text that shows near the pointer when it is shown, then fades.</summary>
    private static GameObject Note(Transform canvas, string name, string text, Vector2 size, float fontSize, float seconds = 1.6f)
    {
        var pill = UiKit.Panel(name, canvas, size, UiLayout.Ink.WithAlpha(UiLayout.PressNoteOpacity), UiLayout.PillCorner);
        pill.RaycastTarget = false;
        var note = pill.GameObject.AddComponent<PressNote>();
        note.pill = pill;
        note.lifetime = seconds;
        note.text = UiKit.Label("Text", pill.Transform, text, fontSize, Color.White, shadow: false);
        note.text.Rect!.Stretch(UiLayout.PressNotePadding);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>The dialog queue, with the control that Escape presses for each dialog that has a way back.</summary>
    private static DialogQueue BuildQueue(GameSceneUi scene, MechanicMenuBuilder menu, DialogsBuilder dialogs, SettingsPanelBuilder settings, AnnouncementsBuilder announcements, ResultScreensBuilder screens)
    {
        var queue = new GameObject("DialogQueue").AddComponent<DialogQueue>();
        queue.homeButton = scene.Hud.HomeButton;
        queue.SetBack(menu.Menu, menu.Close);
        queue.SetBack(dialogs.RatingDialog, dialogs.RateLater);
        queue.SetBack(dialogs.SettingsPanel, dialogs.SettingsClose);
        queue.SetBack(settings.LevelList, settings.PickerClose);
        for (var i = 0; i < announcements.Panels.Count; i++)
        {
            queue.SetBack(announcements.Panels[i], announcements.CloseButtons[i]);
        }
        // A result screen's way back is its home button, to the mechanic menu.
        queue.SetBack(scene.WinScreen, screens.WinHome);
        queue.SetBack(scene.FailScreen, screens.FailHome);
        return queue;
    }
}
