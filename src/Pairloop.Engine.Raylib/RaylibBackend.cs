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
    private bool _focused;
    private int _framesDrawn;
    private bool _open;

    public RaylibBackend(WindowOptions options) => _options = options;

    /// <summary>The host to pause while the window is in the background.</summary>
    public GameHost? Host { get; set; }

    public bool CloseRequested => _open && RL.WindowShouldClose();

    public void Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display? DISPLAY is '" + Environment.GetEnvironmentVariable("DISPLAY") + "').");
        }
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 180);
        if (_options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
        _scene = new SceneRenderer();
        _ui = new UiRenderer(_options.FontPath ?? DefaultFontPath(), _scene.Textures);
        _audio = new AudioPlayer();
        _focused = RL.IsWindowFocused();
        Screen.Set(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    /// <summary>The bundled font in the program's assets folder.</summary>
    public static string DefaultFontPath() => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

    public float BeginFrame(InputState input)
    {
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
        input.Scroll = RL.GetMouseWheelMove();
        input.Keys.Clear();
        KeyMap.ReadHeld(input.Keys);
        return seconds;
    }

    public void EndFrame(Scene scene)
    {
        RL.BeginDrawing();
        _scene!.Draw(scene);
        _ui!.Draw(scene, PixelsPerPoint());
        _framesDrawn++;
        if (_framesDrawn == _options.ScreenshotFrame && _options.ScreenshotPath is { } path)
        {
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(path);
        }
        RL.EndDrawing();
        _audio!.Update();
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
        _audio?.Dispose();
        _ui?.Dispose();
        _scene?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
