/*
 * Hands out clients that add their revealed key to the owner's one list on each connect, so
 * getting a client alone records nothing.
 */
using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>Counts connects, and with which key.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    public List<string> ConnectedKeys { get; } = [];

    public IAttributionClient GetClient(SecretText apiKey) => new Client(this, apiKey);

    private sealed class Client(RecordingAttribution owner, SecretText key) : IAttributionClient
    {
        public void Connect() => owner.ConnectedKeys.Add(key.Reveal());
    }
}
