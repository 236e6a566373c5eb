using Pairloop.Game.Comfort;

namespace Pairloop.Game.Level;

/// <summary>
/// One dialog at a time. The rating dialog, the mechanic menu, the announcements, the result screens,
/// the settings panel, the level picker and the power-up dialogs open through here. One that falls due
/// while another is open waits in line and opens when that one closes (in the order they fell due). One
/// that the player opens from the dialog in front (the menu from a result screen, the level picker from
/// the settings) takes its place instead, and the covered one comes back when it closes. A dialog closes
/// the way it always did, by being hidden by its own controls; the queue notices in its next step.
/// Escape works the front dialog's way back (its close cross, "Not now"...), or with none open presses
/// the HUD's home button.
/// </summary>
public sealed class DialogQueue : Behaviour
{
    /// <summary>The queue of the loaded scene; null in a scene without one.</summary>
    public static DialogQueue? get;

    /// <summary>The HUD's home button, pressed by Escape when no dialog is open.</summary>
    public Button? homeButton;

    // Open dialogs, the one in front last; those under it are hidden until it closes.
    private readonly List<GameObject> open = [];
    private readonly List<GameObject> waiting = [];
    private readonly Dictionary<GameObject, Button> backs = [];

    /// <summary>The dialog in front as of the queue's last step; null when none is open.</summary>
    public GameObject? Front => open.Count > 0 ? open[^1] : null;

    /// <summary>The dialogs due that wait for the front one to close, next first.</summary>
    public IReadOnlyList<GameObject> Waiting => waiting;

    /// <summary>Shows a dialog now if none is open, else when the ones before it have closed.</summary>
    public static void Open(GameObject dialog)
    {
        if (get.Exists())
        {
            get!.Enqueue(dialog);
        }
        else
        {
            dialog.SetActive(true);
        }
    }

    /// <summary>Shows a dialog in front at once; the one it covers is hidden and comes back when it closes.</summary>
    public static void OpenOver(GameObject dialog)
    {
        if (get.Exists())
        {
            get!.Cover(dialog);
        }
        else
        {
            dialog.SetActive(true);
        }
    }

    /// <summary>The control Escape presses while this dialog is in front.</summary>
    public void SetBack(GameObject dialog, Button back) => backs[dialog] = back;

    /// <summary>The dialog's way back, if it has one.</summary>
    public Button? BackOf(GameObject dialog) => backs.GetValueOrDefault(dialog);

    /// <summary>Whether the dialog is open, in front or covered by another, as of the queue's last step.</summary>
    public bool IsOpen(GameObject dialog) => open.Contains(dialog);

    /// <summary>What Escape does: the front dialog's way back, or the home menu when none is open.</summary>
    public void Back()
    {
        Settle();
        if (Front is { } front)
        {
            if (backs.TryGetValue(front, out var back))
            {
                // A hidden control (the menu's cross after a result) is no way back: nothing happens.
                back.Click();
            }
            return;
        }
        homeButton?.Click();
    }

    protected override void Awake() => get = this;

    protected override void Update()
    {
        Settle();
        if (Controls.Pressed(ControlAction.Back))
        {
            Back();
        }
    }

    private void Enqueue(GameObject dialog)
    {
        Settle();
        if (open.Contains(dialog) || waiting.Contains(dialog))
        {
            return;
        }
        if (open.Count == 0)
        {
            Show(dialog);
        }
        else
        {
            waiting.Add(dialog);
        }
    }

    private void Cover(GameObject dialog)
    {
        Settle();
        if (open.Count > 0 && open[^1] == dialog)
        {
            return;
        }
        if (open.Count > 0)
        {
            open[^1].SetActive(false);
        }
        open.Remove(dialog);
        waiting.Remove(dialog);
        Show(dialog);
    }

    private void Show(GameObject dialog)
    {
        open.Add(dialog);
        dialog.SetActive(true);
    }

    /// <summary>Drops the front dialogs that have closed, uncovering the one under them or opening the next in line.</summary>
    private void Settle()
    {
        while (open.Count > 0 && !(open[^1].Exists() && open[^1].ActiveSelf))
        {
            open.RemoveAt(open.Count - 1);
            if (open.Count > 0)
            {
                // Hidden by the queue itself while it was covered: it comes back as it was.
                open[^1].SetActive(true);
                return;
            }
        }
        while (open.Count == 0 && waiting.Count > 0)
        {
            var next = waiting[0];
            waiting.RemoveAt(0);
            if (next.Exists())
            {
                Show(next);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (get == this)
        {
            get = null;
        }
    }
}
