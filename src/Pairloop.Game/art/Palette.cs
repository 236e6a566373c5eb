namespace Pairloop.Game.Art;

/// <summary>
/// The game's hues: bright and friendly, with one dark ink for text on light panels. The pictures made
/// in code paint with them, and the UI names them for its widgets (<c>UiLayout</c>).
/// </summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2E2A4F");
    public static readonly Color Cream = Color.FromHex("#FFFDF6");
    public static readonly Color Grape = Color.FromHex("#7B5CF0");
    public static readonly Color Sky = Color.FromHex("#3FA9F5");
    public static readonly Color Berry = Color.FromHex("#FF5C8A");
    public static readonly Color Mint = Color.FromHex("#2FC98B");
    public static readonly Color Sun = Color.FromHex("#FFB52E");
    public static readonly Color Coral = Color.FromHex("#FF7A45");
    public static readonly Color Ice = Color.FromHex("#6FD3F7");
    public static readonly Color Slate = Color.FromHex("#6E6A8C");
}
