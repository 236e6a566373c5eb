using Pairloop.Game.Comfort;

namespace Pairloop.Game.Ui;

/// <summary>The settings panel's comfort rows: each shows its setting's choice in words, kept up to date.</summary>
public sealed class ComfortRows : Behaviour
{
    public Text volume = null!;
    public Text textSize = null!;
    public Text motion = null!;
    public Text pace = null!;

    protected override void Update()
    {
        var settings = ComfortSettings.Current;
        Show(volume, ComfortChoices.VolumeWords(settings));
        Show(textSize, ComfortChoices.TextSizeWords(settings));
        Show(motion, ComfortChoices.OnOff(settings.ReducedMotion));
        Show(pace, ComfortChoices.OnOff(settings.RelaxedPace));
    }

    private static void Show(Text text, string words)
    {
        if (text.Value != words)
        {
            text.Value = words;
        }
    }
}
