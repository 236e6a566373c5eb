namespace Pairloop.Game.Platform;

/// <summary>The desktop has no attribution service: a connect is only noted in the log, the key by its fingerprint.</summary>
public sealed class LocalAttribution : IAttributionService
{
    /// <inheritdoc/>
    public IAttributionClient GetClient(SecretText apiKey) => new LocalAttributionClient(apiKey);
}
