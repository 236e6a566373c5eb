namespace Pairloop.Game.Platform;

/// <summary>What a load asks the advertising service for. The game only ever sends the default request.</summary>
public sealed record AdvertRequest
{
    /// <summary>No targeting, no extras.</summary>
    public static AdvertRequest Default { get; } = new();
}
