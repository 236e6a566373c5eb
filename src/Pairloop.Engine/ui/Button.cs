namespace Pairloop.Engine;

/// <summary>Calls its action when pressed and released over it. Hover and press change its look.</summary>
public sealed class Button : Component
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by hover and press; the button's own image when null.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Presses the button as the pointer would.</summary>
    public void Click()
    {
        if (Interactable && this.Exists() && IsLive)
        {
            OnClick?.Invoke();
        }
    }

    internal override void ResetAfterCopy() => OnClick = null;
}
