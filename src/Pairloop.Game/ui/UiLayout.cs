using Pairloop.Game.Art;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// Where the HUD, the mechanic menu, the result screens and the dialogs stand, how big they are and
/// their colours, in one place. Units are those of the 1080 x 1920 reference canvas; the HUD lives in a
/// column of the reference width that runs the window's full height, centred, so that a wide window
/// keeps it over the play area.
/// </summary>
public static class UiLayout
{
    // The palette's hues as the widgets use them, and the UI's own shades.
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color SoftShadow = new(0.08f, 0.05f, 0.2f, 0.35f);
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Dim = new(0.1f, 0.06f, 0.22f, 0.6f);
    public static readonly Color Grape = Palette.Grape;
    public static readonly Color Sky = Palette.Sky;
    public static readonly Color Berry = Palette.Berry;
    public static readonly Color Mint = Palette.Mint;
    public static readonly Color Sun = Palette.Sun;
    public static readonly Color Coral = Palette.Coral;
    public static readonly Color Ice = Palette.Ice;
    public static readonly Color Slate = Palette.Slate;
    /// <summary>The berry of a text on a cream card: the bright one reads too faintly there.</summary>
    public static readonly Color BerryText = Color.FromHex("#D81B60");
    /// <summary>A tab not chosen: a pale lilac, under ink.</summary>
    public static readonly Color TabOff = Color.FromHex("#D2D0E0");
    public static readonly Color LockShade = new(0.2f, 0.17f, 0.36f);
    public static readonly Color GiftEmptyTint = new(0.55f, 0.55f, 0.65f, 0.35f);
    public static readonly Color GiftNotch = Grape.WithAlpha(0.8f);
    public static readonly Color RingTrack = new(0.55f, 0.53f, 0.66f, 0.25f);

    /// <summary>The rim of the white count on a power-up's yellow badge.</summary>
    public static readonly Color CountRim = new(0.62f, 0.34f, 0.02f, 0.9f);
    public const float PowerUpBarOpacity = 0.85f;

    // Shared shapes.
    public const float PanelCorner = 56f;
    public const float ButtonCorner = 40f;
    public const float PillCorner = 44f;

    /// <summary>An icon's share of its round button.</summary>
    public const float IconScale = 0.55f;

    /// <summary>How far a card's close cross sits in from its top-right corner.</summary>
    public const float CloseInset = 32f;

    // Type sizes.
    public const float TitleSize = 84f;
    public const float HeadingSize = 64f;
    public const float CaptionSize = 56f;
    public const float BodySize = 46f;
    public const float SmallSize = 34f;
    public const float CountSize = 44f;

    // HUD: the top row (home, level, settings), the counters below it, skip under settings.
    public const float HudMargin = 36f;
    public static readonly Vector2 RoundButtonSize = new(136f, 136f);
    public static readonly Vector2 LevelTextSize = new(600f, 120f);
    public const float LevelTextTop = 40f;
    public const float LevelFontSize = 80f;
    public static readonly Vector2 CounterSize = new(300f, 96f);
    public const float CounterFontSize = 50f;
    public const float CounterTop = 190f;
    public const float CounterGap = 24f;
    public static readonly Vector2 SkipButtonSize = new(156f, 104f);
    public const float SkipTop = 186f;
    public static readonly Vector2 AdBadgeSize = new(100f, 54f);
    public const float AdBadgeDot = 9f;
    public const float AdBadgeDotSpacing = 0.13f;

    /// <summary>How far an advert control's colours go towards slate while no video can be shown.</summary>
    public const float UnavailableGrey = 0.85f;
    public const float SkipBadgeDrop = 16f;

