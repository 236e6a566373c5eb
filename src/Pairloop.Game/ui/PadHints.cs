using Pairloop.Game.Art;
using Pairloop.Game.Comfort;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// While the gamepad is what the player uses, a strip at the foot of the window says what its buttons
/// do now, with the glyphs of the pad in use (<see cref="PadGlyph"/>): in a dialog the press and, where
/// the dialog has one, the way back; in play the hold that works the mechanic and the pause. The glyphs
/// follow the bindings and the pad's family; the strip is built again only when one of these changes.
/// In play it goes after a few seconds, as it covers the foot of the power-up bar; a dialog, or the pad
/// taking the pointer over again, brings it back.
/// </summary>
public sealed class PadHints : Behaviour
{
    private const float Gap = 14f;
    private const float Spacing = 40f;
    private const float Padding = 28f;

    /// <summary>How long the strip stays up in play once the pad has taken the pointer over.</summary>
    public const float PlaySeconds = 5f;

    public DialogQueue? queue;
    public PadPointer? pointer;

    /// <summary>The strip, on the focus ring's canvas; its entries are made anew when what it says changes.</summary>
    public Image? strip;

    private State? shown;
    private float steeringSince = -1f;

    /// <summary>What the strip says now, entry by entry; empty while it is hidden.</summary>
    public List<string> Lines { get; } = [];

    protected override void Update()
    {
        var front = queue?.Front is { ActiveInHierarchy: true } dialog ? dialog : null;
        var steering = pointer is { Steering: true };
        if (!steering)
        {
            steeringSince = -1f;
        }
        else if (steeringSince < 0f)
        {
            steeringSince = Time.UnscaledElapsed;
        }
        var playHint = steering && Time.UnscaledElapsed - steeringSince < PlaySeconds;
        var wanted = Input.LastDevice == InputDevice.Gamepad && (front is not null || playHint)
            ? new State(PadFamilies.Of(Input.PadName), front is not null, front is not null && queue!.BackOf(front) is not null, ComfortSettings.Current.Bindings)
            : (State?)null;
        if (wanted == shown || strip is null)
        {
            return;
        }
        shown = wanted;
        Lines.Clear();
        for (var i = strip.Transform.ChildCount - 1; i >= 0; i--)
        {
            GameObject.Destroy(strip.Transform.GetChild(i).GameObject);
        }
        if (wanted is not { } state)
        {
            strip.GameObject.SetActive(false);
            return;
        }
        var x = Padding;
        if (state.InDialog)
        {
            x = Entry(x, state, ControlAction.Press, "Choose");
            if (state.Back)
            {
                x = Entry(x, state, ControlAction.Back, "Back");
            }
        }
        else
        {
            x = Entry(x, state, ControlAction.Hold, "Hold and move");
            x = Entry(x, state, ControlAction.Pause, "Pause");
        }
        strip.Rect!.SizeDelta = new Vector2(x - Spacing + Padding, UiLayout.PadHintsSize.Y);
        strip.GameObject.SetActive(true);
    }

    private float Entry(float x, State state, ControlAction action, string what)
    {
        if (state.Bindings.PadOf(action) is not [var button, ..])
        {
            return x;
        }
        Lines.Add(button + " " + what);
        var glyph = PadGlyph.Build(strip!.Transform, button, state.Family, UiLayout.PadGlyphSize);
        glyph.AnchorMin = glyph.AnchorMax = new Vector2(0f, 0.5f);
        glyph.AnchoredPosition = new Vector2(x, 0f);
        x += glyph.SizeDelta.X + Gap;
        var width = what.Length * UiLayout.PadHintFontSize * 0.6f;
        var label = UiKit.Label("Hint", strip.Transform, what, UiLayout.PadHintFontSize, Color.White, shadow: false);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        UiKit.Place(label.Rect!, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, UiLayout.PadHintsSize.Y));
        label.Rect!.Pivot = new Vector2(0f, 0.5f);
        return x + width + Spacing;
    }

    /// <summary>What the strip says: the pad's family, whether a dialog is in front and has a way back, the bindings.</summary>
    private readonly record struct State(PadFamily Family, bool InDialog, bool Back, Bindings Bindings);

    /// <summary>The hidden strip at the foot of the canvas.</summary>
    public static Image BuildStrip(Transform canvas)
    {
        var strip = UiKit.Panel("PadHintStrip", canvas, UiLayout.PadHintsSize, UiLayout.PadHintsShade, UiLayout.PadHintsSize.Y * 0.5f);
        strip.RaycastTarget = false;
        var rect = strip.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, UiLayout.PadHintsBottom);
        strip.GameObject.SetActive(false);
        return strip;
    }
}
