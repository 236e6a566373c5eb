namespace Pairloop.Game.Ui;

/// <summary>Keeps a hint's picture gently moving so the eye finds it: a sway from side to side, a bob or a pulse.</summary>
public sealed class GuideMotion : Behaviour
{
    /// <summary>Canvas units of sway to either side.</summary>
    public float sway;

    /// <summary>Canvas units of bob up and down.</summary>
    public float bob;

    /// <summary>Share of its size a pulse adds.</summary>
    public float pulse;

    /// <summary>Seconds of one whole swing.</summary>
    public float period = 1.4f;

    private float age;
    private Vector2 restPosition;
    private RectTransform? rect;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        var wave = MathF.Sin(age / period * 2f * MathF.PI);
        if (rect is not null)
        {
            rect.AnchoredPosition = restPosition + new Vector2(sway * wave, bob * MathF.Abs(wave));
        }
        var size = 1f + pulse * (0.5f + 0.5f * wave);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }
}
