/*
 * Fills the settings card that the dialogs already hold and makes a hidden level picker beside it
 * on the canvas. Build is the one way in: it makes the SoundUI and CheatBuild components first,
 * because the buttons take their methods as press handlers, then lays the rows, the switches and
 * the picker. Row draws the common row, and ComfortRow narrows that row's caption to fit a choice
 * pill. BuildLevelList fills the arrays of a LevelPickerPages component, which switches pages.
 * Nothing static changes here; the result is held in properties that Build sets once.
 */
using Pairloop.Game.Art;
using Pairloop.Game.Comfort;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The settings panel's content and the level picker. The card gets two rows, sound and vibration, each
/// a whole-row control with a sliding switch, then the comfort rows (effects volume, text size, reduced
/// motion, relaxed pace), each a whole-row control that steps to its next choice and names it, and a button to the picker: 50 levels on two pages behind
/// tabs, the levels reached starred, those not reached yet pale, the one being played marked, and a button that starts it over. The switches' component sits
/// on an object of its own that is always shown, so the stored switches apply at every scene load.
/// </summary>
public sealed class SettingsPanelBuilder
{
    /// <summary>Row colours of the picker: one per five levels, as the backgrounds change.</summary>
    internal static readonly Color[] RowColors = [UiLayout.Sky, UiLayout.Mint, UiLayout.Grape, UiLayout.Coral, UiLayout.Berry];

    /// <summary>The colour of a level's row in the picker.</summary>
    internal static Color RowColor(int level) => RowColors[((level - 1) / PanelsLayout.PickerColumns) % RowColors.Length];

    /// <summary>
    /// These properties hold null until Build's initialiser sets them, and private init keeps them
    /// fixed from then on, so an instance is complete only when it comes from Build.
    /// </summary>
    public SoundUI Sound { get; private init; } = null!;
    public Button MusicSwitch { get; private init; } = null!;
    public Button HapticSwitch { get; private init; } = null!;
    public Button VolumeRow { get; private init; } = null!;
    public Button TextSizeRow { get; private init; } = null!;
    public Button MotionRow { get; private init; } = null!;
    public Button PaceRow { get; private init; } = null!;
    public Button LevelsButton { get; private init; } = null!;
    public CheatBuild Picker { get; private init; } = null!;
    /// <summary>
    /// The picker's backdrop, the same object that Picker.levelList refers to.
    /// </summary>
    public GameObject LevelList { get; private init; } = null!;

    /// <summary>The picker's level controls, level 1 first.</summary>
    public IReadOnlyList<Button> LevelButtons { get; private init; } = [];

    /// <summary>The picker's page tabs: levels 1 to 25, then 26 to 50.</summary>
    public IReadOnlyList<Button> PageTabs { get; private init; } = [];

    public Button RestartButton { get; private init; } = null!;
    public Button PickerClose { get; private init; } = null!;

    /// <summary>
    /// Needs dialogs whose settings panel has the card as its first child. Each call adds new
    /// objects and one more handler on the close button, so it belongs once to each set of dialogs.
    /// </summary>
    public static SettingsPanelBuilder Build(Transform canvas, DialogsBuilder dialogs)
    {
        var card = dialogs.SettingsPanel.Transform.GetChild(0);
        card.GameObject.GetComponent<RectTransform>()!.SizeDelta = PanelsLayout.SettingsCardSize;
        var sound = new GameObject("SoundUI").AddComponent<SoundUI>();
        sound.settingDialogBox = dialogs.SettingsPanel;
        dialogs.SettingsClose.OnClick += sound.Close;

        // The row numbers count down the card from 0: these two take 0 and 1, the comfort rows
        // take 2 to 5. A new row needs a free number, or it lands on another.
        var music = Row(card, "MusicButton", "Sound", 0, sound.MusicToggle);
        var haptic = Row(card, "HapticButton", "Vibration", 1, sound.HapticToggle);
        // A frame without size at the card's top left; the tracks and knobs are placed relative to
        // it, so moving SwitchesOrigin moves both switches together but leaves their rows where
        // they are.
        var switches = UiKit.Widget("Switches", card);
        UiKit.Place(switches, new Vector2(0f, 1f), PanelsLayout.SwitchesOrigin, Vector2.Zero);
        (sound.musicCircle, sound.musicCircleBK) = Switch(switches.Transform, "music", SoundUI.MusicOnPosition.Y);
        (sound.hapticCircle, sound.hapticCircleBK) = Switch(switches.Transform, "haptic", SoundUI.HapticOnPosition.Y);

        // Sits on the card itself, unlike SoundUI, and gets the text of each pill. Those texts
        // start empty, so the words shown come from this component and not from the builder.
        var rows = card.GameObject.AddComponent<ComfortRows>();
        Button volume, textSize, motion, pace;
        (volume, rows.volume) = ComfortRow(card, "VolumeButton", "Effects volume", 2, () => ComfortChoices.Change(ComfortChoices.NextVolume));
        (textSize, rows.textSize) = ComfortRow(card, "TextSizeButton", "Text size", 3, () => ComfortChoices.Change(ComfortChoices.NextTextSize));
        (motion, rows.motion) = ComfortRow(card, "MotionButton", "Reduced motion", 4, () => ComfortChoices.Change(ComfortChoices.ToggleMotion));
        (pace, rows.pace) = ComfortRow(card, "PaceButton", "Relaxed pace", 5, () => ComfortChoices.Change(ComfortChoices.TogglePace));

        // The picker comes before its list because the list's buttons take its methods as
        // handlers; the list is then handed back to it below, once it exists.
        var picker = new GameObject("CheatBuild").AddComponent<CheatBuild>();
        var levels = UiKit.Button("LevelsButton", card, "Choose level", UiLayout.Sky, UiLayout.WideButtonSize, picker.OpenLevelList);
        levels.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, PanelsLayout.LevelsButtonY);

