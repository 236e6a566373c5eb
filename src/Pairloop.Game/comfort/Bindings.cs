/*
 * Holds two separate tables, one for keys and one for pad buttons, each from an action to what
 * triggers it. Controls looks an action up through KeysOf, then PadOf, on every query, so
 * replacing the current settings rebinds at once. ComfortFile starts from Defaults and replaces
 * only the lists a file names.
 */
namespace Pairloop.Game.Comfort;

/// <summary>
/// Which keys and which pad buttons do what. An action may have several of each, or none; the defaults
/// hold for every action a file leaves out.
/// </summary>
public sealed class Bindings
{
    public required IReadOnlyDictionary<ControlAction, KeyCode[]> Keys { get; init; }
    public required IReadOnlyDictionary<ControlAction, PadButton[]> Pad { get; init; }

    /// <summary>
    /// One shared instance: ComfortFile copies these dictionaries but not their arrays, so writing
    /// into an array would change the defaults too. South serves both Press and Hold, so one push
    /// answers Pressed(Press) and Held(Hold).
    /// </summary>
    public static Bindings Defaults { get; } = new()
    {
        Keys = new Dictionary<ControlAction, KeyCode[]>
        {
            [ControlAction.Up] = [KeyCode.UpArrow],
            [ControlAction.Down] = [KeyCode.DownArrow],
            [ControlAction.Left] = [KeyCode.LeftArrow],
            [ControlAction.Right] = [KeyCode.RightArrow],
            [ControlAction.Next] = [KeyCode.Tab],
            [ControlAction.Previous] = [],
            [ControlAction.Press] = [KeyCode.Return, KeyCode.Space],
            [ControlAction.Back] = [KeyCode.Escape],
            [ControlAction.Pause] = [KeyCode.P],
            [ControlAction.Hold] = [],
            [ControlAction.Faster] = [],
        },
        Pad = new Dictionary<ControlAction, PadButton[]>
        {
            [ControlAction.Up] = [PadButton.DPadUp],
            [ControlAction.Down] = [PadButton.DPadDown],
            [ControlAction.Left] = [PadButton.DPadLeft],
            [ControlAction.Right] = [PadButton.DPadRight],
            [ControlAction.Next] = [PadButton.RightShoulder],
            [ControlAction.Previous] = [PadButton.LeftShoulder],
            [ControlAction.Press] = [PadButton.South],
            [ControlAction.Back] = [PadButton.East],
            [ControlAction.Pause] = [PadButton.Start],
            [ControlAction.Hold] = [PadButton.South],
            [ControlAction.Faster] = [PadButton.RightTrigger, PadButton.LeftTrigger],
        },
    };

    /// <summary>
    /// A missing action gives an empty array, never null, so callers can loop without a check.
    /// </summary>
    public KeyCode[] KeysOf(ControlAction action) => Keys.TryGetValue(action, out var keys) ? keys : [];

    public PadButton[] PadOf(ControlAction action) => Pad.TryGetValue(action, out var buttons) ? buttons : [];
}
