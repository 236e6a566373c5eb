using Pairloop.Game.Services;

namespace Pairloop.Game.Ui;

/// <summary>
/// The "AD" tag of a rewarded-video control and the control's own look. While a video can be shown the
/// tag is bright with a play sign and the control wears its colours. Without one the control is greyed
/// (its face, and anything that would seem to run, such as the fail screen's ring, in quiet colours), and
/// the tag is grey: three dots pulsing in turn while a video is loading, nothing more with adverts
/// switched off for the run. The control stays pressable; a press without a video is answered by the
/// advert manager's note.
/// </summary>
public sealed class AdvertReadiness : Behaviour
{
    /// <summary>Pulses of each loading dot per second.</summary>
    public const float PulsesPerSecond = 1.2f;

    public Image badge = null!;
    public GameObject playSign = null!;

    /// <summary>The loading dots, left to right.</summary>
    public Image[] loadingDots = [];

    public Color readyColor;
    public Color loadingColor;

    /// <summary>What the control shows of itself, in its colours with a video ready and without one.</summary>
    public Graphic[] faces = [];
    public Color[] readyFaces = [];
    public Color[] unavailableFaces = [];

    /// <summary>The tag's "AD", and the texts on the control's face: each in whichever of white and ink reads on its fill.</summary>
    public Text tagText = null!;
    public Image? controlFace;
    private Text[] _captions = [];

    /// <summary>Whether the tag shows a video as ready.</summary>
    public bool ShowsReady => playSign.ActiveSelf;

    /// <summary>Whether the tag shows a video as loading.</summary>
    public bool ShowsLoading => loadingDots.Length > 0 && loadingDots[0].GameObject.ActiveInHierarchy;

    protected override void Start()
    {
        var captions = new List<Text>();
        if (controlFace is not null)
        {
            foreach (var child in controlFace.Transform.Children)
            {
                if (child.GameObject.GetComponent<Text>() is { } caption)
                {
                    captions.Add(caption);
                }
            }
        }
        _captions = [.. captions];
    }

    protected override void Update()
    {
        var ready = AdManager.instance is { } adverts && adverts.RewardedReady;
        playSign.SetActive(ready);
        badge.Color = ready ? readyColor : loadingColor;
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i].Color = ready ? readyFaces[i] : unavailableFaces[i];
        }
        tagText.Color = Contrast.TextOn(badge.Color);
        foreach (var caption in _captions)
        {
            caption.Color = Contrast.TextOn(controlFace!.Color);
            caption.Shadow = caption.Color == Color.White ? UiLayout.SoftShadow : null;
        }
        var loading = !ready && AdManager.AdvertsOn;
        for (var i = 0; i < loadingDots.Length; i++)
        {
            var dot = loadingDots[i];
            dot.GameObject.SetActive(loading);
            if (loading)
            {
                // Each dot brightens in turn, a third of a pulse after the one before.
                var phase = (Time.UnscaledElapsed * PulsesPerSecond) - (i / (float)loadingDots.Length);
                var glow = 0.5f + (0.5f * MathF.Cos(MathF.Tau * phase));
                dot.Color = Color.White.WithAlpha(0.35f + (0.65f * glow));
            }
        }
    }
}
