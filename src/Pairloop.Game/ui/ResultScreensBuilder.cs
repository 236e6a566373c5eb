using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The content of the result screens, put on the panels the scene made for them: the win screen with
/// its congratulation and the gift box that fills, the tutorial's win screen, and the fail screen with
/// the ring around the five-more-moves advert. Each screen's components sit on the screen itself, so
/// they start when it first shows.
/// </summary>
public sealed class ResultScreensBuilder
{
    /// <summary>
    /// The private init leaves these to the object initializer in Build; null! only quiets the
    /// compiler until that has run.
    /// </summary>
    public Button WinNext { get; private init; } = null!;
    public Button WinHome { get; private init; } = null!;
    public Button TutorialNext { get; private init; } = null!;
    public Button FailRetry { get; private init; } = null!;
    public Button FailHome { get; private init; } = null!;
    public Button FiveMoves { get; private init; } = null!;
    public WinScreenManger WinScreen { get; private init; } = null!;
    public FailScreenManager FailScreen { get; private init; } = null!;

    public static ResultScreensBuilder Build(GameSceneUi screens, UIManager ui)
    {
        var (winManager, winNext, winHome) = Win(screens.WinScreen, ui);
        var tutorialNext = Tutorial(screens.WinscreenTutorial, ui);
        var (failManager, fiveMoves, retry, home) = Fail(screens.FailScreen, ui);
        // Gives nothing back, because the caller already holds the one button on this screen.
        Finished(screens.FinishedScreen, screens.PlayAgainButton);
        return new ResultScreensBuilder
        {
            WinNext = winNext,
            WinHome = winHome,
            TutorialNext = tutorialNext,
            FailRetry = retry,
            FailHome = home,
            FiveMoves = fiveMoves,
            WinScreen = winManager,
            FailScreen = failManager,
        };
    }

    private static (WinScreenManger, Button, Button) Win(GameObject screen, UIManager ui)
    {
        var panel = Panel(screen, UiLayout.ResultPanelSize);
        var text = UiKit.Label("winText", panel, ResultWords.WinTexts[0], UiLayout.TitleSize, UiLayout.BerryText);
        UiKit.Place(text.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.WinTextY), UiLayout.WinTextSize);

