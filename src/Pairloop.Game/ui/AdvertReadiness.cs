using Pairloop.Game.Services;

namespace Pairloop.Game.Ui;

/// <summary>
/// The "AD" tag of a rewarded-video control, in one of two looks: ready (bright, with a play sign) while
/// a video can be shown, else loading (grey, with a ring that keeps sweeping round). The control stays
/// pressable either way; a press while loading is answered by the advert manager's note.
/// </summary>
public sealed class AdvertReadiness : Behaviour
{
    /// <summary>Turns of the loading ring per second.</summary>
    public const float SweepsPerSecond = 0.8f;

    public Image badge = null!;
    public GameObject playSign = null!;
    public Image loadingRing = null!;
    public Color readyColor;
    public Color loadingColor;

    /// <summary>Whether the tag shows a video as ready.</summary>
    public bool ShowsReady => playSign.ActiveSelf;

    protected override void Update()
    {
        var ready = AdManager.instance is { } adverts && adverts.RewardedReady;
        playSign.SetActive(ready);
        loadingRing.GameObject.SetActive(!ready);
        badge.Color = ready ? readyColor : loadingColor;
        if (!ready)
        {
            loadingRing.FillAmount = Time.UnscaledElapsed * SweepsPerSecond % 1f;
        }
    }
}
