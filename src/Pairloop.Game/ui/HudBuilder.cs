using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The in-play HUD: home and settings at the top corners, the level in between, the moves and pairs
/// counters under it with the skip advert beside them, the power-up bar along the bottom and the hints
/// of the first levels above it. Only the buttons take the pointer, so drawing over the rest works.
/// </summary>
public sealed class HudBuilder
{
    private readonly Transform _column;

    private HudBuilder(Transform hud)
    {
        var column = UiKit.Widget("HudColumn", hud);
        // Both x anchors sit in the middle and the y anchors span the canvas, so the column is as
        // wide as the reference resolution and as tall as the canvas. On a wider canvas the corner
        // buttons therefore stay at the column's edges, not at the window's.
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(UiLayout.CanvasResolution.X, 0f);
        _column = column.Transform;
    }

    public Button HomeButton { get; private set; } = null!;
    public Button SettingsButton { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public Text LevelText { get; private set; } = null!;
    public Text MovesText { get; private set; } = null!;
    public Text PairsText { get; private set; } = null!;

    /// <summary>The moves counter, hidden in the tutorial levels.</summary>
    public GameObject MovesUI { get; private set; } = null!;

    public Text SlowMoCountText { get; private set; } = null!;
    public Text FreezeCountText { get; private set; } = null!;
    public Text Plus2CountText { get; private set; } = null!;

    /// <summary>The power-up slots by power-up, for the bar's buttons to be put on.</summary>
    public GameObject SlowMoSlot { get; private set; } = null!;
    public GameObject FreezeSlot { get; private set; } = null!;
    public GameObject Plus2Slot { get; private set; } = null!;

    public GameObject TutorialText { get; private set; } = null!;
    public GameObject StartGameText { get; private set; } = null!;

    /// <summary>The line that says why a gesture caught nothing; placed near the pointer by the gesture feedback.</summary>
    public Text FeedbackLine { get; private set; } = null!;

    /// <summary>Builds the HUD into the HUD canvas; the buttons are bound later, by <see cref="GameUi"/>.</summary>
    public static HudBuilder Build(Transform hud)
    {
        var builder = new HudBuilder(hud);
        builder.TopRow();
        builder.Counters();
        builder.PowerUpBar();
        builder.TutorialText = builder.Hint("tutorialText", "Draw a loop around two matching props");
        builder.StartGameText = builder.Hint("startGameText", "Clear every pair before the moves run out!");
        // Parented to the canvas, not the column, so that its position is measured from the
        // canvas's own corner and needs no correction for where the column starts.
        builder.FeedbackLine = Line(hud);
        return builder;
    }

    /// <summary>A hidden white line with a dark rim, placed by its bottom middle from the canvas's bottom-left.</summary>
    private static Text Line(Transform hud)
    {
        var text = UiKit.Label("FeedbackLine", hud, "", UiLayout.FeedbackFontSize, Color.White);
        text.Outline = UiLayout.Ink;
        var rect = text.Rect!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = UiLayout.FeedbackLineSize;
        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>A hidden hint on a light card above the power-up bar.</summary>
    public GameObject Hint(string name, string text)
    {
        // Hints share one position, so two that are active together cover each other. The card is
        // returned inactive, and whoever holds the reference has to activate it.
        var card = UiKit.Panel(name, _column, UiLayout.HintSize, UiLayout.Cream.WithAlpha(UiLayout.HintOpacity), UiLayout.PillCorner);
        // Keeps the card from catching the pointer, so a gesture can be drawn across a visible
        // hint.
        card.RaycastTarget = false;
        UiKit.Place(card.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, UiLayout.HintBottom), UiLayout.HintSize);
        var label = UiKit.Label("Text", card.Transform, text, UiLayout.HintFontSize, UiLayout.Ink, shadow: false);
        label.Rect!.Stretch(16f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private void TopRow()
    {
        HomeButton = UiKit.IconButton("HomeButton", _column, IconPainter.Home, UiLayout.Grape, UiLayout.RoundButtonSize);
        UiKit.Place(HomeButton.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(UiLayout.HudMargin, -UiLayout.HudMargin), UiLayout.RoundButtonSize);
        SettingsButton = UiKit.IconButton("SettingsButton", _column, IconPainter.Gear, UiLayout.Sky, UiLayout.RoundButtonSize);
        UiKit.Place(SettingsButton.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.HudMargin, -UiLayout.HudMargin), UiLayout.RoundButtonSize);

        var pill = Pill("LevelPill", UiLayout.Grape, UiLayout.LevelTextSize);
        UiKit.Place(pill.Rect!, new Vector2(0.5f, 1f), new Vector2(0f, -UiLayout.LevelTextTop), UiLayout.LevelTextSize);
        LevelText = UiKit.LabelOn("levelText", pill.Transform, "Level - 1", UiLayout.LevelFontSize, pill.Color);
    }

    private void Counters()
    {
        var offset = (UiLayout.CounterSize.X + UiLayout.CounterGap) * 0.5f;
        var moves = Pill("movesUI", UiLayout.Sky, UiLayout.CounterSize);
        UiKit.Place(moves.Rect!, new Vector2(0.5f, 1f), new Vector2(-offset, -UiLayout.CounterTop), UiLayout.CounterSize);
        MovesText = UiKit.LabelOn("movesText", moves.Transform, "Moves - 0", UiLayout.CounterFontSize, moves.Color);
        MovesUI = moves.GameObject;

        var pairs = Pill("pairsUI", UiLayout.Berry, UiLayout.CounterSize);
        UiKit.Place(pairs.Rect!, new Vector2(0.5f, 1f), new Vector2(offset, -UiLayout.CounterTop), UiLayout.CounterSize);
        PairsText = UiKit.LabelOn("pairsText", pairs.Transform, "Pairs - 0", UiLayout.CounterFontSize, pairs.Color);

        SkipButton = UiKit.Button("SkipButton", _column, "Skip", UiLayout.Coral, UiLayout.SkipButtonSize, fontSize: UiLayout.BodySize);
        UiKit.Place(SkipButton.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.HudMargin, -UiLayout.SkipTop), UiLayout.SkipButtonSize);
        var badge = UiKit.AdBadge(SkipButton.Transform, new Vector2(0.5f, 0f));
        badge.AnchoredPosition = new Vector2(0f, -UiLayout.SkipBadgeDrop);
        var caption = SkipButton.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        caption.AnchorMin = new Vector2(0f, 0.25f);
    }

    private void PowerUpBar()
    {
        var bar = UiKit.Panel("PowerUpBar", _column, UiLayout.PowerUpBarSize, UiLayout.Cream.WithAlpha(UiLayout.PowerUpBarOpacity));
        bar.RaycastTarget = false;
        UiKit.Place(bar.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, UiLayout.PowerUpBarBottom), UiLayout.PowerUpBarSize);
        (SlowMoSlot, SlowMoCountText) = Slot(bar.Transform, PowerUps.SlowMo);
        (FreezeSlot, FreezeCountText) = Slot(bar.Transform, PowerUps.Freeze);
        (Plus2Slot, Plus2CountText) = Slot(bar.Transform, PowerUps.Plus2);
    }

