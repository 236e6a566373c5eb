using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Ui;

/// <summary>
/// Puts the working parts on the HUD's power-up tiles and the <see cref="PowerUpManager"/> that drives
/// them (the scene gives it its zones). Every tile gets three covers, one above the other:
/// the use control (the tile's picture, caption and count badge), the advert control (the same face with
/// the "AD" tag) and the lock (darkened, with a padlock and the level that opens it). The manager shows
/// one of them at a time. A lock opens a dialog on the dialogs' layer; using a power-up tints the play
/// area while its zone runs and puts a banner above the bar that shows the zone's time left.
/// </summary>
public sealed class PowerUpBarBuilder
{
    /// <summary>The bar of the scene built last; null before the first build.</summary>
    public static PowerUpBarBuilder? Current { get; internal set; }

    public required PowerUpManager Manager { get; init; }
    public required PowerUpControls SlowMo { get; init; }
    public required PowerUpControls Freeze { get; init; }
    public required PowerUpControls Plus2 { get; init; }

    /// <summary>A power-up's row with its look on the bar and its zone's time (0: no zone).</summary>
    private sealed record Kind(PowerUp PowerUp, Texture2D Icon, float Seconds)
    {
        public Color Color => UiLayout.PowerUpColour(PowerUp);
        public string Name => PowerUp.Name;
        public string Title => PowerUp.Title;
        public string Line => PowerUp.WithSeconds(PowerUp.UseLine, Seconds);
        public int Level => PowerUp.UnlockLevel;
        public string Banner => PowerUp.Banner;
    }

    private static readonly Kind SlowMoKind = new(PowerUps.SlowMo, PowerUpIcons.SlowMo, SlowMoBox.Seconds);

    private static readonly Kind FreezeKind = new(PowerUps.Freeze, PowerUpIcons.Freeze, FreezeBox.Seconds);

    private static readonly Kind Plus2Kind = new(PowerUps.Plus2, PowerUpIcons.Plus2, 0f);

    /// <summary>Builds the bar's controls, its dialogs and effects, and the manager, into the scene being built.</summary>
    public static PowerUpBarBuilder Build(HudBuilder hud, DialogQueue queue)
    {
        var dialogs = Canvas("PowerUpDialogsCanvas", GameUi.DialogsSortOrder);
        // Under the HUD (0), so the tint never dims its buttons.
        var effects = Canvas("PowerUpEffectsCanvas", -1);

        var manager = new GameObject("PowerUpManager").AddComponent<PowerUpManager>();
        var slowMo = Tile(hud.SlowMoSlot, SlowMoKind, dialogs, Effect(effects, SlowMoKind), manager.ClickSlowMoPoweUp, manager.ClickSlowMoAds, manager.LockDialogSlowMo);
        var freeze = Tile(hud.FreezeSlot, FreezeKind, dialogs, Effect(effects, FreezeKind), manager.ClickFreezePowerUp, manager.ClickFreezeAds, manager.LockDialogFreeze);
        var plus2 = Tile(hud.Plus2Slot, Plus2Kind, dialogs, Effect(effects, Plus2Kind), manager.ClickPlus2PowerUp, manager.ClickPlus2Ads, manager.LockDialogPlus2);

        (manager.slowMoLock, manager.slowMoAd, manager.slowMoCurrentCount) = (slowMo.Lock.GameObject, slowMo.Ad.GameObject, slowMo.Use.GameObject);
        (manager.freezeLock, manager.freezeAd, manager.freezeCurrentCount) = (freeze.Lock.GameObject, freeze.Ad.GameObject, freeze.Use.GameObject);
        (manager.plus2Lock, manager.plus2Ad, manager.plus2CurrentCount) = (plus2.Lock.GameObject, plus2.Ad.GameObject, plus2.Use.GameObject);
        (manager.slowMoLockDialog, manager.freezeLockDialog, manager.plus2LockDialog) = (slowMo.Dialog, freeze.Dialog, plus2.Dialog);
        (manager.slowMoEffect, manager.freezeEffect, manager.plus2Effect) = (slowMo.Effect, freeze.Effect, plus2.Effect);
        foreach (var controls in (PowerUpControls[])[slowMo, freeze, plus2])
        {
            queue.SetBack(controls.Dialog, controls.DialogClose);
        }
        return Current = new PowerUpBarBuilder { Manager = manager, SlowMo = slowMo, Freeze = freeze, Plus2 = plus2 };
    }

