namespace Pairloop.Game.Platform;

/// <summary>How the local advert network behaves: how long a load takes, how often it fills, how long a video runs, how it tries again.</summary>
public sealed record AdvertNetworkSettings
{
    /// <summary>Seconds of real time from a load request until the advert is ready.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Share of loads that bring an advert, 0 to 1; the rest never become ready.</summary>
    public double FillRate { get; init; } = 0.9;

    /// <summary>Seconds an advert runs before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Real seconds between a load that did not fill and the first new try; each later wait is twice the last.</summary>
    public float RetrySeconds { get; init; } = 1f;

    /// <summary>The longest wait between two tries.</summary>
    public float MaxRetrySeconds { get; init; } = 16f;
}
