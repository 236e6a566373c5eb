namespace Pairloop.Game.Ui;

/// <summary>
/// Where the unlock announcements, the gesture guides, the settings switches and the level picker stand
/// and how big they are, on the 1080 x 1920 reference canvas; their colours come from <see cref="UiLayout"/>.
/// </summary>
public static class PanelsLayout
{
    // Announcement cards: a tag, a title, the stage with what is new, a line, the button back to play.
    public static readonly Vector2 AnnouncementSize = new(920f, 1400f);
    public static readonly Vector2 AnnouncementTagSize = new(520f, 76f);
    public const float AnnouncementTagTop = 60f;
    public static readonly Vector2 AnnouncementTitleSize = new(840f, 120f);
    public const float AnnouncementTitleTop = 150f;
    public static readonly Vector2 AnnouncementStageSize = new(800f, 600f);
    public const float AnnouncementStageY = 120f;
    public static readonly Vector2 AnnouncementBodySize = new(800f, 220f);
    public const float AnnouncementBodyY = -335f;
    public const float AnnouncementButtonY = -565f;
    public const float PortraitSize = 230f;
    public const float PortraitSpacing = 260f;
    public const float PowerUpPortraitSize = 400f;
    public const float SmallPortraitSize = 170f;
    public const float PairSpacing = 190f;
    public static readonly Vector2 GestureSize = new(440f, 440f);
    public static readonly Vector2 SlashSize = new(620f, 620f);

    /// <summary>Stars around a power-up: x, y and size.</summary>
    public static readonly Vector3[] SparkleSpots = [new(-280f, 170f, 80f), new(290f, 120f, 60f), new(-250f, -190f, 54f), new(270f, -200f, 84f)];

    // Gesture guides: a hand above the hint card.
    public static readonly Vector2 GuideHandSize = new(150f, 150f);
    public const float GuideHandRise = 10f;
    public const float GuideSway = 160f;

    // Menu hand: beside the drawing control, pointing at it.
    public static readonly Vector2 MenuHandSize = new(170f, 170f);
    /// <summary>The fingertip's place on the menu card: on the drawing control's lower right.</summary>
    public static readonly Vector2 MenuHandTip = new(290f, 125f);
    public const float MenuHandBob = 24f;

    // Settings card: two rows with a switch each, four comfort rows, then the way to the level picker.
    public static readonly Vector2 SettingsCardSize = new(860f, 740f + ComfortRowsHeight);

    /// <summary>The four comfort rows, at the switches' row pitch.</summary>
    private const float ComfortRowsHeight = 4 * 148f;

    /// <summary>The pill that names a comfort row's choice, a little in from the row's right end.</summary>
    public static readonly Vector2 ChoiceSize = new(220f, 92f);
    public const float ChoiceInset = 24f;
    public static readonly Vector2 SettingRowSize = new(760f, 130f);
    public const float FirstRowTop = 235f;

    /// <summary>Where the switches' frame starts, from the card's top-left; the knobs' places are measured from it.</summary>
    public static readonly Vector2 SwitchesOrigin = new(510f, -224f);
    public static readonly Vector2 SwitchTrackSize = new(200f, 96f);
    public const float SwitchTrackX = 185f;
    public const float KnobSize = 82f;
    public const float RowLabelLeft = 70f;
    public const float LevelsButtonY = -235f - ComfortRowsHeight * 0.5f;

    // Level picker: two pages of 25 behind tabs, then the restart button.
    public static readonly Vector2 PickerSize = new(940f, 1480f);
    public static readonly Vector2 PickerTabSize = new(360f, 110f);
    public const float PickerTabX = 190f;
    public const float PickerTabY = 490f;

    /// <summary>The bar under the numbers of the page shown.</summary>
    public static readonly Vector2 TabMarkSize = new(120f, 10f);
    public const float TabMarkRise = 14f;
    public const int PickerColumns = 5;
    public const int PickerPageSize = 25;
    public static readonly Vector2 LevelCellSize = new(140f, 140f);
    public const float LevelCellSpacing = 164f;
    public const float PickerGridY = -10f;
    public const float PickerRestartY = -580f;
    public const float CurrentCellScale = 1.08f;
    public static readonly Vector2 ReachedMarkSize = new(58f, 58f);
    /// <summary>How far a level not reached yet is washed towards the card's cream.</summary>
    public const float NotReachedWash = 0.7f;
}