    private static Transform Canvas(string name, int sortOrder)
    {
        var obj = new GameObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = UiLayout.CanvasResolution;
        canvas.SortOrder = sortOrder;
        return obj.Transform;
    }

    private static PowerUpControls Tile(GameObject slot, Kind kind, Transform dialogs, GameObject effect, Action use, Action advert, Action locked)
    {
        // The tile's own caption and count badge go onto the use control, so they hide with it.
        var caption = slot.Transform.Find("Caption")!;
        var useButton = Face(slot.Transform, kind, kind.Name + "CurrentCount", use);
        caption.SetParent(useButton.Transform, false);
        caption.GameObject.GetComponent<RectTransform>()!.AnchorMax = new Vector2(1f, UiLayout.PowerUpCaptionTop);
        slot.Transform.Find("CountBadge")!.SetParent(useButton.Transform, false);

        var adButton = Face(slot.Transform, kind, kind.Name + "Ad", advert);
        var adCaption = UiKit.LabelOn("Caption", adButton.Transform, caption.GameObject.GetComponent<Text>()!.Value, UiLayout.BodySize, adButton.GameObject.GetComponent<Image>()!.Color);
        adCaption.Rect!.AnchorMax = new Vector2(1f, UiLayout.PowerUpCaptionTop);
        UiKit.AdBadge(adButton.Transform, UiLayout.PowerUpAdBadgeAnchor);
        adButton.GameObject.SetActive(false);

        var lockButton = Lock(slot.Transform, kind, locked);
        var (dialog, close) = Dialog(dialogs, kind);
        return new PowerUpControls(useButton, adButton, lockButton, dialog, close, effect);
    }

    /// <summary>A button over the whole tile in the tile's colour, with the power-up's picture.</summary>
    private static Button Face(Transform slot, Kind kind, string name, Action onClick)
    {
        var button = UiKit.Button(name, slot, "", kind.Color, UiLayout.PowerUpSlotSize, onClick);
        button.GetComponent<RectTransform>()!.Stretch();
        var icon = UiKit.Icon("Icon", button.Transform, kind.Icon, UiLayout.PowerUpIconSize, Color.White);
        icon.Rect!.Anchor(UiLayout.PowerUpIconAnchor.X, UiLayout.PowerUpIconAnchor.Y);
        return button;
    }

    /// <summary>The dark cover of a locked power-up: its picture faded, a padlock where the count sits, the level it opens at.</summary>
    private static Button Lock(Transform slot, Kind kind, Action onClick)
    {
        var button = UiKit.Button(kind.Name + "Lock", slot, "", UiLayout.LockShade.WithAlpha(UiLayout.PowerUpLockOpacity), UiLayout.PowerUpSlotSize, onClick);
        button.GetComponent<RectTransform>()!.Stretch();
        var icon = UiKit.Icon("Icon", button.Transform, kind.Icon, UiLayout.PowerUpIconSize, Color.White.WithAlpha(0.35f));
        icon.Rect!.Anchor(UiLayout.PowerUpIconAnchor.X, UiLayout.PowerUpIconAnchor.Y);
        var level = UiKit.Label("Level", button.Transform, "Level " + kind.Level, UiLayout.SmallSize, Color.White);
        level.Rect!.AnchorMax = new Vector2(1f, UiLayout.PowerUpCaptionTop);
        var badge = UiKit.Panel("LockBadge", button.Transform, UiLayout.PowerUpCountSize, UiLayout.Slate);
        badge.Shape = ImageShape.Circle;
        badge.RaycastTarget = false;
        badge.Rect!.Anchor(1f, 1f);
        badge.Rect.Pivot = new Vector2(0.7f, 0.7f);
        UiKit.Icon("Padlock", badge.Transform, IconPainter.Lock, UiLayout.PowerUpLockIconSize, Color.White);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A hidden card that names the power-up, says what it does and from which level, closed by its button.</summary>
    private static (GameObject Dialog, Button Close) Dialog(Transform canvas, Kind kind)
    {
        var backdrop = UiKit.Backdrop(kind.Name + "LockDialog", canvas);
        var card = UiKit.Panel("Panel", backdrop.Transform, UiLayout.PowerUpDialogSize, UiLayout.Cream);
        var title = UiKit.Label("Title", card.Transform, kind.Title, UiLayout.HeadingSize, UiLayout.Ink, shadow: false);
        title.Alignment = TextAnchor.UpperCenter;
        title.Rect!.Stretch(UiLayout.ResultTitleTop);

        var disc = UiKit.Panel("Badge", card.Transform, UiLayout.PowerUpDialogBadgeSize, kind.Color);
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        disc.Rect!.AnchoredPosition = new Vector2(0f, UiLayout.PowerUpDialogBadgeY);
        UiKit.Icon("Icon", disc.Transform, kind.Icon, UiLayout.PowerUpDialogBadgeSize * UiLayout.IconScale, Color.White);
        var padlock = UiKit.Panel("LockBadge", disc.Transform, UiLayout.PowerUpCountSize, UiLayout.Slate);
        padlock.Shape = ImageShape.Circle;
        padlock.RaycastTarget = false;
        padlock.Rect!.Anchor(0.93f, 0.93f);
        UiKit.Icon("Padlock", padlock.Transform, IconPainter.Lock, UiLayout.PowerUpLockIconSize, Color.White);

        var body = UiKit.Label("Text", card.Transform, kind.Line + "\nUnlocks at level " + kind.Level + ".", UiLayout.BodySize, UiLayout.Ink, shadow: false);
        UiKit.Place(body.Rect!, new Vector2(0.5f, 0.5f), new Vector2(0f, UiLayout.PowerUpDialogBodyY), UiLayout.PowerUpDialogBodySize);

        var dialog = backdrop.GameObject;
        var close = UiKit.Button("CloseButton", card.Transform, "Got it", kind.Color, UiLayout.WideButtonSize, () => dialog.SetActive(false));
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, UiLayout.PowerUpDialogButtonY);
        dialog.SetActive(false);
        return (dialog, close);
    }

