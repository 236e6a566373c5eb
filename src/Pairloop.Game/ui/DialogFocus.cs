using Pairloop.Game.Comfort;
using Pairloop.Game.Level;

namespace Pairloop.Game.Ui;

/// <summary>
/// The focus in the dialog in front of the queue: the arrows move it to the nearest control that way,
/// Tab (Shift+Tab back) through the dialog's order, Enter or Space presses the focused control, and a
/// ring around it shows where it stands (<see cref="FocusRing"/>). The order is the controls' reading
/// order, top to bottom and then left to right, with the dialog's way back (its cross, "Not now") last,
/// so a dialog starts on its first choice; a dialog may name another first (the fail screen starts on
/// "Retry", not on the advert offer). A control takes the focus only where a click at its middle would
/// reach it, so hidden, covered (a lock) and switched-off controls are passed over. A dialog that comes
/// back from under another finds its focus where it was. The mouse and the keys mix: while the mouse is
/// what the player uses the ring hides and the focus follows the control under the pointer, and the
/// next key goes on from there.
/// </summary>
public sealed class DialogFocus : Behaviour
{
    /// <summary>Share of a step's length that a control off the line of the step counts extra.</summary>
    private const float OffAxisWeight = 2f;

    private static readonly Comparison<(Button Button, ScreenRect Rect)> s_byTop = (a, b) => b.Rect.YMax.CompareTo(a.Rect.YMax);
    private static readonly IComparer<(Button Button, ScreenRect Rect)> s_byLeft =
        Comparer<(Button Button, ScreenRect Rect)>.Create((a, b) => a.Rect.X.CompareTo(b.Rect.X));

    /// <summary>The queue whose front dialog has the focus.</summary>
    public DialogQueue? queue;

    /// <summary>The ring laid around the focused control.</summary>
    public FocusRing? ring;

    private readonly Dictionary<GameObject, Button> firsts = [];
    private readonly Dictionary<GameObject, Button> kept = [];
    private readonly List<Button> found = [];
    private readonly List<Button> listed = [];
    private readonly List<(Button Button, ScreenRect Rect)> order = [];
    private GameObject? dialog;
    private Button? focused;
    private Vector3 pointerSeen;

    /// <summary>The focused control of the dialog in front; null when no dialog is open.</summary>
    public Button? Focused => focused;

    /// <summary>Whether the ring shows: the keys (or nothing yet) are what the player uses.</summary>
    public static bool RingShown => Input.LastDevice != InputDevice.Pointer;

    /// <summary>The control this dialog starts on, in place of the first in reading order.</summary>
    public void SetFirst(GameObject dialogObject, Button first) => firsts[dialogObject] = first;

    /// <summary>The dialog's controls that can take the focus, in the dialog's order.</summary>
    public IReadOnlyList<Button> Order(GameObject dialogObject)
    {
        Collect(dialogObject);
        listed.Clear();
        foreach (var (button, _) in order)
        {
            listed.Add(button);
        }
        return listed;
    }

    protected override void Update()
    {
        var front = queue is { Front: { ActiveInHierarchy: true } shown } ? shown : null;
        Follow(front);
        if (front is null)
        {
            pointerSeen = Input.MousePosition;
            return;
        }
        if (Input.LastDevice == InputDevice.Pointer)
        {
            FollowPointer();
            return;
        }
        pointerSeen = Input.MousePosition;
        if (Controls.Pressed(ControlAction.Press))
        {
            focused?.Click();
            return;
        }
        if (Controls.Pressed(ControlAction.Next))
        {
            Step(Controls.ShiftHeld ? -1 : 1);
        }
        else if (Controls.Pressed(ControlAction.Previous))
        {
            Step(-1);
        }
        else if (Direction() is { } direction)
        {
            Toward(direction);
        }
    }

    protected override void LateUpdate() => ring?.Surround(focused is { } button && dialog is not null && RingShown ? button : null);

    private static Vector2? Direction() =>
        Controls.Pressed(ControlAction.Up) ? new Vector2(0f, 1f) :
        Controls.Pressed(ControlAction.Down) ? new Vector2(0f, -1f) :
        Controls.Pressed(ControlAction.Left) ? new Vector2(-1f, 0f) :
        Controls.Pressed(ControlAction.Right) ? new Vector2(1f, 0f) : null;

