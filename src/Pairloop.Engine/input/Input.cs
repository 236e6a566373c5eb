namespace Pairloop.Engine;

/// <summary>
/// What the pointer, the keys and the gamepad did this frame. The pointer is the mouse (button 0 the
/// primary button), or a pointer another device steers (<see cref="Steer"/>: the game's pad pointer);
/// positions are pixels with the origin at the bottom-left. Presses and releases are true for one frame,
/// and none is lost: a press and a release that both fell between two frames (a touchpad tap, a quick
/// click on a slow frame) make a frame in which the button went down and up, though it is not held.
/// </summary>
public static class Input
{
    /// <summary>Stick travel up to this reads 0: a stick at rest seldom reports exactly 0.</summary>
    public const float StickDeadZone = 0.2f;

    private const float AxisPerPixel = 0.1f;
    private static readonly InputState s_current = new();
    private static readonly InputState s_previous = new();
    private static readonly InputState s_scripted = new();
    private const int SettleFrames = 3;
    private static int s_framesRead;

    // The pointer the game sees: the mouse's, or the steered one; and where it stood a frame before.
    private static Vector2 s_pointer;
    private static Vector2 s_pointerBefore;
    private static int s_buttons;
    private static int s_pressed;
    private static int s_released;
    private static (Vector2 At, bool Held)? s_steered;

    /// <summary>When set, a script (tests, autoplay) drives the pointer, the keys and the pad instead of the devices.</summary>
    public static bool PointerScripted { get; set; }

    /// <summary>
    /// The device the player used last. The pointer counts once it has settled (see <see cref="GetAxis"/>),
    /// so a window telling where the pointer is at its start is no use of the mouse; a steered pointer is
    /// its device's use, not the mouse's.
    /// </summary>
    public static InputDevice LastDevice { get; private set; }

    /// <summary>Whether the pointer is steered (<see cref="Steer"/>) this frame.</summary>
    public static bool PointerSteered => s_steered is not null;

    public static Vector3 MousePosition => new(s_pointer.X, s_pointer.Y, 0f);

    public static bool GetMouseButton(int button) => InputState.Has(s_buttons, button);

