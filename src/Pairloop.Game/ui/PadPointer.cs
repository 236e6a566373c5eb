using Pairloop.Game.Comfort;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The pointer a gamepad moves in play: while the pad is what the player uses and no dialog is open, the
/// left stick moves it (the right stick faster still, and a trigger held speeds both up) and the hold
/// button (A) holds its button down, so it draws the loop, swipes or grows the black hole as the mouse
/// would, and presses the HUD's controls under it. It steers the engine's pointer
/// (<see cref="Input.Steer"/>), so everything that reads the pointer follows it and a replay, which
/// keeps the pad's own state, steers it again. A hold still down when the pointer is taken over (the
/// press that closed a dialog) counts only once let go. A ring with a dot shows where it stands.
/// </summary>
public sealed class PadPointer : Behaviour
{
    /// <summary>Screen heights a second at the left stick's full tilt.</summary>
    public const float Speed = 0.75f;

    /// <summary>The right stick's speed, in the same measure.</summary>
    public const float RightStickSpeed = 1.8f;

    /// <summary>How much faster a held trigger (<see cref="ControlAction.Faster"/>) moves it.</summary>
    public const float FasterBy = 2.5f;

    public DialogQueue? queue;

    /// <summary>The mark on screen: its rect is placed, in units of its canvas, at the pointer.</summary>
    public RectTransform? mark;

    private Vector2 at;
    private bool steering;
    private bool armed;

    /// <summary>Where the pad's pointer stands, in pixels from the bottom-left.</summary>
    public Vector2 Position => at;

    /// <summary>Whether the pad steers the pointer now.</summary>
    public bool Steering => steering;

    protected override void Update()
    {
        var inPlay = queue is null || queue.Front is not { ActiveInHierarchy: true };
        if (Input.LastDevice != InputDevice.Gamepad || !inPlay)
        {
            Stop();
            return;
        }
        if (!steering)
        {
            steering = true;
            armed = false;
            var mouse = Input.MousePosition;
            at = mouse.X > 0f && mouse.Y > 0f && mouse.X < Screen.Width && mouse.Y < Screen.Height
                ? new Vector2(mouse.X, mouse.Y)
                : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        }
        var step = Screen.Height * Time.UnscaledDeltaTime * (Controls.Held(ControlAction.Faster) ? FasterBy : 1f);
        at += (Input.LeftStick * Speed + Input.RightStick * RightStickSpeed) * step;
        at = Vector2.Clamp(at, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var held = Controls.Held(ControlAction.Hold);
        armed |= !held;
        Input.Steer(at, armed && held);
        Show();
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (steering)
        {
            steering = false;
            Input.Steer(null);
        }
        if (mark is not null && mark.GameObject.ActiveSelf)
        {
            mark.GameObject.SetActive(false);
        }
    }

    private void Show()
    {
        if (mark?.Canvas is not { } canvas)
        {
            return;
        }
        var k = canvas.ScaleFactor;
        var place = at / k;
        if (mark.AnchoredPosition != place)
        {
            mark.AnchoredPosition = place;
        }
        if (!mark.GameObject.ActiveSelf)
        {
            mark.GameObject.SetActive(true);
        }
    }

    /// <summary>The mark, hidden: a white ring between dark edges around a white dot rimmed dark, taking no clicks.</summary>
    public static RectTransform BuildMark(Transform canvas)
    {
        var outer = Round("PadPointer", canvas, UiLayout.PadPointerSize, UiLayout.FocusEdgeColor, 2f * UiLayout.FocusEdge + UiLayout.FocusBand);
        var rect = outer.Rect!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Round("Band", outer.Transform, 0f, UiLayout.FocusBandColor, UiLayout.FocusBand).Rect!.Stretch(UiLayout.FocusEdge);
        Round("DotRim", outer.Transform, UiLayout.PadPointerDot + 2f * UiLayout.FocusEdge, UiLayout.FocusEdgeColor, 0f);
        Round("Dot", outer.Transform, UiLayout.PadPointerDot, UiLayout.FocusBandColor, 0f);
        outer.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>A disc (ring 0) or a ring of that thickness.</summary>
    private static Image Round(string name, Transform parent, float size, Color color, float ring)
    {
        var image = UiKit.Panel(name, parent, new Vector2(size, size), color);
        image.Shape = ring > 0f ? ImageShape.Ring : ImageShape.Circle;
        image.RingThickness = ring;
        image.RaycastTarget = false;
        return image;
    }
}