    /// <summary>A white bar along the banner's foot, over a faint track, that empties over the zone's time.</summary>
    private static void TimeBar(Transform banner, float seconds)
    {
        var track = UiKit.Panel("TimeTrack", banner, UiLayout.PowerUpTimeBarSize, Color.White.WithAlpha(0.3f), UiLayout.PowerUpTimeBarSize.Y * 0.5f);
        track.RaycastTarget = false;
        UiKit.Place(track.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, UiLayout.PowerUpTimeBarBottom), UiLayout.PowerUpTimeBarSize);
        var bar = UiKit.Panel("TimeLeft", track.Transform, UiLayout.PowerUpTimeBarSize, Color.White, UiLayout.PowerUpTimeBarSize.Y * 0.5f);
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Rect!.Stretch();
        bar.GameObject.AddComponent<TimeLeftBar>().seconds = seconds;
    }

    /// <summary>
    /// What using a power-up shows: a banner above the bar and, for a zone, a tint over the play
    /// area for as long as the zone runs, with a bar on the banner for the time left (seconds 0: the
    /// banner alone, for a moment).
    /// </summary>
    private static GameObject Effect(Transform canvas, Kind kind)
    {
        var seconds = kind.Seconds;
        var root = UiKit.Widget(kind.Name + "Used", canvas);
        root.Stretch();
        if (seconds > 0f)
        {
            var tint = root.GameObject.AddComponent<Image>();
            tint.Color = kind.Color.WithAlpha(UiLayout.PowerUpTintOpacity);
            tint.RaycastTarget = false;
        }
        var banner = UiKit.Panel("Banner", root.Transform, UiLayout.PowerUpBannerSize, kind.Color.WithAlpha(UiLayout.PowerUpBannerOpacity), UiLayout.PillCorner);
        banner.RaycastTarget = false;
        UiKit.Place(banner.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, UiLayout.PowerUpBannerBottom), UiLayout.PowerUpBannerSize);
        // The banner lets the play area show through: an ink rim keeps a white line readable over the palest of it.
        var line = UiKit.LabelOn("Text", banner.Transform, kind.Banner, UiLayout.CaptionSize, banner.Color);
        line.Outline = line.Color == Color.White ? UiLayout.Ink : null;
        if (seconds > 0f)
        {
            TimeBar(banner.Transform, seconds);
        }
        root.GameObject.AddComponent<Selfdestruct>().time = seconds > 0f ? seconds : UiLayout.PowerUpNoteSeconds;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
