namespace Pairloop.Engine.Tests.Replay;

/// <summary>A backend whose every frame the test tells: the frame time, the pointer, the buttons, the keys, the focus and the window size.</summary>
internal sealed class ScriptedBackend(IReadOnlyList<ScriptedBackend.Frame> frames) : IBackend
{
    /// <param name="Tapped">Buttons (as bits) the window saw go down and up again since the frame before.</param>
    /// <param name="Pad">The gamepad's held buttons (as bits), its left stick and its name.</param>
    /// <param name="Trail">The places the window saw the pointer pass through since the frame before.</param>
    public sealed record Frame(float Seconds, float X = 100, float Y = 200, int Buttons = 0, KeyCode[]? Keys = null, bool Focused = true, int Width = 540, int Height = 960, int Tapped = 0,
        (int Buttons, Vector2 Stick, string Name) Pad = default, PointerSample[]? Trail = null);

    private int _next;

    public bool CloseRequested => _next >= frames.Count;

    public void Open() => Screen.Set(frames[0].Width, frames[0].Height);

    public float BeginFrame(InputState input)
    {
        var frame = frames[_next++];
        input.PointerX = frame.X;
        input.PointerY = frame.Y;
        input.Buttons = frame.Buttons;
        input.Pressed = input.Released = frame.Tapped;
        input.Keys.Clear();
        input.Keys.UnionWith(frame.Keys ?? []);
        input.Focused = frame.Focused;
        input.PadButtons = frame.Pad.Buttons;
        input.PadAxes[(int)PadAxis.LeftX] = frame.Pad.Stick.X;
        input.PadAxes[(int)PadAxis.LeftY] = frame.Pad.Stick.Y;
        input.PadName = frame.Pad.Name ?? "";
        input.Trail.AddRange(frame.Trail ?? []);
        Screen.Set(frame.Width, frame.Height);
        return frame.Seconds;
    }

    public void EndFrame(Scene scene)
    {
    }

    public void Dispose()
    {
    }
}
