using RL = Raylib_cs.Raylib;

namespace Pairloop.Engine.Raylib;

/// <summary>
/// Every mouse-button press and release the window gets, however short. raylib keeps only whether a
/// button is down, sampled once a frame, so a press and a release that both arrive between two frames (a
/// touchpad tap, a quick click on a slow frame) leave no trace there. Each desktop tells them another
/// way, through its own documented interface: on Windows the window procedure of the window raylib
/// opened (<see cref="WindowsButtonHook"/>), on macOS an event monitor of the application
/// (<see cref="MacButtonMonitor"/>), on X11 the X input extension's raw button events
/// (<see cref="X11ButtonWatch"/>).
/// </summary>
/// <remarks>
/// The presses and releases heard are set against the changes raylib reports: what raylib saw is
/// counted once, and a press with its release that raylib did not see is a tap, reported as both edges
/// in one frame. Heard events may come a frame before raylib reports them (X11 tells two clients apart)
/// or after; whatever is left over beyond one event either way was not for the window and is dropped.
/// </remarks>
internal static unsafe class ButtonEvents
{
    private const int ButtonsTracked = 3;
    private static readonly int[] s_pressesUnseen = new int[ButtonsTracked];
    private static readonly int[] s_releasesUnseen = new int[ButtonsTracked];
    private static int s_heldBefore;
    private static Action? s_drain;

    /// <summary>How the buttons are heard, for the log; null while they are read once a frame only.</summary>
    public static string? Source { get; private set; }

    /// <summary>Starts listening to the open window; says in the log how buttons are read.</summary>
    public static void Install()
    {
        if (Source is not null)
        {
            return;
        }
        var window = (nint)RL.GetWindowHandle();
        Source = OperatingSystem.IsWindows() ? WindowsButtonHook.Install(window)
            : OperatingSystem.IsMacOS() ? MacButtonMonitor.Install(window)
            : X11ButtonWatch.Install(out s_drain);
        Log.Write(Source is null
            ? "Mouse buttons are read once a frame: a press and release within one frame may be missed."
            : $"Mouse buttons: every press and release counts, heard through {Source}.");
    }

    /// <summary>A press (down) or release of button 0 (left), 1 (right) or 2 (middle), as the desktop told it.</summary>
    public static void Heard(int button, bool down)
    {
        if (button is >= 0 and < ButtonsTracked)
        {
            (down ? s_pressesUnseen : s_releasesUnseen)[button]++;
        }
    }

    /// <summary>The buttons (as bits) pressed and released since the last frame that raylib's held buttons do not show.</summary>
    public static int TakeTaps(int held)
    {
        s_drain?.Invoke();
        var taps = 0;
        for (var button = 0; button < ButtonsTracked; button++)
        {
            var bit = 1 << button;
            if ((held & bit) != 0 && (s_heldBefore & bit) == 0)
            {
                s_pressesUnseen[button]--;
            }
            else if ((held & bit) == 0 && (s_heldBefore & bit) != 0)
            {
                s_releasesUnseen[button]--;
            }
            if (s_pressesUnseen[button] > 0 && s_releasesUnseen[button] > 0)
            {
                taps |= bit;
                s_pressesUnseen[button]--;
                s_releasesUnseen[button]--;
            }
            s_pressesUnseen[button] = Math.Clamp(s_pressesUnseen[button], -1, 1);
            s_releasesUnseen[button] = Math.Clamp(s_releasesUnseen[button], -1, 1);
        }
        s_heldBefore = held;
        return taps;
    }

    /// <summary>Forgets what was heard (tests start each case afresh).</summary>
    internal static void Reset()
    {
        Array.Clear(s_pressesUnseen);
        Array.Clear(s_releasesUnseen);
        s_heldBefore = 0;
    }
}