    // HUD: the power-up bar along the bottom.
    public static readonly Vector2 PowerUpBarSize = new(760f, 200f);
    public const float PowerUpBarBottom = 40f;
    public static readonly Vector2 PowerUpSlotSize = new(200f, 160f);
    public const float PowerUpSlotSpacing = 240f;
    public static readonly Vector2 PowerUpCountSize = new(84f, 84f);
    public static readonly Vector2 PowerUpIconSize = new(88f, 88f);
    public static readonly Vector2 PowerUpIconAnchor = new(0.5f, 0.63f);
    public const float PowerUpCaptionTop = 0.36f;
    public static readonly Vector2 PowerUpAdBadgeAnchor = new(0.78f, 0.96f);
    public static readonly Vector2 PowerUpLockIconSize = new(64f, 64f);
    public const float PowerUpLockOpacity = 0.86f;

    // HUD: what using a power-up shows: a tint over the play area while its zone runs, a banner above the bar.
    public const float PowerUpTintOpacity = 0.16f;
    public static readonly Vector2 PowerUpBannerSize = new(560f, 96f);

    /// <summary>
    /// Where the hints of the first levels stand, between the play area and the bar: the banner covers no
    /// prop there, and no power-up opens before the hints' levels are long past.
    /// </summary>
    public const float PowerUpBannerBottom = HintBottom;
    public const float PowerUpBannerOpacity = 0.85f;

    /// <summary>The bar along the banner's foot that empties as a zone's time runs out.</summary>
    public static readonly Vector2 PowerUpTimeBarSize = new(440f, 12f);
    public const float PowerUpTimeBarBottom = 10f;

    // The dialog that says why a power-up is still locked.
    public static readonly Vector2 PowerUpDialogSize = new(860f, 860f);
    public static readonly Vector2 PowerUpDialogBadgeSize = new(220f, 220f);
    public const float PowerUpDialogBadgeY = 150f;
    public const float PowerUpDialogBodyY = -90f;
    public static readonly Vector2 PowerUpDialogBodySize = new(740f, 180f);
    public const float PowerUpDialogButtonY = -300f;

    // HUD: the line that says why a gesture caught nothing, near the pointer.
    public static readonly Vector2 FeedbackLineSize = new(1000f, 80f);
    public const float FeedbackFontSize = 60f;

    // HUD: the hints of levels 1 and 3, above the power-up bar.
    public static readonly Vector2 HintSize = new(980f, 110f);
    public const float HintFontSize = 42f;
    public const float HintOpacity = 0.8f;
    public const float HintBottom = 280f;

    // Mechanic menu.
    public static readonly Vector2 MechanicButtonSize = new(720f, 230f);
    private const float MechanicRowPitch = 250f;
    private static readonly Color[] MechanicColours = [Grape, Sky, Ink];

    /// <summary>The menu's card for that many mechanics: one row pitch taller for each beyond three.</summary>
    public static Vector2 MenuPanelSize(int rows) => new(900f, 1080f + MechanicRowPitch * (rows - 3));

    /// <summary>The height of a mechanic's control on the card, the rows centred 60 below its middle.</summary>
    public static float MechanicButtonY(int row, int rows) => -60f + MechanicRowPitch * ((rows - 1) * 0.5f - row);

    private static readonly Color[] PowerUpColours = [Grape, Ice, Mint];

    /// <summary>A power-up's colour on the bar, its dialog and its announcement, by its slot.</summary>
    public static Color PowerUpColour(PowerUp powerUp) => PowerUpColours[PowerUps.Slot(powerUp) % PowerUpColours.Length];

    /// <summary>A mechanic's control colour, by its row.</summary>
    public static Color MechanicColour(int row) => MechanicColours[row % MechanicColours.Length];
    public const float MenuTitleTop = 70f;
    public static readonly Vector2 UnlockAdButtonSize = new(440f, 92f);
    public static readonly Vector2 LockIconSize = new(96f, 96f);
    public static readonly Vector2 LockIconAnchor = new(0.09f, 0.5f);
    public const float LockTextLeft = 0.19f;
    public const float LockTextMargin = 0.03f;
    public static readonly Vector2 UnlockButtonAnchor = new(0.6f, 0.27f);

