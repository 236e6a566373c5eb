using System.Globalization;

namespace Pairloop.Game.Level;

/// <summary>
/// A text widget showing a prefix and a number, set every frame: the text is made anew only when the
/// number changes, so a steady frame builds no strings.
/// </summary>
internal sealed class NumberLabel(string prefix)
{
    private int _shown;
    private bool _set;

    public void Show(Text text, int value)
    {
        if (_set && value == _shown)
        {
            return;
        }
        _shown = value;
        _set = true;
        text.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
    }
}