        var (list, cells, tabs, restart, close) = BuildLevelList(canvas, picker);
        picker.levelList = list;
        return new SettingsPanelBuilder
        {
            Sound = sound,
            MusicSwitch = music,
            HapticSwitch = haptic,
            VolumeRow = volume,
            TextSizeRow = textSize,
            MotionRow = motion,
            PaceRow = pace,
            LevelsButton = levels,
            Picker = picker,
            LevelList = list,
            LevelButtons = cells,
            PageTabs = tabs,
            RestartButton = restart,
            PickerClose = close,
        };
    }

    /// <summary>A faint whole-row control with its name at the left; the switch is drawn over its right end.</summary>
    private static Button Row(Transform card, string name, string caption, int row, Action toggle)
    {
        var button = UiKit.Button(name, card, "", UiLayout.Ink.WithAlpha(0.06f), PanelsLayout.SettingRowSize, toggle);
        // The step between rows is the distance between the two switches, so rows and switches
        // share one pitch. If the sound knob were at -100 and the vibration knob at -220, the step
        // would be 120 and row 3 would lie 360 below FirstRowTop.
        var top = PanelsLayout.FirstRowTop + row * -(SoundUI.HapticOnPosition.Y - SoundUI.MusicOnPosition.Y);
        UiKit.Place(button.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -top), PanelsLayout.SettingRowSize);
        // With the pivot in the middle, the height given above is that of the row's centre, not of
        // its top edge.
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        var label = UiKit.Label("Caption", button.Transform, caption, UiLayout.CaptionSize, UiLayout.Ink, shadow: false);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect!.AnchorMin = new Vector2(0f, 0f);
        // On anchors that span the row, this insets the left edge alone: for a RowLabelLeft of 40
        // the label is 40 narrower and its centre moves 20 right, so the right edge stays at the
        // row's end.
        label.Rect.SizeDelta = new Vector2(-PanelsLayout.RowLabelLeft, 0f);
        label.Rect.AnchoredPosition = new Vector2(PanelsLayout.RowLabelLeft * 0.5f, 0f);
        return button;
    }

    /// <summary>A row like the switches' with its choice in ink at the right, on a pale pill.</summary>
    private static (Button, Text) ComfortRow(Transform card, string name, string caption, int row, Action step)
    {
        // Builds on Row and finds its label by the name "Caption"; renaming that child in Row
        // would make the lookup below fail.
        var button = Row(card, name, caption, row, step);
        // The name ends where the pill begins, so a larger text size steps it down rather than under the pill.
        var label = button.Transform.Find("Caption")!.GetComponent<RectTransform>()!;
        var room = PanelsLayout.ChoiceSize.X + PanelsLayout.ChoiceInset;
        // Keeps the left inset and frees the pill's room at the right. With RowLabelLeft 40 and
        // room 200, the label is 240 narrower and its centre moves 80 left, which leaves 40 at the
        // left and 200 at the right.
        label.SizeDelta = new Vector2(-PanelsLayout.RowLabelLeft - room, 0f);
        label.AnchoredPosition = new Vector2((PanelsLayout.RowLabelLeft - room) * 0.5f, 0f);
        var pill = UiKit.Panel("Choice", button.Transform, PanelsLayout.ChoiceSize, UiLayout.TabOff, PanelsLayout.ChoiceSize.Y * 0.5f);
        // The pill lets the pointer through, so a press on the choice still reaches the row's
        // button.
        pill.RaycastTarget = false;
        UiKit.Place(pill.Rect!, new Vector2(1f, 0.5f), new Vector2(-PanelsLayout.ChoiceInset, 0f), PanelsLayout.ChoiceSize);
        pill.Rect!.Pivot = new Vector2(1f, 0.5f);
        var words = UiKit.Label("Words", pill.Transform, "", UiLayout.BodySize, UiLayout.Ink, shadow: false);
        return (button, words);
    }

    /// <summary>A rounded track with a white knob on it; both let the pointer through to the row.</summary>
    private static (GameObject Knob, Image Track) Switch(Transform frame, string name, float y)
    {
        // The track is made before the knob so that the knob lies on top. Both start in the look
        // of a switch that is on; SoundUI receives them in Build and applies the stored state.
        var track = UiKit.Panel(name + "CircleBK", frame, PanelsLayout.SwitchTrackSize, SoundUI.OnColor, PanelsLayout.SwitchTrackSize.Y * 0.5f);
        track.RaycastTarget = false;
        UiKit.Place(track.Rect!, new Vector2(0f, 1f), new Vector2(PanelsLayout.SwitchTrackX, y), PanelsLayout.SwitchTrackSize);
        track.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        var knob = UiKit.Panel(name + "Circle", frame, new Vector2(PanelsLayout.KnobSize, PanelsLayout.KnobSize), Color.White);
        knob.Shape = ImageShape.Circle;
        knob.RaycastTarget = false;
        // Both switches take their x from the sound switch; only y differs between them.
        UiKit.Place(knob.Rect!, new Vector2(0f, 1f), new Vector2(SoundUI.MusicOnPosition.X, y), knob.Rect!.SizeDelta);
        knob.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        return (knob.GameObject, track);
    }

    /// <summary>
    /// Returns the list, level cells, page tabs, restart and close, in that order. The two arrays
    /// share a type, as do the last two buttons, so a swap here or in Build would still compile.
    /// </summary>
    private static (GameObject, Button[], Button[], Button, Button) BuildLevelList(Transform canvas, CheatBuild picker)
    {
        var backdrop = UiKit.Backdrop("levelList", canvas);
        var card = UiKit.Panel("Panel", backdrop.Transform, PanelsLayout.PickerSize, UiLayout.Cream).Transform;
        var title = UiKit.Label("Title", card, "Choose a level", UiLayout.HeadingSize, UiLayout.Ink, shadow: false);
        title.Alignment = TextAnchor.UpperCenter;
        title.Rect!.Stretch(UiLayout.ResultTitleTop);
        var close = UiKit.IconButton("CloseButton", card, IconPainter.Cross, UiLayout.Berry, UiLayout.CloseCrossSize);
        UiKit.Place(close.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-UiLayout.CloseInset, -UiLayout.CloseInset), UiLayout.CloseCrossSize);
        var shown = backdrop.GameObject;
        // Closing only hides the list, so the same objects serve the next opening.
        close.OnClick += () => shown.SetActive(false);

        // Position is meaning here: entry i must start level i + 1, since the captions, colours
        // and pages below are worked out from the index alone.
        Action[] handlers =
        [
            picker.Level1, picker.Level2, picker.Level3, picker.Level4, picker.Level5, picker.Level6, picker.Level7, picker.Level8, picker.Level9, picker.Level10,
            picker.Level11, picker.Level12, picker.Level13, picker.Level14, picker.Level15, picker.Level16, picker.Level17, picker.Level18, picker.Level19, picker.Level20,
            picker.Level21, picker.Level22, picker.Level23, picker.Level24, picker.Level25, picker.Level26, picker.Level27, picker.Level28, picker.Level29, picker.Level30,
            picker.Level31, picker.Level32, picker.Level33, picker.Level34, picker.Level35, picker.Level36, picker.Level37, picker.Level38, picker.Level39, picker.Level40,
            picker.Level41, picker.Level42, picker.Level43, picker.Level44, picker.Level45, picker.Level46, picker.Level47, picker.Level48, picker.Level49, picker.Level50,
        ];
        // Whole-number division, so the handler count must be a multiple of the page size: 50 by
        // 25 gives 2 pages. With 55 there would still be 2, and the cell at index 50 would ask for
        // a third and throw.
        var pageCount = handlers.Length / PanelsLayout.PickerPageSize;
        var pages = backdrop.GameObject.AddComponent<LevelPickerPages>();
        pages.pages = new GameObject[pageCount];
        pages.tabs = new Image[pageCount];
        pages.tabMarks = new GameObject[pageCount];
        // Cells, captions and reached marks are parallel arrays indexed by level - 1; pages, tabs
        // and tab marks are parallel by page. The loops below fill every slot.
        pages.cells = new Image[handlers.Length];
        pages.reachedMarks = new GameObject[handlers.Length];
        pages.tabOn = UiLayout.Grape;
        pages.tabOff = UiLayout.TabOff;
        pages.current = UiLayout.Sun;
        pages.currentStar = UiLayout.Ink;
        pages.notReachedWash = UiLayout.Cream;
        pages.notReachedShare = PanelsLayout.NotReachedWash;
        pages.notReachedCaption = UiLayout.Ink;
        pages.captions = new Text[handlers.Length];
        var tabs = new Button[pageCount];
        var cells = new Button[handlers.Length];
        for (var p = 0; p < pageCount; p++)
        {
            var first = p * PanelsLayout.PickerPageSize + 1;
            // A copy for the handler to capture. The loop variable is shared by all the lambdas,
            // so without it each tab would ask for page 2, the value p ends on.
            var page = p;
            tabs[p] = UiKit.Button("Tab" + first, card, $"{first} - {first + PanelsLayout.PickerPageSize - 1}", UiLayout.TabOff, PanelsLayout.PickerTabSize, () => pages.Show(page), UiLayout.BodySize);
            // Centres the tabs about the card's middle: with two pages they stand at -PickerTabX
            // and +PickerTabX, so that constant is half the distance between neighbours.
            tabs[p].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((p - (pageCount - 1) * 0.5f) * 2f * PanelsLayout.PickerTabX, PanelsLayout.PickerTabY);
            pages.tabs[p] = tabs[p].GetComponent<Image>()!;
            // The page shown says so by a bar under its numbers as well as by its colour.
            var mark = UiKit.Panel("Shown", tabs[p].Transform, PanelsLayout.TabMarkSize, Color.White, PanelsLayout.TabMarkSize.Y * 0.5f);
            mark.RaycastTarget = false;
            UiKit.Place(mark.Rect!, new Vector2(0.5f, 0f), new Vector2(0f, PanelsLayout.TabMarkRise), PanelsLayout.TabMarkSize);
            mark.Rect!.Pivot = new Vector2(0.5f, 0f);
            pages.tabMarks[p] = mark.GameObject;
            var grid = UiKit.Widget("Page" + (p + 1), card);
            grid.AnchoredPosition = new Vector2(0f, PanelsLayout.PickerGridY);
            pages.pages[p] = grid.GameObject;
        }
        // Runs after the pages exist, as they are the cells' parents. With 25 to a page in 5
        // columns, index 31 (level 32) falls on the second page, column 1, row 1, both counted
        // from 0.
        for (var i = 0; i < handlers.Length; i++)
        {
            var onPage = i % PanelsLayout.PickerPageSize;
            var column = onPage % PanelsLayout.PickerColumns;
            var row = onPage / PanelsLayout.PickerColumns;
            // Serves for columns and rows alike, so the grid is centred only while a page has as
            // many rows as columns. With 5 columns it is 2: column 0 stands two spacings left, row
            // 0 two spacings up.
            var half = (PanelsLayout.PickerColumns - 1) * 0.5f;
            var colour = RowColor(i + 1);
            var cell = UiKit.Button("Level" + (i + 1), pages.pages[i / PanelsLayout.PickerPageSize].Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), colour, PanelsLayout.LevelCellSize, handlers[i], UiLayout.CaptionSize);
            cell.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((column - half) * PanelsLayout.LevelCellSpacing, (half - row) * PanelsLayout.LevelCellSpacing);
            cells[i] = cell;
            pages.cells[i] = cell.GetComponent<Image>()!;
            // The caption is read as the button's first child; the star is added afterwards and so
            // does not take its place.
            pages.captions[i] = cell.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            var star = UiKit.Icon("Reached", cell.Transform, IconPainter.Star, PanelsLayout.ReachedMarkSize, UiLayout.Sun);
            star.Rect!.Anchor(1f, 1f);
            // The point 70% across and up the star sits on the cell's top right corner, so 30% of
            // it sticks out each way.
            star.Rect.Pivot = new Vector2(0.7f, 0.7f);
            star.GameObject.SetActive(false);
            pages.reachedMarks[i] = star.GameObject;
        }
        // Sits on the card and not on a page, so it stays in view whichever page is shown.
        var restart = UiKit.Button("RestartButton", card, "Restart this level", UiLayout.Coral, UiLayout.WideButtonSize, picker.ResetLevel);
        restart.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, PanelsLayout.PickerRestartY);
        backdrop.GameObject.SetActive(false);
        return (backdrop.GameObject, cells, tabs, restart, close);
    }
}
