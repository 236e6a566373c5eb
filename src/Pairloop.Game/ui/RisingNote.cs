namespace Pairloop.Game.Ui;

/// <summary>A short note that rises and fades each time it is shown, then hides itself.</summary>
public sealed class RisingNote : Behaviour
{
    /// <summary>Seconds from showing to gone.</summary>
    public float lifetime = 0.8f;

    /// <summary>Canvas units the note rises over its life.</summary>
    public float rise = 90f;

    private float age;
    private Vector2 restPosition;
    private Color restColor;
    private Text? text;
    private RectTransform? rect;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        rect = GetComponent<RectTransform>();
        restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        restColor = text?.Color ?? Color.White;
    }

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        var t = MathUtil.Clamp01(age / lifetime);
        if (rect is not null)
        {
            rect.AnchoredPosition = restPosition - new Vector2(0f, rise * t);
        }
        if (text is not null)
        {
            text.Color = restColor.WithAlpha(restColor.A * (1f - t * t));
        }
        if (t >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}
