namespace Pairloop.Game.Level;

/// <summary>
/// The tags that carry a prop's kind. Kind n (1 to 43) has the tag <c>Tags[n - 1]</c>; the collector's
/// counter index is n - 1. Tags are compared as exact, case-sensitive strings.
/// </summary>
public static class PropKinds
{
    public const int Count = 43;

    public const string FreezePowerUp = "FreezePowerUp";
    public const string SlowMoPowerUp = "SlowMoPowerUp";
    public const string Plus2MovesPowerUp = "Plus2MovesPowerUp";

    /// <summary>The 43 prop tags, kind 1 first.</summary>
    public static IReadOnlyList<string> Tags { get; } =
    [
        "PROP_1_APPLE", "PROP_2_BAG1", "PROP_3_BALLOON", "PROP_4_BAG2", "PROP_5_BANANA",
        "PROP_6_BONE", "PROP_7_BUTTERFLY", "PROP_8_CAT", "PROP_9_CHERRY", "PROP_10_DICE",
        "PROP_11_DOGS", "PROP_12_FOOTBALL", "PROP_13_GHOST", "PROP_14_GIFT", "PROP_15_GRAPE",
        "PROP_16_TREASURE", "PROP_17_XYLOPHONE", "PROP_18_WATERMELLON", "PROP_19_UMBERELLA", "PROP_20_TROPHY",
        "PROP_21_VOLLYBALL", "PROP_22_SKULL", "PROP_23_STARS", "PROP_24_SHOES", "PROP_25_ROCKET",
        "PROP_26_RAINBOW", "PROP_27_PIZZA", "PROP_28_PANDA", "PROP_29_MICK", "PROP_30_MAGNET",
        "PROP_31_LIPSTICK", "PROP_32_TOILETPAPER", "PROP_33_KEY", "PROP_34_ICECREAM", "PROP_35_COCK",
        "PROP_36_HEART", "PROP_37_BURGUR", "PROP_38_GUITAR", "PROP_39_EGG", "PROP_40_CARROT",
        "PROP_41_CANDY", "PROP_42_CAN", "PROP_43_CAKE",
    ];

    /// <summary>The three power-up tags, in the order slow motion, freeze, two extra moves.</summary>
    public static IReadOnlyList<string> PowerUpTags { get; } = [SlowMoPowerUp, FreezePowerUp, Plus2MovesPowerUp];

    /// <summary>The tag of kind 1 to 43.</summary>
    public static string Tag(int kind) =>
        kind is >= 1 and <= Count ? Tags[kind - 1] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "Prop kinds run from 1 to 43.");

    /// <summary>The kind (1 to 43) a tag stands for, or 0 for any other tag, power-up tags included.</summary>
    public static int KindOf(string tag)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Tags[i], tag, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }
        return 0;
    }

    public static bool IsPowerUp(string tag) =>
        tag is FreezePowerUp or SlowMoPowerUp or Plus2MovesPowerUp;
}
