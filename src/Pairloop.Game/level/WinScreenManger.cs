namespace Pairloop.Game.Level;

/// <summary>
/// The win screen's gift box: it fills a share with every level won in a group of levels, rising from
/// the previous level's share at a quarter of the box per second, and is full on the group's last level.
/// On every third level the screen also shows an interstitial, once per scene load.
/// </summary>
public sealed class WinScreenManger : Behaviour
{
    /// <summary>Box shares per second.</summary>
    public const float FillSpeed = 0.25f;

    /// <summary>The gift-box picture that fills up from the bottom.</summary>
    public Image fillGiftBox = null!;

    /// <summary>How far the animation has gone; never reset, starts from the scene's value.</summary>
    public float deltaTime;

    /// <summary>"CurrentLevel" as read at start: the level just won.</summary>
    public int currentLevel;

    /// <summary>Where the box stops for this level.</summary>
    public float fillAmount;

    /// <summary>Where the box starts for this level: the previous level's share.</summary>
    public float currentFillAmount;

    /// <summary>Says how far the box has come: the wins of its group so far, of how many.</summary>
    public Text? giftProgressText;

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (giftProgressText is not null && GiftGroup(currentLevel) is var (first, size))
        {
            giftProgressText.Value = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{currentLevel - first + 1} / {size}");
        }
        if (currentLevel % 3 == 0)
        {
            IAdverts.Current?.ShowInterstitialAds();
        }
    }

    protected override void Update()
    {
        if (FillRange(currentLevel) is not { } range)
        {
            return;
        }
        (currentFillAmount, fillAmount) = range;
        deltaTime += FillSpeed * Time.DeltaTime;
        if (fillGiftBox.FillAmount < fillAmount)
        {
            fillGiftBox.FillAmount = deltaTime + currentFillAmount;
        }
    }

    /// <summary>The box's share before and after winning this level; null for the levels without a box.</summary>
    public static (float From, float To)? FillRange(int level)
    {
        if (GiftGroup(level) is not var (first, size))
        {
            return null;
        }
        return ((level - first) / (float)size, (level - first + 1) / (float)size);
    }

    /// <summary>The group of levels that fills the box once, as its first level and its length; null for the levels without a box.</summary>
    public static (int First, int Size)? GiftGroup(int level) => level switch
    {
        >= 3 and <= 5 => (3, 3),
        >= 6 and <= 30 => (6 + (level - 6) / 5 * 5, 5),
        >= 31 and <= 40 => (31, 10),
        >= 41 and <= 50 => (41, 10),
        _ => null,
    };
}