    /// <summary>The "Playing" tag at the left of the mechanic in play, a little inside it, clear of its centred lines.</summary>
    public static readonly Vector2 CurrentTagSize = new(150f, 60f);
    public const float CurrentTagInset = 14f;

    // Result screens.
    public static readonly Vector2 ResultPanelSize = new(900f, 1240f);
    public const float ResultTitleTop = 56f;
    public static readonly Vector2 WinTextSize = new(820f, 110f);
    public const float WinTextY = 370f;
    public static readonly Vector2 GiftBoxSize = new(420f, 420f);
    public const float GiftBoxY = 80f;
    public static readonly Vector2 GiftProgressSize = new(220f, 66f);

    /// <summary>A notch across the gift box at each level's share: its thickness, and the box's width it spans.</summary>
    public const float GiftNotchThickness = 6f;
    public const float GiftNotchFrom = 0.13f;
    public const float GiftNotchTo = 0.87f;
    public const float GiftProgressY = -176f;
    public static readonly Vector2 WideButtonSize = new(620f, 150f);
    public static readonly Vector2 HalfButtonSize = new(360f, 150f);
    public const float FirstButtonY = -300f;
    public const float FailButtonsY = -420f;
    public const float SecondButtonY = -480f;
    public const float HalfButtonX = 200f;
    public static readonly Vector2 TutorialPanelSize = new(880f, 760f);
    public const float TutorialTextY = 100f;
    public const float TutorialButtonY = -210f;
    public static readonly Vector2 FailTextSize = new(800f, 100f);
    public const float FailTextY = 400f;
    public static readonly Vector2 RingSize = new(440f, 440f);
    public const float RingThickness = 30f;
    public const float RingY = 60f;
    public static readonly Vector2 FiveMovesButtonSize = new(330f, 330f);
    public static readonly Vector2 FiveMovesBadgeAnchor = new(0.5f, 0.12f);

    // The screen after the last level: a line of thanks, the props parading on a stage, the way to start over.
    public static readonly Vector2 FinishedPanelSize = new(900f, 960f);
    public static readonly Vector2 FinishedTextSize = new(780f, 140f);
    public const float FinishedTextY = 270f;
    public static readonly Vector2 ParadeStageSize = new(800f, 280f);
    public const float ParadeY = 20f;
    public const float FinishedButtonY = -290f;

    /// <summary>The kinds that march on the finished screen: a few from every pack.</summary>
    public static readonly int[] ParadeKinds = [1, 5, 9, 14, 18, 23, 27, 32, 36, 41];

    // Dialogs: rating and settings.
    public static readonly Vector2 RatingPanelSize = new(860f, 820f);
    public static readonly Vector2 SettingsPanelSize = new(860f, 900f);
    public const float DialogBodyY = 50f;
    public static readonly Vector2 DialogBodySize = new(740f, 140f);
    public const float StarSize = 110f;
    public const float StarSpacing = 124f;
    public const float StarsY = 190f;
    public const float DialogFirstButtonY = -110f;
    public const float DialogSecondButtonY = -280f;
    public static readonly Vector2 CloseCrossSize = new(110f, 110f);

    // The pause: the frozen game shaded, a card that says so.
    public static readonly Color PauseShade = new(0.1f, 0.06f, 0.22f, 0.45f);
    public static readonly Vector2 PauseCardSize = new(760f, 360f);

    // The note that answers a press with nothing behind it ("No video right now"), over every dialog.
    public const int PressNoteSortOrder = 3;
    public static readonly Vector2 PressNoteSize = new(640f, 110f);
    public const float PressNoteOpacity = 0.92f;
    public const float PressNotePadding = 16f;

    /// <summary>The note of what E wrote: room for a folder's path on a second line, and the time to read it.</summary>
    public static readonly Vector2 ExportNoteSize = new(1000f, 170f);
    public const float ExportNoteSeconds = 4f;