    /// <summary>
    /// The places the mouse passed through since the last frame, oldest first, before <see cref="MousePosition"/>;
    /// none while the pointer is steered.
    /// </summary>
    public static IReadOnlyList<PointerSample> PointerTrail => s_steered is null ? s_current.Trail : [];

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
            var trail = PointerTrail;
            for (var i = 0; i < trail.Count; i++)
            {
                if (trail[i].Holds(0))
                {
                    return i == 0 ? new Vector3(s_pointerBefore.X, s_pointerBefore.Y, 0f) : new Vector3(trail[i - 1].X, trail[i - 1].Y, 0f);
                }
            }
            return MousePosition;
        }
    }

    /// <summary>The button went down since the last frame (it may be up again already).</summary>
    public static bool GetMouseButtonDown(int button) => InputState.Has(s_pressed, button);

    /// <summary>The button went up since the last frame (it may be down again already).</summary>
    public static bool GetMouseButtonUp(int button) => InputState.Has(s_released, button);

    /// <summary>
    /// The button went up and down again since the last frame, in that order: the release belongs to the
    /// press before, the new press is still held.
    /// </summary>
    internal static bool ReleasedBeforePressed(int button) =>
        GetMouseButtonDown(button) && GetMouseButtonUp(button) && GetMouseButton(button);

    public static bool GetKey(KeyCode key) => s_current.Keys.Contains(key);

    public static bool GetKeyDown(KeyCode key) => s_current.Keys.Contains(key) && !s_previous.Keys.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !s_current.Keys.Contains(key) && s_previous.Keys.Contains(key);

    public static bool GetPadButton(PadButton button) => s_current.PadHeld(button);

    public static bool GetPadButtonDown(PadButton button) => s_current.PadHeld(button) && !s_previous.PadHeld(button);

    public static bool GetPadButtonUp(PadButton button) => !s_current.PadHeld(button) && s_previous.PadHeld(button);

    /// <summary>The left stick, right and up positive, 0 within the dead zone and rising from its edge to 1.</summary>
    public static Vector2 LeftStick => Stick(s_current, PadAxis.LeftX, PadAxis.LeftY);

    public static Vector2 RightStick => Stick(s_current, PadAxis.RightX, PadAxis.RightY);

    /// <summary>The left stick as it stood a frame before: a flick is the frame it leaves the middle.</summary>
    public static Vector2 LeftStickBefore => Stick(s_previous, PadAxis.LeftX, PadAxis.LeftY);

    /// <summary>A trigger, 0 let go to 1 pressed fully.</summary>
    public static float GetPadTrigger(PadAxis trigger) => Math.Clamp(s_current.PadAxes[(int)trigger], 0f, 1f);

    /// <summary>The name the system gives the gamepad in use; empty without one.</summary>
    public static string PadName => s_current.PadName;

    /// <summary>
    /// "Mouse X" and "Mouse Y": pointer movement this frame; other names read 0. Both read 0 for the first
    /// frames after the start or a release: the state was cleared and a window may tell where the pointer
    /// is only from its second frame, so the first positions are no movement.
    /// </summary>
    public static float GetAxis(string name) => s_framesRead < SettleFrames ? 0f : name switch
    {
        "Mouse X" => (s_pointer.X - s_pointerBefore.X) * AxisPerPixel,
        "Mouse Y" => (s_pointer.Y - s_pointerBefore.Y) * AxisPerPixel,
        _ => 0f,
    };

    /// <summary>The state a script sets; it replaces the devices while <see cref="PointerScripted"/>.</summary>
    public static InputState Script => s_scripted;

    /// <summary>
    /// Lets another device steer the pointer from the next frame on: the pointer stands at this pixel
    /// with its primary button held or not, whatever the mouse does. Null gives it back to the mouse.
    /// The devices' own state is what a replay keeps; whoever steers works from it, so a playback
    /// steers the same way.
    /// </summary>
    public static void Steer(Vector2? at, bool held = false) => s_steered = at is { } point ? (point, held) : null;

    /// <summary>Start of a frame: last frame's state is kept, and the state to fill for this one is handed out.</summary>
    internal static InputState BeginRead()
    {
        s_previous.CopyFrom(s_current);
        s_current.Pressed = s_current.Released = 0;
        s_current.Trail.Clear();
        return s_current;
    }

    /// <summary>
    /// After the backend wrote the frame's state: a script's pointer, keys and pad are laid over it, every
    /// change of the held buttons since the last frame counts as a press or a release, besides those the
    /// backend reported, and the pointer the game sees is settled.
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
            s_current.CopyPadFrom(s_scripted);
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
        SettlePointer();
        FollowDevice();
    }

    private static void SettlePointer()
    {
        var heldBefore = s_buttons;
        s_pointerBefore = s_pointer;
        if (s_steered is { } steered)
        {
            s_pointer = steered.At;
            s_buttons = steered.Held ? 1 : 0;
            s_pressed = s_released = 0;
        }
        else
        {
            s_pointer = new Vector2(s_current.PointerX, s_current.PointerY);
            s_buttons = s_current.Buttons;
            (s_pressed, s_released) = (s_current.Pressed, s_current.Released);
        }
        // Handing the pointer over between devices presses or lets go as the held buttons change.
        s_pressed |= s_buttons & ~heldBefore;
        s_released |= heldBefore & ~s_buttons;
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
        if ((s_current.PadButtons & ~s_previous.PadButtons) != 0 || LeftStick != Vector2.Zero || RightStick != Vector2.Zero)
        {
            LastDevice = InputDevice.Gamepad;
            return;
        }
        if (s_current.Pressed != 0 ||
            (s_framesRead >= SettleFrames && (s_current.PointerX != s_previous.PointerX || s_current.PointerY != s_previous.PointerY)))
        {
            LastDevice = InputDevice.Pointer;
        }
    }

    private static Vector2 Stick(InputState state, PadAxis x, PadAxis y)
    {
        var raw = new Vector2(state.PadAxes[(int)x], state.PadAxes[(int)y]);
        var length = raw.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }
        return raw / length * (MathF.Min(length, 1f) - StickDeadZone) / (1f - StickDeadZone);
    }

    /// <summary>Clears everything, as when input is cut off while paused.</summary>
    internal static void Release()
    {
        s_current.Clear();
        s_previous.Clear();
        s_framesRead = 0;
        s_pointer = s_pointerBefore = Vector2.Zero;
        s_buttons = s_pressed = s_released = 0;
        s_steered = null;
    }

    internal static void Reset()
    {
        Release();
        s_scripted.Clear();
        PointerScripted = false;
        LastDevice = InputDevice.None;
    }
}
