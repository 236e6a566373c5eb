namespace Pairloop.Engine;

/// <summary>
/// What the pointer and keys did this frame. The pointer is the mouse (button 0 the primary button);
/// positions are pixels with the origin at the bottom-left. Presses and releases are true for one frame,
/// and none is lost: a press and a release that both fell between two frames (a touchpad tap, a quick
/// click on a slow frame) make a frame in which the button went down and up, though it is not held.
/// </summary>
public static class Input
{
    private const float AxisPerPixel = 0.1f;
    private static readonly InputState s_current = new();
    private static readonly InputState s_previous = new();
    private static readonly InputState s_scripted = new();
    private const int SettleFrames = 3;
    private static int s_framesRead;

    /// <summary>When set, a script (tests, autoplay) drives the pointer instead of the mouse.</summary>
    public static bool PointerScripted { get; set; }

    /// <summary>
    /// The device the player used last. The pointer counts once it has settled (see <see cref="GetAxis"/>),
    /// so a window telling where the pointer is at its start is no use of the mouse.
    /// </summary>
    public static InputDevice LastDevice { get; private set; }

    public static Vector3 MousePosition => new(s_current.PointerX, s_current.PointerY, 0f);

    public static bool GetMouseButton(int button) => s_current.Button(button);

    /// <summary>The places the pointer passed through since the last frame, oldest first, before <see cref="MousePosition"/>.</summary>
    public static IReadOnlyList<PointerSample> PointerTrail => s_current.Trail;

    /// <summary>
    /// Where the primary button went down, in a frame in which it did: the last place before the first
    /// place of the trail that holds it (the last frame's position when the trail holds it from the
    /// start), or <see cref="MousePosition"/> when the trail never holds it. A quick hand's press thus
    /// starts where the button went down, not where the pointer had got to by the frame.
    /// </summary>
    public static Vector3 PressPosition
    {
        get
        {
            var trail = s_current.Trail;
            for (var i = 0; i < trail.Count; i++)
            {
                if (trail[i].Holds(0))
                {
                    return i == 0 ? new Vector3(s_previous.PointerX, s_previous.PointerY, 0f) : new Vector3(trail[i - 1].X, trail[i - 1].Y, 0f);
                }
            }
            return MousePosition;
        }
    }

    /// <summary>The button went down since the last frame (it may be up again already).</summary>
    public static bool GetMouseButtonDown(int button) => InputState.Has(s_current.Pressed, button);

    /// <summary>The button went up since the last frame (it may be down again already).</summary>
    public static bool GetMouseButtonUp(int button) => InputState.Has(s_current.Released, button);

    /// <summary>
    /// The button went up and down again since the last frame, in that order: the release belongs to the
    /// press before, the new press is still held.
    /// </summary>
    internal static bool ReleasedBeforePressed(int button) =>
        GetMouseButtonDown(button) && GetMouseButtonUp(button) && s_current.Button(button);

    public static bool GetKey(KeyCode key) => s_current.Keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => s_current.Keys.Contains(key) && !s_previous.Keys.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !s_current.Keys.Contains(key) && s_previous.Keys.Contains(key);

    /// <summary>
    /// "Mouse X" and "Mouse Y": pointer movement this frame; other names read 0. Both read 0 for the first
    /// frames after the start or a release: the state was cleared and a window may tell where the pointer
    /// is only from its second frame, so the first positions are no movement.
    /// </summary>
    public static float GetAxis(string name) => s_framesRead < SettleFrames ? 0f : name switch
    {
        "Mouse X" => (s_current.PointerX - s_previous.PointerX) * AxisPerPixel,
        "Mouse Y" => (s_current.PointerY - s_previous.PointerY) * AxisPerPixel,
        _ => 0f,
    };

    /// <summary>The state a script sets; it replaces the backend's pointer while <see cref="PointerScripted"/>.</summary>
    public static InputState Script => s_scripted;

    /// <summary>Start of a frame: last frame's state is kept, and the state to fill for this one is handed out.</summary>
    internal static InputState BeginRead()
    {
        s_previous.CopyFrom(s_current);
        s_current.Pressed = s_current.Released = 0;
        s_current.Trail.Clear();
        return s_current;
    }

    /// <summary>
    /// After the backend wrote the frame's state: a script's pointer and keys are laid over it, and every
    /// change of the held buttons since the last frame counts as a press or a release, besides those the
    /// backend reported.
    /// </summary>
    internal static void EndRead()
    {
        if (PointerScripted)
        {
            s_current.PointerX = s_scripted.PointerX;
            s_current.PointerY = s_scripted.PointerY;
            s_current.Buttons = s_scripted.Buttons;
            s_current.Pressed = s_scripted.Pressed;
            s_current.Released = s_scripted.Released;
            s_current.Trail.Clear();
            s_current.Trail.AddRange(s_scripted.Trail);
        }
        s_scripted.Pressed = s_scripted.Released = 0;
        s_scripted.Trail.Clear();
        s_current.Pressed |= s_current.Buttons & ~s_previous.Buttons;
        s_current.Released |= s_previous.Buttons & ~s_current.Buttons;
        s_current.Keys.UnionWith(s_scripted.Keys);
        s_scripted.Keys.Clear();
        s_framesRead = Math.Min(s_framesRead + 1, SettleFrames);
        FollowDevice();
    }

    private static void FollowDevice()
    {
        foreach (var key in s_current.Keys)
        {
            if (!s_previous.Keys.Contains(key))
            {
                LastDevice = InputDevice.Keyboard;
                return;
            }
        }
        if (s_current.Pressed != 0 ||
            (s_framesRead >= SettleFrames && (s_current.PointerX != s_previous.PointerX || s_current.PointerY != s_previous.PointerY)))
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    /// <summary>Clears everything, as when input is cut off while paused.</summary>
    internal static void Release()
    {
        s_current.Clear();
        s_previous.Clear();
        s_framesRead = 0;
    }

    internal static void Reset()
    {
        Release();
        s_scripted.Clear();
        PointerScripted = false;
        LastDevice = InputDevice.None;
    }
}
