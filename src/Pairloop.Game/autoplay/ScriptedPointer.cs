namespace Pairloop.Game.Autoplay;

/// <summary>
/// The primary button of the scripted pointer, as the planners and the navigator move and press it.
/// What is set here is read at the start of the next frame, as a mouse's state would be.
/// </summary>
internal static class ScriptedPointer
{
    public static void MoveTo(Vector2 pixel)
    {
        Input.Script.PointerX = pixel.X;
        Input.Script.PointerY = pixel.Y;
    }

    public static void Press(Vector2 pixel)
    {
        MoveTo(pixel);
        Input.Script.SetButton(0, true);
    }

    public static void Release() => Input.Script.SetButton(0, false);
}