        var box = UiKit.Widget("GiftBox", panel);
        UiKit.Place(box, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.GiftBoxY), UiLayout.GiftBoxSize);
        // The box's picture spans the box alone, bottom to lid, so the share filled is the share that shows;
        // the notches mark each level's share of the group, and the count below names the same one.
        var empty = UiKit.Icon("Empty", box.Transform, IconPainter.GiftBox, Vector2.Zero, UiLayout.GiftEmptyTint);
        Band(empty.Rect!, IconPainter.GiftBoxBottom, IconPainter.GiftBoxTop);
        var fill = UiKit.Icon("fillGiftBox", box.Transform, IconPainter.GiftBox, Vector2.Zero, Color.White);
        Band(fill.Rect!, IconPainter.GiftBoxBottom, IconPainter.GiftBoxTop);
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        var notches = UiKit.Widget("Notches", box.Transform);
        Band(notches, IconPainter.GiftBoxBottom, IconPainter.GiftBoxTop);
        notches.GameObject.AddComponent<GiftNotches>().color = UiLayout.GiftNotch;
        var bow = UiKit.Icon("Bow", box.Transform, IconPainter.GiftBow, Vector2.Zero, Color.White);
        Band(bow.Rect!, IconPainter.GiftBowBottom, IconPainter.GiftBowTop);

        var progress = UiKit.Panel("GiftProgress", panel, UiLayout.GiftProgressSize, UiLayout.Grape, UiLayout.GiftProgressSize.Y * 0.5f);
        progress.RaycastTarget = false;
        progress.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.GiftProgressY);
        var progressText = UiKit.Label("Text", progress.Transform, "", UiLayout.BodySize, Color.White, shadow: false);

        var next = UiKit.Button("NextButton", panel, "Next level", UiLayout.Mint, UiLayout.WideButtonSize, ui.NextLevel);
        next.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.FirstButtonY);
        var home = UiKit.Button("HomeButton", panel, "Home", UiLayout.Grape, UiLayout.WideButtonSize, ui.HomeButtonWinScreen);
        home.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.SecondButtonY);

        var manager = screen.AddComponent<WinScreenManger>();
        manager.fillGiftBox = fill;
        manager.giftProgressText = progressText;
        Celebrate(screen);
        var words = screen.AddComponent<WinScreenCustomTExt>();
        words.winTextList = ResultWords.WinTexts;
        words.winText = text;
        return (manager, next, home);
    }

    /// <summary>
    /// Goes on through the same NextLevel handler as the win screen, but has no gift, no way home
    /// and no manager.
    /// </summary>
    private static Button Tutorial(GameObject screen, UIManager ui)
    {
        var panel = Panel(screen, UiLayout.TutorialPanelSize);
        var text = UiKit.Label("Text", panel, "You've got the hang of it!", UiLayout.CaptionSize, UiLayout.Grape);
        UiKit.Place(text.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.TutorialTextY), UiLayout.WinTextSize);
        var next = UiKit.Button("NextButton", panel, "Next level", UiLayout.Mint, UiLayout.WideButtonSize, ui.NextLevel);
        next.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.TutorialButtonY);
        Celebrate(screen);
        return next;
    }

    private static (FailScreenManager, Button, Button, Button) Fail(GameObject screen, UIManager ui)
    {
        var panel = Panel(screen, UiLayout.ResultPanelSize);
        var text = UiKit.Label("Text", panel, "So close! Want five more moves?", UiLayout.BodySize, UiLayout.Ink, shadow: false);
        UiKit.Place(text.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.FailTextY), UiLayout.FailTextSize);
        screen.AddComponent<FailOfferText>().text = text;

        var track = UiKit.Panel("RingTrack", panel, UiLayout.RingSize, UiLayout.RingTrack);
        track.Shape = ImageShape.Ring;
        track.RingThickness = UiLayout.RingThickness;
        track.RaycastTarget = false;
        track.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.RingY);
        var ring = UiKit.Panel("circleFill", panel, UiLayout.RingSize, UiLayout.Sun);
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = UiLayout.RingThickness;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        ring.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.RingY);

        var manager = screen.AddComponent<FailScreenManager>();
        manager.circleFill = ring;
        manager.failScreenPanel = panel.GameObject;

        var offer = UiKit.Button("FiveMovesButton", panel, "", UiLayout.Coral, UiLayout.FiveMovesButtonSize, manager.WatchAdToAdd5Moves);
        offer.GetComponent<Image>()!.Shape = ImageShape.Circle;
        offer.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.RingY);
        var plus = UiKit.LabelOn("Plus5", offer.Transform, "+5", UiLayout.TitleSize * 1.3f, offer.GameObject.GetComponent<Image>()!.Color);
        plus.Rect!.AnchorMin = new Vector2(0f, 0.38f);
        var moves = UiKit.LabelOn("Moves", offer.Transform, "moves", UiLayout.BodySize, offer.GameObject.GetComponent<Image>()!.Color);
        moves.Rect!.AnchorMin = new Vector2(0f, 0.2f);
        moves.Rect.AnchorMax = new Vector2(1f, 0.45f);
        // Without a video the ring runs its four seconds unseen over its track: nothing seems to run out.
        UiKit.AdBadge(offer.Transform, UiLayout.FiveMovesBadgeAnchor, (ring, UiLayout.RingTrack.WithAlpha(0f)));

        var retry = UiKit.Button("RetryButton", panel, "Retry", UiLayout.Sky, UiLayout.HalfButtonSize, ui.LevelFailReload);
        retry.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-UiLayout.HalfButtonX, UiLayout.FailButtonsY);
        var home = UiKit.Button("HomeButton", panel, "Home", UiLayout.Grape, UiLayout.HalfButtonSize, ui.HomeButtonFailScreen);
        home.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(UiLayout.HalfButtonX, UiLayout.FailButtonsY);
        return (manager, offer, retry, home);
    }

    /// <summary>
    /// The screen after the last level, in the style of the others: the title on one line, a line of
    /// thanks, the props parading across a stage, confetti and the way to start over.
    /// </summary>
    private static void Finished(GameObject screen, Button playAgain)
    {
        var panel = Panel(screen, UiLayout.FinishedPanelSize);
        var thanks = UiKit.Label("Text", panel, "Every prop has found its twin.\nThank you for playing!", UiLayout.BodySize, UiLayout.Ink, shadow: false);
        UiKit.Place(thanks.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.FinishedTextY), UiLayout.FinishedTextSize);

        var stage = UiKit.Panel("Stage", panel, UiLayout.ParadeStageSize, UiLayout.Sky.WithAlpha(0.16f), UiLayout.ButtonCorner);
        stage.RaycastTarget = false;
        stage.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.ParadeY);
        var parade = stage.GameObject.AddComponent<PropParade>();
        parade.kinds = UiLayout.ParadeKinds;

        var button = playAgain.GetComponent<RectTransform>()!;
        UiKit.Place(button, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.FinishedButtonY), UiLayout.WideButtonSize);
        var face = playAgain.GetComponent<Image>()!;
        face.Color = UiLayout.Mint;
        face.CornerRadius = UiLayout.ButtonCorner;
        var caption = playAgain.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        caption.FontSize = UiLayout.CaptionSize;
        caption.Color = Contrast.TextOn(face.Color);
        Celebrate(screen);
    }

    /// <summary>Fits a picture to its band of the gift's square, whose heights run from -1 at the bottom to 1 at the top.</summary>
    private static void Band(RectTransform rect, float bottom, float top)
    {
        rect.AnchorMin = new Vector2(0f, (bottom + 1f) * 0.5f);
        rect.AnchorMax = new Vector2(1f, (top + 1f) * 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The fanfare as loud as a catch, in the one mix of the game's effects.</summary>
    private const float FanfareVolume = 0.79f;

    /// <summary>Confetti and a fanfare the first time the screen shows.</summary>
    private static Celebration Celebrate(GameObject screen)
    {
        var party = screen.AddComponent<Celebration>();
        party.colors = [UiLayout.Berry, UiLayout.Sun, UiLayout.Sky, UiLayout.Mint, UiLayout.Grape, UiLayout.Coral];
        party.sound = screen.AddComponent<AudioSource>();
        party.sound.Volume = FanfareVolume;
        party.card = screen.Transform.GetChild(0).GameObject.GetComponent<RectTransform>();
        return party;
    }

    /// <summary>The screen's panel, sized for its content, its title a little larger and softly shadowed.</summary>
    private static Transform Panel(GameObject screen, Vector2 size)
    {
        // Found by position, not by name, so the panel must stay the screen's first child and
        // carry an Image.
        var panel = screen.Transform.GetChild(0);
        panel.GameObject.GetComponent<RectTransform>()!.SizeDelta = size;
        panel.GameObject.GetComponent<Image>()!.Color = UiLayout.Cream;
        // A panel without a title is accepted. Callers run this before adding anything, since on
        // an untitled panel their own first label would otherwise be taken for the title and
        // restyled.
        if (panel.ChildCount > 0 && panel.GetChild(0).GameObject.GetComponent<Text>() is { } title)
        {
            title.FontSize = UiLayout.HeadingSize;
            title.Color = UiLayout.Ink;
            title.Rect!.Stretch(UiLayout.ResultTitleTop);
        }
        return panel;
    }
}
