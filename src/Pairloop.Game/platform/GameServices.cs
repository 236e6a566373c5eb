namespace Pairloop.Game.Platform;

/// <summary>
/// Where the game reaches the outside services and their configuration: one current
/// <see cref="ServiceSet"/>. The executable installs the local set before the first scene is built; a
/// test installs doubles, or replaces one service with <c>Use(Current with { Haptics = ... })</c>;
/// otherwise the offline set (<see cref="ServiceSet.Offline"/>) answers, and the end of a run puts it back.
/// </summary>
public static class GameServices
{
    /// <summary>The set in place.</summary>
    public static ServiceSet Current { get; private set; } = ServiceSet.Offline();

    // The services of the set in place, by name, for the components that call them.
    public static GameConfig Config => Current.Config;
    public static IAdvertService Adverts => Current.Adverts;
    public static IAnalytics Analytics => Current.Analytics;
    public static IStorePage StorePage => Current.StorePage;
    public static IAttributionService Attribution => Current.Attribution;
    public static ISocialSdk Social => Current.Social;
    public static IPushMessages Push => Current.Push;
    public static IHaptics Haptics => Current.Haptics;

    /// <summary>Puts the set in place.</summary>
    public static void Use(ServiceSet services) => Current = services;

    /// <summary>Back to the offline set (the end of a run does this).</summary>
    public static void Reset() => Use(ServiceSet.Offline());
}
