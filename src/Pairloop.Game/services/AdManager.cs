using Pairloop.Game.Level;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Services;

/// <summary>
/// The game's one contact with the advertising service: a rewarded video and an interstitial per level.
/// A caller says what it wants a video for through one of the request flags; the service's reward
/// call-back, which may come on any thread, is handed to the frame loop, which marks the reward as
/// earned at the start of the next frame; that frame's update grants what the raised flag names. With
/// no flag raised the grant is five more moves. A video asked for while none is ready shows a note
/// instead, so that no advert control ever does nothing.
/// </summary>
public sealed class AdManager : Behaviour, IAdverts
{
    private IRewardedAdvert? rewardedAd;

    public bool isFreeze;
    public bool isSlowMo;
    public bool isPlus2Moves;
    public bool isSkip;
    public bool unlockBlackHole;

    // Set at the start of a frame by the reward call-back, granted in that frame's update.
    private bool giveReward;

    public int freezePowerupCount;
    public int slowDownPowerupCount;
    public int plus2PowerupCount;

    /// <summary>Shown when a freeze power-up is granted.</summary>
    public GameObject? freezeEffect;

    /// <summary>Shown when a slow-motion power-up is granted.</summary>
    public GameObject? slowMoEffect;

    /// <summary>Shown when a two-extra-moves power-up is granted.</summary>
    public GameObject? plus2Effect;

    /// <summary>Shown when a video is asked for and none is ready: "No video right now".</summary>
    public GameObject? noVideoNote;

    /// <summary>"CurrentLevel", read when a reward is granted.</summary>
    public int currentLevel;

    /// <summary>The instance of the loaded scene.</summary>
    public static AdManager? instance;

    private IInterstitialAdvert? interstitial;

    /// <summary>True while a rewarded video is ready to show; until then the advert controls show that one is loading.</summary>
    public bool RewardedReady => rewardedAd is { } advert && advert.IsLoaded();

    /// <summary>False when adverts are switched off for the run: nothing is loading, so the controls show no loading sign.</summary>
    public static bool AdvertsOn => GameServices.Adverts.CanFill;

    protected override void Awake()
    {
        // One left over from a world that has since been shut down (an earlier run in the same process) is not live.
        if (instance.Exists() && instance != this && instance!.GameObject.Scene == Scene.Active)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        IAdverts.Current = this;
    }

    protected override void Start()
    {
        if (instance != this)
        {
            // A second manager waits for its destruction at the end of the frame; it loads nothing.
            return;
        }
        GameServices.Adverts.Initialize(static () => { });
        rewardedAd = GameServices.Adverts.CreateRewardedAdvert(GameServices.Config.RewardedAdUnit);
        rewardedAd.Load(AdvertRequest.Default);
        rewardedAd.RewardEarned += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        RequestRewardBasedVideo();
        RequestInterstitial();
    }

    /// <summary>
    /// Asks for a rewarded video for one thing: any request still pending from a video that never
    /// showed is dropped, so the reward grants what the player asked for last.
    /// </summary>
    public void AskForReward(RewardRequest request)
    {
        isFreeze = request == PowerUps.Freeze.Reward;
        isSlowMo = request == PowerUps.SlowMo.Reward;
        isPlus2Moves = request == PowerUps.Plus2.Reward;
        isSkip = request == RewardRequest.Skip;
        unlockBlackHole = request == RewardRequest.UnlockBlackHole;
        ShowRewardBasedVideo();
    }

    /// <summary>
    /// Shows the rewarded video if one has loaded; otherwise the press is answered with the note that
    /// there is none, while the service goes on trying to load one.
    /// </summary>
    public void ShowRewardBasedVideo()
    {
        if (rewardedAd is { } advert && advert.IsLoaded())
        {
            advert.Show();
        }
        else if (noVideoNote is { } note)
        {
            // Shown afresh at every press, so that each one is answered.
            note.SetActive(false);
            note.SetActive(true);
        }
    }

    /// <summary>Shows the interstitial if it has loaded; otherwise nothing happens.</summary>
    public void ShowInterstitialAds()
    {
        if (interstitial is { } advert && advert.IsLoaded())
        {
            advert.Show();
        }
    }

    /// <summary>Loads the rewarded video again.</summary>
    public void RequestRewardBasedVideo() => rewardedAd?.Load(AdvertRequest.Default);

    public void RequestInterstitial()
    {
        interstitial = GameServices.Adverts.CreateInterstitialAdvert(GameServices.Config.InterstitialAdUnit);
        interstitial.Load(AdvertRequest.Default);
    }

    /// <summary>On the service's thread: the frame loop marks the reward at the start of the next frame.</summary>
    public void HandleUserEarnedReward(object? sender, AdvertReward reward) => CallbackInbox.Post(OutsideCalls.AdvertReward, MarkReward);

    /// <summary>On the service's thread: the next video starts loading at the start of the next frame.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CallbackInbox.Post(OutsideCalls.AdvertClosed, RequestRewardBasedVideo);

    private void MarkReward() => giveReward = true;

    protected override void Update()
    {
        if (!giveReward)
        {
            return;
        }
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        freezePowerupCount = PowerUps.Freeze.Held;
        slowDownPowerupCount = PowerUps.SlowMo.Held;
        plus2PowerupCount = PowerUps.Plus2.Held;
        if (isFreeze)
        {
            freezeEffect?.SetActive(true);
            PowerUps.Freeze.AddOne();
        }
        else if (isSlowMo)
        {
            slowMoEffect?.SetActive(true);
            PowerUps.SlowMo.AddOne();
        }
        else if (isPlus2Moves)
        {
            plus2Effect?.SetActive(true);
            PowerUps.Plus2.AddOne();
        }
        else if (isSkip)
        {
            // A skipped level is not a completed one: no analytics event.
            Store.SetInt(ProgressKeys.CurrentLevel, currentLevel + 1);
            SceneManager.LoadScene(Scenes.Game);
        }
        else if (unlockBlackHole)
        {
            Store.SetInt(ProgressKeys.UnlockBlackhole, 1);
        }
        else
        {
            GameManager.get.ReplayLevelWith5Moves();
        }
        isFreeze = isSlowMo = isPlus2Moves = isSkip = unlockBlackHole = false;
        giveReward = false;
        RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        if (rewardedAd is { } advert)
        {
            // A call-back of this level's video must not reach the next level's scene.
            advert.RewardEarned -= HandleUserEarnedReward;
            advert.Closed -= HandleRewardedAdClosed;
        }
        if (instance == this)
        {
            instance = null;
            IAdverts.Current = null;
        }
    }
}
