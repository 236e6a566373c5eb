/*
 * Connecting only writes one log line; nothing is sent.
 */
namespace Pairloop.Game.Platform;

/// <summary>The local attribution client of one key.</summary>
internal sealed class LocalAttributionClient(SecretText apiKey) : IAttributionClient
{
    /// <summary>
    /// An unset key is logged, not thrown, so callers need no check.
    /// </summary>
    public void Connect() => Log.Write(apiKey.IsSet
        ? $"Attribution: connected with key {apiKey}."
        : "Attribution: no API key is set (attributionApiKey in config.json); not connected.");
}
