/*
 * Builds two dialogs under one canvas and returns them, still hidden, with references to the
 * controls other code needs. Build does the work in one pass, calling Card for the panel and title
 * of each dialog and then adding the contents. The rating buttons run operations of a RatingBox
 * component, while the settings cross only deactivates its own panel. GameUi later registers
 * RateLater and SettingsClose as the controls Escape presses, so whatever closing must do belongs
 * on those buttons.
 */
using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>The rating dialog and the settings panel, each a hidden backdrop with a card on it.</summary>
public sealed class DialogsBuilder
{
    public GameObject RatingDialog { get; private init; } = null!;
    public Button RateNow { get; private init; } = null!;
    public Button RateLater { get; private init; } = null!;
    public RatingBox RatingBox { get; private init; } = null!;
    public GameObject SettingsPanel { get; private init; } = null!;
    public Button SettingsClose { get; private init; } = null!;

    public static DialogsBuilder Build(Transform canvas)
    {
        var rating = UiKit.Backdrop("ratingBox", canvas);
        var card = Card(rating.Transform, UiLayout.RatingPanelSize, "Enjoying Pairloop?");
        // Five stars centred on the card: i runs from -2 to 2, so a spacing of 100 would put them
        // at x -200, -100, 0, 100 and 200.
        for (var i = -2; i <= 2; i++)
        {
            var star = UiKit.Icon("Star", card, IconPainter.Star, new Vector2(UiLayout.StarSize, UiLayout.StarSize), UiLayout.Sun);
            star.Rect!.AnchoredPosition = new Vector2(i * UiLayout.StarSpacing, UiLayout.StarsY);
        }
        var body = UiKit.Label("Text", card, "A quick rating helps other players find us.", UiLayout.BodySize, UiLayout.Ink, shadow: false);
        UiKit.Place(body.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.DialogBodyY), UiLayout.DialogBodySize);

        // The component sits on an object of its own, not on the backdrop, so hiding the dialog
        // does not deactivate it. It is given the backdrop before the buttons are bound to its
        // methods.
        var ratingBox = new GameObject("RatingBox").AddComponent<RatingBox>();
        ratingBox.ratingBox = rating.GameObject;
        var rateNow = UiKit.Button("RateButton", card, "Rate now", UiLayout.Sun, UiLayout.WideButtonSize, ratingBox.GoToPlaystore);
        rateNow.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.DialogFirstButtonY);
        var later = UiKit.Button("CloseButton", card, "Not now", UiLayout.Slate, UiLayout.WideButtonSize, ratingBox.CloseDialogBox);
        later.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.DialogSecondButtonY);
        rating.GameObject.SetActive(false);

        var settings = UiKit.Backdrop("musicSettings", canvas);
        var settingsCard = Card(settings.Transform, UiLayout.SettingsPanelSize, "Settings");
        var close = UiKit.IconButton("CloseButton", settingsCard, IconPainter.Cross, UiLayout.Berry, UiLayout.CloseCrossSize);
        UiKit.Place(close.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.CloseInset, -UiLayout.CloseInset), UiLayout.CloseCrossSize);
        var panel = settings.GameObject;
        close.OnClick += () => panel.SetActive(false);
        settings.GameObject.SetActive(false);

        return new DialogsBuilder
        {
            RatingDialog = rating.GameObject,
            RateNow = rateNow,
            RateLater = later,
            RatingBox = ratingBox,
            SettingsPanel = settings.GameObject,
            SettingsClose = close,
        };
    }

    private static Transform Card(Transform backdrop, Vector2 size, string title)
    {
        var card = UiKit.Panel("Panel", backdrop, size, UiLayout.Cream);
        var heading = UiKit.Label("Title", card.Transform, title, UiLayout.HeadingSize, UiLayout.Ink, shadow: false);
        heading.Alignment = TextAnchor.UpperCenter;
        // The heading's box is stretched over the card, so it is the upper-centre alignment that
        // keeps the title at the top instead of in the middle.
        heading.Rect!.Stretch(UiLayout.ResultTitleTop);
        return card.Transform;
    }
}
