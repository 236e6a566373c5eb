using Pairloop.Game.Services;

namespace Pairloop.Game.Ui;

/// <summary>
/// The "AD" tag of a rewarded-video control, in one of three looks: ready (bright, with a play sign) while
/// a video can be shown, loading (grey, with a ring that keeps sweeping round), or plain grey when adverts
/// are switched off for the run. The control stays pressable; a press without a video is answered by the
/// advert manager's note.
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

    /// <summary>Whether the tag shows a video as loading.</summary>
    public bool ShowsLoading => loadingRing.GameObject.ActiveSelf;

    protected override void Update()
    {
        var ready = AdManager.instance is { } adverts && adverts.RewardedReady;
        playSign.SetActive(ready);
        loadingRing.GameObject.SetActive(!ready && AdManager.AdvertsOn);
        badge.Color = ready ? readyColor : loadingColor;
        if (!ready)
        {
            loadingRing.FillAmount = Time.UnscaledElapsed * SweepsPerSecond % 1f;
        }
    }
}