    /// <summary>A power-up's tile at its slot, the bar's slots centred.</summary>
    private static (GameObject Slot, Text Count) Slot(Transform bar, PowerUp powerUp)
    {
        var name = powerUp.Name;
        var tile = UiKit.Panel(name + "Slot", bar, UiLayout.PowerUpSlotSize, UiLayout.PowerUpColour(powerUp), UiLayout.ButtonCorner);
        tile.RaycastTarget = false;
        var column = PowerUps.Slot(powerUp) - (PowerUps.All.Count - 1) * 0.5f;
        tile.Rect!.AnchoredPosition = new Vector2(column * UiLayout.PowerUpSlotSpacing, 0f);
        UiKit.LabelOn("Caption", tile.Transform, powerUp.Caption, UiLayout.BodySize, tile.Color);
        var badge = UiKit.Panel("CountBadge", tile.Transform, UiLayout.PowerUpCountSize, UiLayout.Sun);
        badge.Shape = ImageShape.Circle;
        badge.RaycastTarget = false;
        badge.Rect!.Anchor(1f, 1f);
        badge.Rect.Pivot = new Vector2(0.7f, 0.7f);
        var count = UiKit.Label(name + "CountText", badge.Transform, "0", UiLayout.CountSize, Color.White);
        count.Outline = UiLayout.CountRim;
        return (tile.GameObject, count);
    }

    /// <summary>
    /// Returns the pill sized but not yet positioned, so the caller has to place it. It ignores the
    /// pointer, which lets a gesture pass over the level and counter displays.
    /// </summary>
    private Image Pill(string name, Color color, Vector2 size)
    {
        var pill = UiKit.Panel(name, _column, size, color, UiLayout.PillCorner);
        pill.RaycastTarget = false;
        return pill;
    }
}
