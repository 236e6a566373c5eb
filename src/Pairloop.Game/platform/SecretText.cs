using System.Security.Cryptography;
using System.Text;

namespace Pairloop.Game.Platform;

/// <summary>
/// A key or other secret from the configuration. Printing it shows only a short fingerprint, so it never
/// reaches a log line in the clear; the service that needs the value asks for it with <see cref="Reveal"/>.
/// </summary>
public sealed class SecretText(string value)
{
    /// <summary>No secret configured.</summary>
    public static SecretText None { get; } = new("");

    /// <summary>False when the configuration left it empty.</summary>
    public bool IsSet => value.Length > 0;

    /// <summary>The secret itself, for the service it belongs to.</summary>
    public string Reveal() => value;

    /// <summary>Eight hex digits of the value's SHA-256: enough to tell two keys apart, useless to anyone else.</summary>
    public string Fingerprint => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)))[..8];

    /// <summary>"[secret 1a2b3c4d]", or "[not set]".</summary>
    public override string ToString() => IsSet ? $"[secret {Fingerprint}]" : "[not set]";
}
