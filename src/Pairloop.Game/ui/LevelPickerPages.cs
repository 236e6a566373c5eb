using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The level picker's two pages behind their tabs. It opens on the page of the level being played and
/// marks that level; every level reached so far wears a star, and those beyond are faded (still open to a jump).
/// </summary>
public sealed class LevelPickerPages : Behaviour
{
    public GameObject[] pages = [];
    public Image[] tabs = [];

    /// <summary>The level controls, level 1 first.</summary>
    public Image[] cells = [];

    /// <summary>The star of each level control, shown once the level has been reached.</summary>
    public GameObject[] reachedMarks = [];

    public Color tabOn;
    public Color tabOff;
    public Color current;
    public Color notReached;

    protected override void Start()
    {
        var level = Math.Clamp(Store.GetInt(ProgressKeys.CurrentLevel), 1, cells.Length);
        var reached = Math.Max(level, Store.GetInt(ProgressKeys.HighestLevel));
        for (var i = 0; i < cells.Length; i++)
        {
            reachedMarks[i].SetActive(i < reached);
            if (i >= reached)
            {
                cells[i].Color = notReached;
            }
        }
        cells[level - 1].Color = current;
        // The current level's colour is the stars' own: its star turns white to stay seen.
        reachedMarks[level - 1].GetComponent<Image>()!.Color = Color.White;
        cells[level - 1].Transform.LocalScale = new Vector3(PanelsLayout.CurrentCellScale, PanelsLayout.CurrentCellScale, 1f);
        Show((level - 1) / PanelsLayout.PickerPageSize);
    }

    public void Show(int page)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Color = i == page ? tabOn : tabOff;
        }
    }
}
