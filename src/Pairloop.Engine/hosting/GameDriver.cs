namespace Pairloop.Engine;

/// <summary>
/// Drives a headless game from a test or a scripted player: step frames or seconds at the fixed frame
/// time, press, move and release the pointer at a pixel, tap within one frame, press a key for one frame,
/// hold and press the gamepad's buttons and tilt its sticks.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public GameDriver(GameHost host)
    {
        Host = host;
        Input.PointerScripted = true;
    }

    public GameHost Host { get; }

    /// <summary>A headless host on a fresh data folder, started and ready to step, with a window of the given size.</summary>
    public static GameDriver StartHeadless(string dataFolder, int? seed = 1, int firstScene = 0, float frameSeconds = HeadlessBackend.DefaultFrameSeconds,
        int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        var host = new GameHost(new HeadlessBackend(width, height, frameSeconds), new HostOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            FirstScene = firstScene,
            LogToFile = false,
        });
        var driver = new GameDriver(host);
        host.Start();
        return driver;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames until at least this many seconds of unscaled frame time have passed.</summary>
    public void Seconds(float seconds)
    {
        var end = Time.UnscaledElapsed + seconds - 1e-4f;
        while (Time.UnscaledElapsed < end)
        {
            Host.RunFrame();
        }
    }

    public void MovePointer(float x, float y)
    {
        Input.Script.PointerX = x;
        Input.Script.PointerY = y;
    }

    /// <summary>
    /// The pointer passes through this place, with the buttons as they are held now, before the next
    /// frame: a hand quicker than the frames, whose window reports the places between them.
    /// </summary>
    public void PassPointer(float x, float y) => Input.Script.Trail.Add(new PointerSample(x, y, Input.Script.Buttons));

    /// <summary>Moves the pointer there and presses the primary button; takes effect in the next frame.</summary>
    public void PointerDown(float x, float y)
    {
        MovePointer(x, y);
        Input.Script.SetButton(0, true);
    }

    public void PointerUp()
    {
        Input.Script.SetButton(0, false);
    }

    /// <summary>Presses, waits a frame and releases: a click at a pixel.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        Frames(1);
        PointerUp();
        Frames(1);
    }

    /// <summary>
    /// Moves the pointer there and presses and releases the primary button between two frames, as a
    /// touchpad tap or a quick click on a slow frame: the coming frame sees both, the button never held.
    /// </summary>
    public void Tap(float x, float y)
    {
        MovePointer(x, y);
        Input.Script.Pressed |= 1;
        Input.Script.Released |= 1;
        Frames(1);
    }

    /// <summary>Holds the key for the coming frame.</summary>
    public void PressKey(KeyCode key) => Input.Script.Keys.Add(key);

    /// <summary>Holds a gamepad button down, or lets it go, from the coming frame on.</summary>
    public void HoldPad(PadButton button, bool down) => Input.Script.SetPadButton(button, down);

    /// <summary>Presses a gamepad button for a frame and lets it go for one.</summary>
    public void PressPad(PadButton button)
    {
        HoldPad(button, true);
        Frames(1);
        HoldPad(button, false);
        Frames(1);
    }

    /// <summary>Tilts the pad's sticks (x right, y up, each from -1 to 1) from the coming frame on.</summary>
    public void TiltSticks(Vector2 left, Vector2 right = default)
    {
        Input.Script.PadAxes[(int)PadAxis.LeftX] = left.X;
        Input.Script.PadAxes[(int)PadAxis.LeftY] = left.Y;
        Input.Script.PadAxes[(int)PadAxis.RightX] = right.X;
        Input.Script.PadAxes[(int)PadAxis.RightY] = right.Y;
    }

    public void Dispose()
    {
        Input.PointerScripted = false;
        Host.Dispose();
    }
}
