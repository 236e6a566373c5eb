using Pairloop.Game.Ui;

namespace Pairloop.Testing;

/// <summary>
/// Where the HUD stands on screen: the rectangles of everything it shows, its pills, buttons and their
/// badges, the power-up bar and the hint cards. A guide's moving hand and a rising "-1" note are left
/// out: they pass over the play area on purpose. The HUD's widgets never move, so each one's rectangle
/// is worked out once per window size.
/// </summary>
public sealed class HudWidgets
{
    private readonly List<Graphic> _graphics = [];
    private readonly List<ScreenRect> _rects = [];
    private readonly List<ScreenRect> _shown = [];
    private GameObject? _column;
    private (int Width, int Height) _screen;

    /// <summary>The rectangles of what the running scene's HUD shows now; none while it is hidden.</summary>
    public IReadOnlyList<ScreenRect> Shown()
    {
        _shown.Clear();
        if (GameUi.Current is not { } ui || !ui.Hud.HomeButton.Exists())
        {
            return _shown;
        }
        var column = ui.Hud.HomeButton.Transform.Parent!.GameObject;
        if (_column != column || _screen != (Screen.Width, Screen.Height))
        {
            Measure(column);
        }
        for (var i = 0; i < _graphics.Count; i++)
        {
            if (_graphics[i] is { Enabled: true } graphic && graphic.GameObject.ActiveInHierarchy)
            {
                _shown.Add(_rects[i]);
            }
        }
        return _shown;
    }

    private void Measure(GameObject column)
    {
        (_column, _screen) = (column, (Screen.Width, Screen.Height));
        column.GetComponentsInChildren(_graphics, includeHidden: true);
        _graphics.RemoveAll(static g => g.GetComponent<RectTransform>() is null || g.GetComponent<GuideMotion>() is not null || g.GetComponent<RisingNote>() is not null);
        _rects.Clear();
        foreach (var graphic in _graphics)
        {
            _rects.Add(graphic.GetComponent<RectTransform>()!.ScreenRect);
        }
    }

    /// <summary>True when a screen point lies on one of the shown rectangles.</summary>
    public static bool Covers(IReadOnlyList<ScreenRect> rects, Vector2 pixel)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Contains(pixel))
            {
                return true;
            }
        }
        return false;
    }
}
