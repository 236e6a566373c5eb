using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// Thin lines across the win screen's gift box, one at each level's share of its group of levels, so the
/// fill stops at a line and the count under the box ("2 / 3") names that line. Placed when the screen
/// first shows, from the level just won.
/// </summary>
public sealed class GiftNotches : Behaviour
{
    public Color color;

    /// <summary>The lines, lowest first; none for a level without a box.</summary>
    public List<RectTransform> Lines { get; } = [];

    protected override void Start()
    {
        if (WinScreenManger.GiftGroup(Store.GetInt(ProgressKeys.CurrentLevel)) is not var (_, size))
        {
            return;
        }
        for (var share = 1; share < size; share++)
        {
            var line = UiKit.Panel("Notch", Transform, Vector2.Zero, color, UiLayout.GiftNotchThickness * 0.5f);
            line.RaycastTarget = false;
            var rect = line.Rect!;
            var height = share / (float)size;
            rect.AnchorMin = new Vector2(UiLayout.GiftNotchFrom, height);
            rect.AnchorMax = new Vector2(UiLayout.GiftNotchTo, height);
            rect.SizeDelta = new Vector2(0f, UiLayout.GiftNotchThickness);
            Lines.Add(rect);
        }
    }
}
