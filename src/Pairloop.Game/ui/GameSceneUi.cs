using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Ui;

/// <summary>
/// The HUD and the screens of the game scene. The HUD canvas holds what play shows (and is hidden at a
/// result); the screens live on a canvas of their own above it, each hidden until its moment.
/// </summary>
public sealed class GameSceneUi
{
    private static readonly Color PanelColor = new(1f, 1f, 1f, 0.94f);
    private static readonly Color DimColor = new(0.05f, 0.08f, 0.15f, 0.55f);
    private static readonly Color TitleColor = new(0.16f, 0.2f, 0.35f);
    private static readonly Color ButtonColor = new(0.99f, 0.55f, 0.2f);

    private GameSceneUi(Transform hud, Transform screens)
    {
        MainCanvas = hud.GameObject;
        Hud = HudBuilder.Build(hud);
        MovesUI = Hud.MovesUI;
        Guide = Hud.Hint("guideGame", "Catch two matching props in one move");

        WinScreen = ResultScreen("winScreen", screens, ResultWords.WinTitle);
        FailScreen = ResultScreen("failScreen", screens, ResultWords.FailTitle);
        WinscreenTutorial = ResultScreen("winscreenTutorial", screens, ResultWords.TutorialWinTitle);
        FinishedScreen = ResultScreen("finishedScreen", screens, "You finished all 50 levels");
        PlayAgainButton = AddButton(FinishedScreen.Transform.GetChild(0), "Play again");
        FreezeNote = EarnedNote(screens, PowerUps.Freeze);
        SlowMoNote = EarnedNote(screens, PowerUps.SlowMo);
        Plus2Note = EarnedNote(screens, PowerUps.Plus2);
    }

    /// <summary>The note that a charge of the power-up was earned.</summary>
    private static GameObject EarnedNote(Transform screens, PowerUp powerUp) => Note(powerUp.Name + "Effect", screens, powerUp.EarnedNote);

    /// <summary>The HUD canvas.</summary>
    public GameObject MainCanvas { get; }

    /// <summary>The HUD's widgets and buttons.</summary>
    public HudBuilder Hud { get; }

    /// <summary>The moves counter of the HUD.</summary>
    public GameObject MovesUI { get; }

    /// <summary>The hint of level 2.</summary>
    public GameObject Guide { get; }

    /// <summary>The normal win screen.</summary>
    public GameObject WinScreen { get; }

    /// <summary>The fail screen.</summary>
    public GameObject FailScreen { get; }

    /// <summary>The win screen of the tutorial levels.</summary>
    public GameObject WinscreenTutorial { get; }

    /// <summary>The screen shown once every level has been won.</summary>
    public GameObject FinishedScreen { get; }

    /// <summary>The finished screen's button that starts over.</summary>
    public Button PlayAgainButton { get; }

    /// <summary>Shown for a moment when a freeze power-up is collected.</summary>
    public GameObject FreezeNote { get; }

    /// <summary>Shown for a moment when a slow-motion power-up is collected.</summary>
    public GameObject SlowMoNote { get; }

    /// <summary>Shown for a moment when a two-extra-moves power-up is collected.</summary>
    public GameObject Plus2Note { get; }

    /// <summary>Builds both canvases into the scene being built.</summary>
    public static GameSceneUi Build()
    {
        var hud = new GameObject("mainCanvas");
        hud.AddComponent<Canvas>().ReferenceResolution = UiLayout.CanvasResolution;
        var screens = new GameObject("ScreensCanvas");
        var canvas = screens.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.DialogsResolution;
        canvas.SortOrder = 1;
        return new GameSceneUi(hud.Transform, screens.Transform);
    }

    private static RectTransform Label(string name, Transform parent, string text, float size, Color color) =>
        UiKit.Label(name, parent, text, size, color, shadow: false).Rect!;

    /// <summary>A hidden full-window screen: a dimmed backdrop and on it a panel (child 0) with a title.</summary>
    private static GameObject ResultScreen(string name, Transform parent, string title)
    {
        var backdrop = UiKit.Widget(name, parent);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>().Color = DimColor;
        var panel = UiKit.Widget("Panel", backdrop.Transform);
        panel.SizeDelta = UiLayout.ScreenPanelSize;
        var image = panel.GameObject.AddComponent<Image>();
        image.Color = PanelColor;
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = UiLayout.ScreenPanelCorner;
        var heading = Label("Title", panel.Transform, title, UiLayout.ScreenTitleFontSize, TitleColor);
        heading.Stretch(UiLayout.ScreenTitleMargin);
        heading.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.UpperCenter;
        backdrop.GameObject.SetActive(false);
        return backdrop.GameObject;
    }

    private static Button AddButton(Transform panel, string caption)
    {
        var rect = UiKit.Widget("Button", panel);
        rect.Anchor(UiLayout.ScreenButtonAnchor.X, UiLayout.ScreenButtonAnchor.Y);
        rect.SizeDelta = UiLayout.ScreenButtonSize;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = ButtonColor;
        image.Shape = ImageShape.RoundedRectangle;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label("Caption", rect.Transform, caption, UiLayout.ScreenButtonFontSize, Contrast.TextOn(ButtonColor));
        return button;
    }

    private static GameObject Note(string name, Transform parent, string text)
    {
        var rect = Label(name, parent, text, UiLayout.NoteFontSize, Color.White);
        rect.Anchor(UiLayout.NoteAnchor.X, UiLayout.NoteAnchor.Y);
        rect.SizeDelta = UiLayout.NoteSize;
        var label = rect.GameObject.GetComponent<Text>()!;
        label.Shadow = TitleColor;
        label.Outline = TitleColor;
        rect.GameObject.AddComponent<Selfdestruct>().time = UiLayout.PowerUpNoteSeconds;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