    // The focus ring: a white band between two dark edges, so that it reads on light and dark alike,
    // a gap away from the control it surrounds; above every dialog and note, under the pause.
    public const int FocusSortOrder = 4;
    public const float FocusGap = 6f;
    public const float FocusEdge = 5f;
    public const float FocusBand = 10f;
    public static readonly Color FocusEdgeColor = Ink;
    public static readonly Color FocusBandColor = Color.White;

    // The pad's pointer in play: the focus ring's colours around a dot; and the strip of the pad's glyphs.
    public const float PadPointerSize = 64f;
    public const float PadPointerDot = 14f;
    public const float PadGlyphSize = 72f;
    public static readonly Vector2 PadHintsSize = new(760f, 100f);
    public const float PadHintsBottom = 14f;
    public const float PadHintFontSize = 38f;
    public static readonly Color PadHintsShade = new(0.1f, 0.06f, 0.22f, 0.82f);

    // The bare result screens of the game scene and the power-up notes.
    /// <summary>How long a power-up's "+1" note stays on screen.</summary>
    public const float PowerUpNoteSeconds = 1.2f;

    /// <summary>The UI's reference resolution: the canvases' portrait default.</summary>
    public static readonly Vector2 CanvasResolution = Canvas.DefaultReferenceResolution;

    /// <summary>
    /// The dialogs' and result screens' reference: as wide as the HUD's, only as tall as the tallest card
    /// (the level picker) and a margin, so a window wider than a phone's shows them bigger, filling its
    /// height, while a phone's shape shows them as before.
    /// </summary>
    public static readonly Vector2 DialogsResolution = new(1080f, 1560f);

    /// <summary>
    /// No text is drawn smaller than this many pixels while its box has room: at this size the font's
    /// capitals (0.70 of its size) stand 12 pixels high.
    /// </summary>
    public const float SmallestTextPixels = 17.2f;

    /// <summary>Size of the result screens' panels, in canvas units.</summary>
    public static readonly Vector2 ScreenPanelSize = new(880f, 640f);

    /// <summary>Size of the finished screen's button, in canvas units.</summary>
    public static readonly Vector2 ScreenButtonSize = new(520f, 150f);

    /// <summary>Where the finished screen's button sits on its panel (fractions of the panel).</summary>
    public static readonly Vector2 ScreenButtonAnchor = new(0.5f, 0.15f);

    /// <summary>Corner radius of the screens' panels, in canvas units.</summary>
    public const float ScreenPanelCorner = 48f;

    /// <summary>Margin between a panel's edge and its title, in canvas units.</summary>
    public const float ScreenTitleMargin = 40f;

    /// <summary>Where a power-up's note shows (fractions of the window) and its size in canvas units.</summary>
    public static readonly Vector2 NoteAnchor = new(0.5f, 0.64f);

    /// <inheritdoc cref="NoteAnchor"/>
    public static readonly Vector2 NoteSize = new(900f, 120f);

    /// <summary>The notice that progress cannot be saved: a slim strip along the bottom edge, under the power-up bar.</summary>
    public static readonly Vector2 SaveNoticeSize = new(1040f, 56f);

    /// <inheritdoc cref="SaveNoticeSize"/>
    public const float SaveNoticeBottom = 6f;

    /// <inheritdoc cref="SaveNoticeSize"/>
    public const float SaveNoticeFontSize = 30f;

    /// <summary>Above the dialogs (2), so that the notice stays readable over a result screen or a menu.</summary>
    public const int SaveNoticeSortOrder = 3;

    /// <summary>Font sizes in canvas units.</summary>
    public const float ScreenTitleFontSize = 72f;

    /// <inheritdoc cref="ScreenTitleFontSize"/>
    public const float ScreenButtonFontSize = 60f;

    /// <inheritdoc cref="ScreenTitleFontSize"/>
    public const float NoteFontSize = 64f;
}
