namespace Pairloop.Demos;

/// <summary>Fills the ring and the bar between a third and nearly full, back and forth.</summary>
public sealed class RingFill : Behaviour
{
    public Image? Ring;
    public Image? Bar;
    public Image? Badge;
    public Text? Label;
    private int _shown = -1;

    protected override void Update()
    {
        var fill = 0.35f + 0.6f * (0.5f - 0.5f * MathF.Cos(Time.FrameCount / 60f * 0.8f));
        Ring!.FillAmount = fill;
        Bar!.FillAmount = fill;
        Badge!.FillAmount = fill;
        var percent = (int)(fill * 100f);
        if (percent != _shown)
        {
            _shown = percent;
            Label!.Value = percent + "%";
        }
    }
}