    /// <summary>Keeps the focus on a control of the dialog in front, starting a new dialog on its first.</summary>
    private void Follow(GameObject? front)
    {
        if (front != dialog)
        {
            if (dialog is not null && focused is not null && queue!.IsOpen(dialog))
            {
                kept[dialog] = focused;
            }
            dialog = front;
            focused = null;
            if (front is not null && kept.Remove(front, out var back) && CanFocus(back, front))
            {
                focused = back;
            }
        }
        ForgetClosed();
        if (front is not null && (focused is null || !CanFocus(focused, front)))
        {
            focused = First(front);
        }
    }

    private void ForgetClosed()
    {
        if (kept.Count == 0)
        {
            return;
        }
        foreach (var covered in kept.Keys.ToList())
        {
            if (!queue!.IsOpen(covered))
            {
                kept.Remove(covered);
            }
        }
    }

    private Button? First(GameObject front)
    {
        if (firsts.TryGetValue(front, out var first) && CanFocus(first, front))
        {
            return first;
        }
        Collect(front);
        return order.Count > 0 ? order[0].Button : null;
    }

    /// <summary>A control the pointer moves onto takes the focus; a pointer standing still leaves it where it is.</summary>
    private void FollowPointer()
    {
        var pointer = Input.MousePosition;
        var moved = pointer != pointerSeen;
        pointerSeen = pointer;
        if (moved && EventSystem.ButtonAt(new Vector2(pointer.X, pointer.Y)) is { } hovered && hovered != focused && CanFocus(hovered, dialog!))
        {
            focused = hovered;
        }
    }

    private void Step(int by)
    {
        Collect(dialog!);
        if (order.Count == 0)
        {
            return;
        }
        var at = IndexOf(focused);
        focused = order[((at < 0 ? 0 : at + by) % order.Count + order.Count) % order.Count].Button;
    }

    /// <summary>The nearest control whose middle lies that way, those off the line counting farther.</summary>
    private void Toward(Vector2 direction)
    {
        if (focused?.GetComponent<RectTransform>() is not { } from)
        {
            return;
        }
        Collect(dialog!);
        var start = from.ScreenRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var (button, rect) in order)
        {
            var offset = rect.Center - start;
            var along = Vector2.Dot(offset, direction);
            if (button == focused || along < 1f)
            {
                continue;
            }
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + across * OffAxisWeight;
            if (score < bestScore)
            {
                (best, bestScore) = (button, score);
            }
        }
        focused = best ?? focused;
    }

    /// <summary>The dialog's controls that can take the focus in reading order, its way back last.</summary>
    private void Collect(GameObject front)
    {
        order.Clear();
        found.Clear();
        front.GetComponentsInChildren(found);
        foreach (var button in found)
        {
            if (CanFocus(button, front))
            {
                order.Add((button, button.GetComponent<RectTransform>()!.ScreenRect));
            }
        }
        order.Sort(s_byTop);
        // Rows: the controls whose tops lie within half the height of the row's first one.
        var rowStart = 0;
        for (var i = 1; i <= order.Count; i++)
        {
            if (i == order.Count || order[rowStart].Rect.YMax - order[i].Rect.YMax > order[rowStart].Rect.Height * 0.5f)
            {
                order.Sort(rowStart, i - rowStart, s_byLeft);
                rowStart = i;
            }
        }
        if (IndexOf(queue!.BackOf(front)) is var back and >= 0)
        {
            var entry = order[back];
            order.RemoveAt(back);
            order.Add(entry);
        }
        if (firsts.TryGetValue(front, out var first) && IndexOf(first) is var at and > 0)
        {
            var entry = order[at];
            order.RemoveAt(at);
            order.Insert(0, entry);
        }
    }

    private int IndexOf(Button? button)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].Button == button)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Within(Transform node, Transform root)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shown, switched on, in the dialog, and what a click at its middle would reach.</summary>
    private static bool CanFocus(Button button, GameObject front)
    {
        if (!button.Exists() || !button.Interactable || !button.GameObject.ActiveInHierarchy || !Within(button.Transform, front.Transform))
        {
            return false;
        }
        return button.GetComponent<RectTransform>() is { } rect && EventSystem.ButtonAt(rect.ScreenRect.Center) == button;
    }
}
