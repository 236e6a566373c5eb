namespace Pairloop.Engine;

/// <summary>
/// Pointer and key state as a backend or a script reports it for one frame: plain data, so a frame's
/// input can be copied and kept.
/// </summary>
public sealed class InputState
{
    public float PointerX;
    public float PointerY;

    /// <summary>Held buttons as bits: 1 the primary button, 2 the secondary, 4 the middle.</summary>
    public int Buttons;

    /// <summary>
    /// Buttons (as bits) that went down since the last frame. The engine adds every button that is held now
    /// and was not before; a backend or a script adds those the window saw go down and up again in between.
    /// </summary>
    public int Pressed;

    /// <summary>Buttons (as bits) that went up since the last frame; the engine adds those no longer held.</summary>
    public int Released;

    /// <summary>
    /// The places the pointer passed through since the last frame, oldest first, before the frame's own
    /// position, as far as the window reports them (none where it does not). For a script: the places for
    /// the coming frame only.
    /// </summary>
    public List<PointerSample> Trail { get; } = [];

    /// <summary>Keys held. For a script: keys pressed for the coming frame only.</summary>
    public HashSet<KeyCode> Keys { get; } = [];

    /// <summary>The gamepad's held buttons, as bits of <see cref="PadButton"/>.</summary>
    public int PadButtons;

    /// <summary>The gamepad's sticks and triggers, by <see cref="PadAxis"/>, as the pad reports them (no dead zone).</summary>
    public float[] PadAxes { get; } = new float[PadAxisCount];

    /// <summary>The name the system gives the gamepad in use; empty without one.</summary>
    public string PadName = "";

    /// <summary>The window is in front: focused and not minimised. Without a window it stays true.</summary>
    public bool Focused = true;

    public const int PadAxisCount = 6;

    public bool Button(int button) => Has(Buttons, button);

    public bool PadHeld(PadButton button) => Has(PadButtons, (int)button);

    public void SetPadButton(PadButton button, bool down) => PadButtons = down ? PadButtons | (1 << (int)button) : PadButtons & ~(1 << (int)button);

    public void SetButton(int button, bool down) => Buttons = down ? Buttons | (1 << button) : Buttons & ~(1 << button);

    internal void CopyFrom(InputState other)
    {
        PointerX = other.PointerX;
        PointerY = other.PointerY;
        Buttons = other.Buttons;
        Pressed = other.Pressed;
        Released = other.Released;
        Focused = other.Focused;
        Trail.Clear();
        Trail.AddRange(other.Trail);
        CopyPadFrom(other);
        Keys.Clear();
        Keys.UnionWith(other.Keys);
    }

    internal void CopyPadFrom(InputState other)
    {
        PadButtons = other.PadButtons;
        other.PadAxes.CopyTo(PadAxes, 0);
        PadName = other.PadName;
    }

    internal static bool Has(int bits, int button) => (bits & (1 << button)) != 0;

    internal void Clear()
    {
        PointerX = PointerY = 0f;
        Buttons = Pressed = Released = 0;
        Focused = true;
        Trail.Clear();
        Keys.Clear();
        PadButtons = 0;
        Array.Clear(PadAxes);
        PadName = "";
    }
}
