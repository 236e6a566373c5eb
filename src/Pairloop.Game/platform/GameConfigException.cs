namespace Pairloop.Game.Platform;

/// <summary>A configuration file that cannot be used; the message names the file and, where there is one, the key.</summary>
public sealed class GameConfigException(string message, string? key = null) : Exception(message)
{
    /// <summary>The setting at fault; null when the file as a whole is (missing, not JSON).</summary>
    public string? Key { get; } = key;
}
