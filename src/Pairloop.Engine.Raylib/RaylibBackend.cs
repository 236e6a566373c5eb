using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable, high-DPI aware window with vsync (and a cap at the display's refresh
/// rate where vsync does not hold) and 4x multisampling, the scene and the UI drawn into it, mouse and
/// keyboard read from it and sound played through raylib. F11 or
/// Alt+Enter switches between a window and the whole screen. The window never gets smaller than its
/// minimum, and keeps its last size as a window (not on the whole screen) for whoever wants to remember
/// it. Every button press and release the window reports counts, also a press and release between two
/// frames (<see cref="ButtonEvents"/>), and so does every key press (<see cref="KeyMap.ReadPressed"/>). Whether the window is in front (focused, not minimised) goes to
/// the host with the input (<see cref="InputState.Focused"/>). Closing the window ends the run.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly WindowOptions _options;
    private readonly FrameTimer _timer = new(WarmUpFrames);
    private FramePacer? _pacer;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private AudioPlayer? _audio;
    private MultisampleTarget? _multisample;
    private (int Width, int Height) _windowedSize;
    private int _frames;
    private int _framesDrawn;
    private uint? _shownPicture;
    private bool _shownFocused;
    private bool _open;
    private readonly List<KeyboardKey> _keysPressed = [];
    private long _steadyAllocations;
    private const int WarmUpFrames = 60;

    public RaylibBackend(WindowOptions options) => _options = options;

    /// <summary>A short line shown in the window's bottom-left corner over everything (a replay's "Replay 2x"); null for none.</summary>
    public string? Badge { get; set; }

    /// <summary>The window's size in screen units the last time it was a window of its own (not the whole screen, not minimised).</summary>
    public (int Width, int Height) WindowedSize => _windowedSize;

    public bool CloseRequested => _open && RL.WindowShouldClose();

    public void Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Where the frame is drawn off-screen with 4 samples the window itself needs none: a blit from one
        // multisampled buffer into another is refused by OpenGL.
        var smooth = _options.Samples > 1;
        _multisample = smooth ? MultisampleTarget.TryCreate(_options.Samples) : null;
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        RL.SetConfigFlags(smooth && _multisample is null ? flags | ConfigFlags.Msaa4xHint : flags);
        var (width, height) = _options.OpeningSize;
        var icon = WindowIcon.Prepare(_options.IconPath ?? DefaultIconPath());
        RL.InitWindow(width, height, _options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? DISPLAY is '" + Environment.GetEnvironmentVariable("DISPLAY") + "').");
        }
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        ButtonEvents.Install();
        X11PointerTrail.Install();
        RL.SetWindowMinSize(_options.MinimumWidth, _options.MinimumHeight);
        if ((width, height) != (_options.Width, _options.Height))
        {
            Log.Write($"A window of {_options.Width} x {_options.Height} is too small to play in: it opens at {width} x {height}.");
        }
        _windowedSize = (width, height);
        icon.Result.Apply();
        if (_options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
        _scene = new SceneRenderer();
        _ui = new UiRenderer(_options.FontPath ?? DefaultFontPath(), _scene.Textures);
        _audio = new AudioPlayer();
        _pacer = new FramePacer(RefreshRate());
        Log.Write($"Window opened at {RL.GetRenderWidth()} x {RL.GetRenderHeight()} pixels, drawn {(!smooth ? "with one sample per pixel" : _multisample is null ? "with the window's multisampling" : $"off-screen with {_options.Samples} samples per pixel")}, at most {_pacer.FramesPerSecond} frames a second.");
        Screen.Set(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>The display's refresh rate, 60 where it is not known.</summary>
    private static int RefreshRate()
    {
        var rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        return rate > 0 ? rate : DefaultRefreshRate;
    }

    private const int DefaultRefreshRate = 60;

    /// <summary>The bundled font in the program's assets folder.</summary>
    public static string DefaultFontPath() => AssetFolder.PathOf("fonts", "Comfortaa-Bold.ttf");

    /// <summary>The game's icon in the program's assets folder.</summary>
    public static string DefaultIconPath() => AssetFolder.PathOf("icon.png");

    public float BeginFrame(InputState input)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var seconds = _timer.Mark();
        input.Keys.Clear();
        KeyMap.ReadHeld(input.Keys);
        KeyMap.ReadPressed(input.Keys, _keysPressed);
        if (_keysPressed.Contains(KeyboardKey.F11) ||
            ((RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)) && _keysPressed.Contains(KeyboardKey.Enter)))
        {
            RL.ToggleBorderlessWindowed();
        }
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode) && !RL.IsWindowMinimized())
        {
            KeepAtLeastMinimum();
        }
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        Screen.Set(width, height);
        var pixelsPerPoint = PixelsPerPoint();
        var mouse = RL.GetMousePosition() * pixelsPerPoint;
        input.PointerX = mouse.X;
        input.PointerY = height - mouse.Y;
        // The places it passed on the way there since the last frame, where the desktop tells them.
        X11PointerTrail.Take(input.Trail, RL.GetMousePosition(), pixelsPerPoint, height);
        input.Buttons = (RL.IsMouseButtonDown(MouseButton.Left) ? 1 : 0) |
            (RL.IsMouseButtonDown(MouseButton.Right) ? 2 : 0) |
            (RL.IsMouseButtonDown(MouseButton.Middle) ? 4 : 0);
        // A press and release that came and went between two frames: the engine adds the changes of the held buttons.
        input.Pressed = input.Released = ButtonEvents.TakeTaps(input.Buttons);
        input.Focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        PadReader.Read(input);
        CountAllocations(allocatedBefore);
        return seconds;
    }

    public void EndFrame(Scene scene)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _frames++;
        if (ShowsAlready(scene))
        {
            // The window keeps the picture it shows; only its events are taken, as drawing would.
            RL.PollInputEvents();
        }
        else
        {
            Draw(scene);
        }
        _audio!.Update();
        CountAllocations(allocatedBefore);
        _timer.WorkDone();
        _pacer!.Wait();
    }

    /// <summary>
    /// Whether the window already shows what this frame would draw: the same picture as the last one
    /// drawn, in a window that was not resized, uncovered, restored or brought to the front since. A
    /// minimised window shows nothing, so it is never drawn; it is drawn again once it is back.
    /// </summary>
    private bool ShowsAlready(Scene scene)
    {
        if (RL.IsWindowMinimized())
        {
            _shownPicture = null;
            return true;
        }
        var focused = RL.IsWindowFocused();
        if (focused != _shownFocused)
        {
            _shownFocused = focused;
            _shownPicture = null;
        }
        var print = new PictureFingerprint();
        print.Add(RL.GetRenderWidth());
        print.Add(RL.GetRenderHeight());
        print.Add(RL.GetScreenWidth());
        print.Add(Badge);
        SceneRenderer.AddTo(ref print, scene);
        _ui!.AddTo(ref print, scene, PixelsPerPoint());
        var picture = print.Value;
        if (picture == _shownPicture && _frames != _options.ScreenshotFrame)
        {
            return true;
        }
        _shownPicture = picture;
        return false;
    }

    private void Draw(Scene scene)
    {
        RL.BeginDrawing();
        var offscreen = _multisample is not null && _multisample.Begin(RL.GetRenderWidth(), RL.GetRenderHeight());
        _scene!.Draw(scene);
        _ui!.Draw(scene, PixelsPerPoint());
        if (Badge is { } badge)
        {
            BadgePainter.Draw(badge);
        }
        if (offscreen)
        {
            Rlgl.DrawRenderBatchActive();
            _multisample!.End();
        }
        _framesDrawn++;
        if (_frames == _options.ScreenshotFrame && _options.ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(path);
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Notes the window's size, and puts it back to its minimum when something made it smaller: the
    /// window manager is asked not to, but not every desktop has one that listens.
    /// </summary>
    private void KeepAtLeastMinimum()
    {
        var size = (RL.GetScreenWidth(), RL.GetScreenHeight());
        var allowed = (Math.Max(size.Item1, _options.MinimumWidth), Math.Max(size.Item2, _options.MinimumHeight));
        if (allowed != size)
        {
            RL.SetWindowSize(allowed.Item1, allowed.Item2);
        }
        _windowedSize = allowed;
    }

    /// <summary>Managed bytes the backend itself allocated, once the first frames have filled its caches.</summary>
    private void CountAllocations(long before)
    {
        if (_frames > WarmUpFrames)
        {
            _steadyAllocations += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private static void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var image = RL.LoadImageFromScreen();
        var saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        Log.Write(saved ? $"Screenshot saved: {path}" : $"The screenshot could not be written to {path}.");
    }

    /// <summary>Render pixels per raylib drawing unit (above 1 on high-DPI screens that scale).</summary>
    private static float PixelsPerPoint()
    {
        var points = RL.GetScreenWidth();
        return points > 0 ? RL.GetRenderWidth() / (float)points : 1f;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        Log.Write(_timer.Summary());
        Log.Write(_timer.WorkSummary());
        if (_frames > WarmUpFrames)
        {
            Log.Write($"The backend allocated {_steadyAllocations} bytes in {_frames - WarmUpFrames} frames after the first {WarmUpFrames}.");
        }
        if (_frames > 0)
        {
            Log.Write($"Drew {_framesDrawn} of {_frames} frames; the others would have shown the picture already in the window.");
        }
        _audio?.Dispose();
        _multisample?.Dispose();
        _ui?.Dispose();
        _scene?.Dispose();
        X11PointerTrail.Stop();
        RL.CloseWindow();
        _open = false;
    }
}
