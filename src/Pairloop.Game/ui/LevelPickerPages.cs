using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>The level picker's two pages behind their tabs; it opens on the page of the level being played and marks that level.</summary>
public sealed class LevelPickerPages : Behaviour
{
    public GameObject[] pages = [];
    public Image[] tabs = [];

    /// <summary>The level controls, level 1 first.</summary>
    public Image[] cells = [];

    public Color tabOn;
    public Color tabOff;
    public Color current;

    protected override void Start()
    {
        var level = Math.Clamp(Store.GetInt(ProgressKeys.CurrentLevel), 1, cells.Length);
        cells[level - 1].Color = current;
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
