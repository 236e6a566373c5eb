using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The mechanic menu (<c>selectionMenu</c>): one big control per mechanic, the one in play tagged
/// "Playing", and over the slicing and black-hole controls their lock covers, which swallow the pointer
/// while the mechanic is locked. The black-hole cover offers the early unlock for a rewarded video. The close cross goes back to the level
/// with the stored mechanic; opened from a result screen the menu has no way back (after a win the next
/// level is already stored, so only a choice may follow).
/// </summary>
public sealed class MechanicMenuBuilder
{
    public GameObject Menu { get; private init; } = null!;

    /// <summary>The control of each mechanic, by its stored value.</summary>
    public IReadOnlyList<Button> Choices { get; private init; } = [];

    /// <summary>The lock cover of each mechanic, by its stored value; null for one open from the first level.</summary>
    public IReadOnlyList<GameObject?> LockOverlays { get; private init; } = [];

    /// <summary>The early unlock for a rewarded video, on the cover of the mechanic a video can open.</summary>
    public Button UnlockOffer { get; private init; } = null!;

    /// <summary>Back to the level as it was; hidden while the menu was opened from a result screen.</summary>
    public Button Close { get; private init; } = null!;

    /// <summary>The control of a mechanic.</summary>
    public Button Choice(Mechanic mechanic) => Choices[mechanic.Value];

    /// <summary>The lock cover of a mechanic; null for one open from the first level.</summary>
    public GameObject? LockOverlay(Mechanic mechanic) => LockOverlays[mechanic.Value];

    /// <summary>Builds the hidden menu into a dialog canvas, bound to the navigation operations.</summary>
    public static MechanicMenuBuilder Build(Transform canvas, UIManager ui)
    {
        var rows = Mechanics.All.Count;
        var menu = UiKit.Backdrop("selectionMenu", canvas);
        var panel = UiKit.Panel("Panel", menu.Transform, UiLayout.MenuPanelSize(rows), UiLayout.Cream);
        var title = UiKit.Label("Title", panel.Transform, "Choose how to play", UiLayout.HeadingSize, UiLayout.Ink, shadow: false);
        title.Alignment = TextAnchor.UpperCenter;
        title.Rect!.Stretch(UiLayout.MenuTitleTop);

        var choices = Mechanics.All.Select(m => Choice(panel.Transform, m, rows, () => ui.ChooseMechanic(m))).ToList();
        menu.GameObject.AddComponent<CurrentMechanicMark>().marks = [.. choices.Select(CurrentTag)];
        var locks = new GameObject?[rows];
        Button? offer = null;
        foreach (var mechanic in Mechanics.All.Where(static m => m.UnlockLevel > 1))
        {
            var cover = Lock(panel.Transform, mechanic, rows);
            locks[mechanic.Value] = cover.GameObject;
            if (mechanic.EarlyUnlockFlag is not null)
            {
                offer = Offer(cover.Transform, mechanic, ui.unlockBlackHole);
            }
        }
        var close = UiKit.IconButton("CloseButton", panel.Transform, IconPainter.Cross, UiLayout.Berry, UiLayout.CloseCrossSize);
        UiKit.Place(close.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.CloseInset, -UiLayout.CloseInset), UiLayout.CloseCrossSize);
        var shown = menu.GameObject;
        close.OnClick += () => shown.SetActive(false);
        menu.GameObject.SetActive(false);
        return new MechanicMenuBuilder
        {
            Menu = menu.GameObject,
            Choices = choices,
            LockOverlays = locks,
            UnlockOffer = offer!,
            Close = close,
        };
    }

    private static Button Choice(Transform panel, Mechanic mechanic, int rows, Action choose)
    {
        var button = UiKit.Button(mechanic.Title + "Button", panel, "", UiLayout.MechanicColour(mechanic.Value), UiLayout.MechanicButtonSize, choose);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.MechanicButtonY(mechanic.Value, rows));
        var head = UiKit.LabelOn("Caption", button.Transform, mechanic.Caption, UiLayout.HeadingSize, button.GameObject.GetComponent<Image>()!.Color);
        head.Rect!.AnchorMin = new Vector2(0f, 0.42f);
        var sub = UiKit.LabelOn("Line", button.Transform, mechanic.Line, UiLayout.BodySize * 0.85f, button.GameObject.GetComponent<Image>()!.Color);
        sub.Rect!.AnchorMax = new Vector2(1f, 0.46f);
        return button;
    }

    /// <summary>The hidden "Playing" tag at the left of a mechanic's control, beside its centred lines.</summary>
    private static GameObject CurrentTag(Button choice)
    {
        var tag = UiKit.Panel("CurrentTag", choice.Transform, UiLayout.CurrentTagSize, UiLayout.Cream, UiLayout.CurrentTagSize.Y * 0.5f);
        tag.RaycastTarget = false;
        tag.Rect!.Anchor(0f, 0.5f);
        tag.Rect.AnchoredPosition = new Vector2(UiLayout.CurrentTagInset, 0f);
        UiKit.Label("Text", tag.Transform, "Playing", UiLayout.SmallSize, UiLayout.Ink, shadow: false);
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>A dark cover exactly over a mechanic's control, with a lock, the mechanic's name and the level it opens at.</summary>
    private static Image Lock(Transform panel, Mechanic mechanic, int rows)
    {
        var name = char.ToLowerInvariant(mechanic.Title[0]) + mechanic.Title[1..] + "LockOverlay";
        var cover = UiKit.Panel(name, panel, UiLayout.MechanicButtonSize, UiLayout.LockShade, UiLayout.ButtonCorner);
        cover.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.MechanicButtonY(mechanic.Value, rows));
        // A cover with an unlock offer keeps its lower half for it, with the lock beside it, so its
        // longer line has the whole width above.
        var offer = mechanic.EarlyUnlockFlag is not null;
        var icon = UiKit.Icon("Lock", cover.Transform, IconPainter.Lock, UiLayout.LockIconSize, Color.White);
        var iconAnchor = offer ? new Vector2(UiLayout.LockIconAnchor.X, UiLayout.UnlockButtonAnchor.Y) : UiLayout.LockIconAnchor;
        icon.Rect!.Anchor(iconAnchor.X, iconAnchor.Y);
        var label = UiKit.Label("Text", cover.Transform, mechanic.Caption + " - unlocks at level " + mechanic.UnlockLevel, UiLayout.BodySize, Color.White);
        label.Rect!.AnchorMin = offer ? new Vector2(UiLayout.LockTextMargin, 0.5f) : new Vector2(UiLayout.LockTextLeft, 0f);
        label.Rect.AnchorMax = new Vector2(1f - UiLayout.LockTextMargin, 1f);
        return cover;
    }

    /// <summary>"Unlock now" with the advert tag, in the lower half of a lock cover.</summary>
    private static Button Offer(Transform cover, Mechanic mechanic, Action unlock)
    {
        var button = UiKit.Button("Unlock" + mechanic.Title + "Button", cover, "Unlock now", UiLayout.Sun, UiLayout.UnlockAdButtonSize, unlock, UiLayout.BodySize);
        UiKit.Place(button.GetComponent<RectTransform>()!, UiLayout.UnlockButtonAnchor, Vector2.Zero, UiLayout.UnlockAdButtonSize);
        button.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.8f, 1f);
        UiKit.AdBadge(button.Transform, new Vector2(0.86f, 0.5f));
        return button;
    }
}
