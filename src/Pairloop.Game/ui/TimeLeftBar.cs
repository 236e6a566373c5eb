namespace Pairloop.Game.Ui;

/// <summary>Empties its image's fill from full to nothing over a set time (scaled, as the zone's own clock) from each showing.</summary>
public sealed class TimeLeftBar : Behaviour
{
    /// <summary>Seconds of scaled time from full to empty.</summary>
    public float seconds = 1f;

    private float age;
    private Image? bar;

    protected override void Awake() => bar = GetComponent<Image>();

    protected override void OnEnable()
    {
        age = 0f;
        Show();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (bar is not null)
        {
            bar.FillAmount = MathUtil.Clamp01(1f - (age / seconds));
        }
    }
}
