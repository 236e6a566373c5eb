using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The mechanic menu (<c>selectionMenu</c>): one big control per mechanic, the one in play tagged, and over the slicing and
/// black-hole controls their lock covers, which swallow the pointer while the mechanic is locked. The
/// black-hole cover offers the early unlock for a rewarded video. The close cross goes back to the level
/// with the stored mechanic; opened from a result screen the menu has no way back (after a win the next
/// level is already stored, so only a choice may follow).
/// </summary>
public sealed class MechanicMenuBuilder
{
    public GameObject Menu { get; private init; } = null!;
    public Button Drawing { get; private init; } = null!;
    public Button Slicing { get; private init; } = null!;
    public Button BlackHole { get; private init; } = null!;
    public GameObject SlicingLockOverlay { get; private init; } = null!;
    public GameObject BlackHoleLockOverlay { get; private init; } = null!;
    public Button UnlockBlackHole { get; private init; } = null!;

    /// <summary>Back to the level as it was; hidden while the menu was opened from a result screen.</summary>
    public Button Close { get; private init; } = null!;

    /// <summary>Builds the hidden menu into a dialog canvas, bound to the navigation operations.</summary>
    public static MechanicMenuBuilder Build(Transform canvas, UIManager ui)
    {
        var menu = UiKit.Backdrop("selectionMenu", canvas);
        var panel = UiKit.Panel("Panel", menu.Transform, UiLayout.MenuPanelSize, UiLayout.Cream);
        var title = UiKit.Label("Title", panel.Transform, "Choose how to play", UiLayout.HeadingSize, UiLayout.Ink, shadow: false);
        title.Alignment = TextAnchor.UpperCenter;
        title.Rect!.Stretch(UiLayout.MenuTitleTop);

        var drawing = Choice(panel.Transform, "Drawing", "Draw", "Loop around a pair", UiLayout.Grape, 0, ui.Drawing);
        var slicing = Choice(panel.Transform, "Slicing", "Slice", "Swipe through a pair", UiLayout.Sky, 1, ui.Slicing);
        var blackHole = Choice(panel.Transform, "BlackHole", "Black hole", "Hold to swallow a pair", UiLayout.Ink, 2, ui.BlackHole);
        var current = menu.GameObject.AddComponent<CurrentMechanicMark>();
        current.marks = [CurrentTag(drawing), CurrentTag(slicing), CurrentTag(blackHole)];
        var slicingLock = Lock(panel.Transform, "slicingLockOverlay", 1, "Slice - unlocks at level " + UIManager.SlicingLevel);
        var blackHoleLock = Lock(panel.Transform, "blackHoleLockOverlay", 2, "Black hole - unlocks at level " + UIManager.BlackHoleLevel);
        var unlock = UiKit.Button("UnlockBlackHoleButton", blackHoleLock.Transform, "Unlock now", UiLayout.Sun, UiLayout.UnlockAdButtonSize, ui.unlockBlackHole, UiLayout.BodySize);
        UiKit.Place(unlock.GetComponent<RectTransform>()!, UiLayout.UnlockButtonAnchor, Vector2.Zero, UiLayout.UnlockAdButtonSize);
        unlock.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.8f, 1f);
        UiKit.AdBadge(unlock.Transform, new Vector2(0.86f, 0.5f));
        var close = UiKit.IconButton("CloseButton", panel.Transform, IconPainter.Cross, UiLayout.Berry, UiLayout.CloseCrossSize);
        UiKit.Place(close.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.CloseInset, -UiLayout.CloseInset), UiLayout.CloseCrossSize);
        var shown = menu.GameObject;
        close.OnClick += () => shown.SetActive(false);
        menu.GameObject.SetActive(false);
        return new MechanicMenuBuilder
        {
            Menu = menu.GameObject,
            Drawing = drawing,
            Slicing = slicing,
            BlackHole = blackHole,
            SlicingLockOverlay = slicingLock.GameObject,
            BlackHoleLockOverlay = blackHoleLock.GameObject,
            UnlockBlackHole = unlock,
            Close = close,
        };
    }

    private static Button Choice(Transform panel, string name, string caption, string line, Color color, int row, Action choose)
    {
        var button = UiKit.Button(name + "Button", panel, "", color, UiLayout.MechanicButtonSize, choose);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.MechanicButtonY[row]);
        var head = UiKit.Label("Caption", button.Transform, caption, UiLayout.HeadingSize, Color.White);
        head.Rect!.AnchorMin = new Vector2(0f, 0.42f);
        var sub = UiKit.Label("Line", button.Transform, line, UiLayout.BodySize * 0.85f, Color.White.WithAlpha(0.92f));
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
    private static Image Lock(Transform panel, string name, int row, string text)
    {
        var cover = UiKit.Panel(name, panel, UiLayout.MechanicButtonSize, UiLayout.LockShade, UiLayout.ButtonCorner);
        cover.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.MechanicButtonY[row]);
        // The black-hole cover keeps its lower half for the unlock offer, with the lock beside it, so
        // its longer line has the whole width above.
        var offer = row == 2;
        var icon = UiKit.Icon("Lock", cover.Transform, IconPainter.Lock, UiLayout.LockIconSize, Color.White);
        var iconAnchor = offer ? new Vector2(UiLayout.LockIconAnchor.X, UiLayout.UnlockButtonAnchor.Y) : UiLayout.LockIconAnchor;
        icon.Rect!.Anchor(iconAnchor.X, iconAnchor.Y);
        var label = UiKit.Label("Text", cover.Transform, text, UiLayout.BodySize, Color.White);
        label.Rect!.AnchorMin = offer ? new Vector2(UiLayout.LockTextMargin, 0.5f) : new Vector2(UiLayout.LockTextLeft, 0f);
        label.Rect.AnchorMax = new Vector2(1f - UiLayout.LockTextMargin, 1f);
        return cover;
    }
}
