namespace Pairloop.Game.Level;

/// <summary>
/// The fail screen: a ring that closes in four seconds around the offer of five more moves for a
/// rewarded video. On every third level the screen also shows an interstitial, once per scene load.
/// </summary>
public sealed class FailScreenManager : Behaviour
{
    /// <summary>Seconds the ring takes to close.</summary>
    public const float RingSeconds = 4f;

    /// <summary>The ring around the advert button.</summary>
    public Image circleFill = null!;

    /// <summary>Seconds since the screen was first shown in this scene.</summary>
    public float deltaTime;

    /// <summary>The fail panel; held for the scene.</summary>
    public GameObject? failScreenPanel;

    /// <summary>"CurrentLevel" as read at start: the level just lost.</summary>
    public int currentLevel;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (currentLevel % 3 == 0)
        {
            IAdverts.Current?.ShowInterstitialAds();
        }
    }

    protected override void Update()
    {
        deltaTime += Time.DeltaTime;
        circleFill.FillAmount = deltaTime <= RingSeconds ? deltaTime * (1f / RingSeconds) : 1f;
    }

    /// <summary>A rewarded video that, watched to the end, gives five moves and lets the match go on.</summary>
    public void WatchAdToAdd5Moves() => IAdverts.Current?.AskForReward(RewardRequest.FiveMoves);
}
