using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The level picker's two pages behind their tabs. It opens on the page of the level being played and
/// marks that level; every level reached so far wears a star in its row's colour, and those beyond keep
/// their row's colour washed pale with dark numbers: still open to a jump, never grey like a lock.
/// </summary>
public sealed class LevelPickerPages : Behaviour
{
    public GameObject[] pages = [];
    public Image[] tabs = [];

    /// <summary>The bar under the chosen tab's numbers.</summary>
    public GameObject[] tabMarks = [];

    /// <summary>The level controls, level 1 first.</summary>
    public Image[] cells = [];

    /// <summary>The star of each level control, shown once the level has been reached.</summary>
    public GameObject[] reachedMarks = [];

    /// <summary>The number on each level control, level 1 first.</summary>
    public Text[] captions = [];

    public Color tabOn;
    public Color tabOff;
    public Color current;

    /// <summary>The star on the current level's control, dark on its bright face.</summary>
    public Color currentStar;

    /// <summary>What a level not reached yet is washed towards, how far, and the colour of its number.</summary>
    public Color notReachedWash;
    public float notReachedShare;
    public Color notReachedCaption;

    protected override void Start()
    {
        var level = Math.Clamp(Store.GetInt(ProgressKeys.CurrentLevel), 1, cells.Length);
        var reached = Math.Max(level, Store.GetInt(ProgressKeys.HighestLevel));
        for (var i = 0; i < cells.Length; i++)
        {
            reachedMarks[i].SetActive(i < reached);
            if (i >= reached)
            {
                cells[i].Color = Color.Lerp(cells[i].Color, notReachedWash, notReachedShare);
                captions[i].Color = notReachedCaption;
                captions[i].Shadow = null;
            }
        }
        cells[level - 1].Color = current;
        for (var i = 0; i < reached && i < cells.Length; i++)
        {
            ReadOn(captions[i], cells[i].Color);
        }
        // The current level's colour is the stars' own: its star turns dark to stay seen.
        reachedMarks[level - 1].GetComponent<Image>()!.Color = currentStar;
        cells[level - 1].Transform.LocalScale = new Vector3(PanelsLayout.CurrentCellScale, PanelsLayout.CurrentCellScale, 1f);
        Show((level - 1) / PanelsLayout.PickerPageSize);
    }

    public void Show(int page)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Color = i == page ? tabOn : tabOff;
            tabMarks[i].SetActive(i == page);
            ReadOn(tabs[i].Transform.GetChild(0).GameObject.GetComponent<Text>()!, tabs[i].Color);
        }
    }

    private static void ReadOn(Text caption, Color fill)
    {
        caption.Color = Contrast.TextOn(fill);
        caption.Shadow = caption.Color == Color.White ? UiLayout.SoftShadow : null;
    }
}
