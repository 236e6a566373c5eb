namespace Pairloop.Game.Ui;

/// <summary>
/// A pill with a line of text that answers a press: each showing puts it just above the pointer (kept
/// inside the window), holds it, fades it out and hides it. It counts real time, so it fades even when
/// the game's clock stands still.
/// </summary>
public sealed class PressNote : Behaviour
{
    /// <summary>Seconds from showing to gone; the last third of them fades.</summary>
    public float lifetime = 1.6f;

    /// <summary>Canvas units between the pointer and the pill's lower edge, so the pressed control stays in view.</summary>
    public float lift = 150f;

    /// <summary>Canvas units the pill keeps from the window's edges.</summary>
    public float margin = 24f;

    public Image pill = null!;
    public Text text = null!;

    private float age;
    private Color pillColor;
    private Color textColor;

    protected override void Awake()
    {
        pillColor = pill.Color;
        textColor = text.Color;
    }

    protected override void OnEnable()
    {
        age = 0f;
        PlaceAtPointer();
        Fade(1f);
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        var fadeFrom = lifetime * (2f / 3f);
        Fade(1f - MathUtil.Clamp01((age - fadeFrom) / (lifetime - fadeFrom)));
        if (age >= lifetime)
        {
            GameObject.SetActive(false);
        }
    }

    private void PlaceAtPointer()
    {
        if (pill.Rect is not { } rect || rect.Canvas is not { } canvas || canvas.ScaleFactor <= 0f)
        {
            return;
        }
        var size = canvas.Size;
        var half = rect.SizeDelta * 0.5f + new Vector2(margin, margin);
        var at = new Vector2(Input.MousePosition.X, Input.MousePosition.Y) / canvas.ScaleFactor + new Vector2(0f, lift + half.Y);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(Math.Clamp(at.X, half.X, MathF.Max(half.X, size.X - half.X)), Math.Clamp(at.Y, half.Y, MathF.Max(half.Y, size.Y - half.Y)));
    }

    private void Fade(float share)
    {
        pill.Color = pillColor.WithAlpha(pillColor.A * share);
        text.Color = textColor.WithAlpha(textColor.A * share);
    }
}
