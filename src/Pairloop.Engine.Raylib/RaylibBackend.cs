using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable, high-DPI aware window with vsync and 4x multisampling, the scene
/// and the UI drawn into it, mouse and keyboard read from it and sound played through raylib. F11 or
/// Alt+Enter switches between a window and the whole screen. When the window loses focus (or is
/// minimised) the attached host pauses, and resumes when it comes back. Closing the window ends the run.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly WindowOptions _options;
    private readonly FrameTimer _timer = new();
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private AudioPlayer? _audio;
    private MultisampleTarget? _multisample;
    private bool _focused;
    private int _framesDrawn;
    private bool _open;
    private long _steadyAllocations;
    private const int WarmUpFrames = 60;

    public RaylibBackend(WindowOptions options) => _options = options;

    /// <summary>The host to pause while the window is in the background.</summary>
    public GameHost? Host { get; set; }

    public bool CloseRequested => _open && RL.WindowShouldClose();

    public void Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Where the frame is drawn off-screen with 4 samples the window itself needs none: a blit from one
        // multisampled buffer into another is refused by OpenGL.
        _multisample = MultisampleTarget.TryCreate(4);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        RL.SetConfigFlags(_multisample is null ? flags | ConfigFlags.Msaa4xHint : flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? DISPLAY is '" + Environment.GetEnvironmentVariable("DISPLAY") + "').");
        }
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 180);
        WindowIcon.Set(_options.IconPath ?? DefaultIconPath());
        if (_options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
        _scene = new SceneRenderer();
        _ui = new UiRenderer(_options.FontPath ?? DefaultFontPath(), _scene.Textures);
        _audio = new AudioPlayer();
        _focused = RL.IsWindowFocused();
        Log.Write($"Window opened at {RL.GetRenderWidth()} x {RL.GetRenderHeight()} pixels, drawn {(_multisample is null ? "with the window's multisampling" : "off-screen with 4 samples per pixel")}.");
        Screen.Set(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>The bundled font in the program's assets folder.</summary>
    public static string DefaultFontPath() => AssetFolder.PathOf("fonts", "Comfortaa-Bold.ttf");

    /// <summary>The game's icon in the program's assets folder.</summary>
    public static string DefaultIconPath() => AssetFolder.PathOf("icon.png");

    public float BeginFrame(InputState input)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var seconds = _timer.Mark();
        if (RL.IsKeyPressed(KeyboardKey.F11) ||
            ((RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt)) && RL.IsKeyPressed(KeyboardKey.Enter)))
        {
            RL.ToggleBorderlessWindowed();
        }
        FollowFocus();
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        Screen.Set(width, height);
        var pixelsPerPoint = PixelsPerPoint();
        var mouse = RL.GetMousePosition() * pixelsPerPoint;
        input.PointerX = mouse.X;
        input.PointerY = height - mouse.Y;
        input.Buttons = (RL.IsMouseButtonDown(MouseButton.Left) ? 1 : 0) |
            (RL.IsMouseButtonDown(MouseButton.Right) ? 2 : 0) |
            (RL.IsMouseButtonDown(MouseButton.Middle) ? 4 : 0);
        input.Keys.Clear();
        KeyMap.ReadHeld(input.Keys);
        CountAllocations(allocatedBefore);
        return seconds;
    }

    public void EndFrame(Scene scene)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        RL.BeginDrawing();
        var offscreen = _multisample is not null && _multisample.Begin(RL.GetRenderWidth(), RL.GetRenderHeight());
        _scene!.Draw(scene);
        _ui!.Draw(scene, PixelsPerPoint());
        if (offscreen)
        {
            Rlgl.DrawRenderBatchActive();
            _multisample!.End();
        }
        _framesDrawn++;
        if (_framesDrawn == _options.ScreenshotFrame && _options.ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(path);
        }
        RL.EndDrawing();
        _audio!.Update();
        CountAllocations(allocatedBefore);
    }

    /// <summary>Managed bytes the backend itself allocated, once the first frames have filled its caches.</summary>
    private void CountAllocations(long before)
    {
        if (_framesDrawn > WarmUpFrames)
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

    private void FollowFocus()
    {
        var focused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused == _focused)
        {
            return;
        }
        _focused = focused;
        if (Host is { } host)
        {
            host.Paused = !focused;
        }
        else
        {
            Application.SetPaused(!focused);
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        Log.Write(_timer.Summary());
        if (_framesDrawn > WarmUpFrames)
        {
            Log.Write($"The backend allocated {_steadyAllocations} bytes in {_framesDrawn - WarmUpFrames} frames after the first {WarmUpFrames}.");
        }
        _audio?.Dispose();
        _multisample?.Dispose();
        _ui?.Dispose();
        _scene?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
