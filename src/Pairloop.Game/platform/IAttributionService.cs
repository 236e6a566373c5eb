namespace Pairloop.Game.Platform;

/// <summary>The install-attribution service: hands out its client for the game's API key.</summary>
public interface IAttributionService
{
    /// <summary>The client instance for this API key.</summary>
    IAttributionClient GetClient(SecretText apiKey);
}
