namespace Pairloop.Game.Platform;

/// <summary>A registration token. It identifies the installation: never write it to the log.</summary>
public sealed class PushTokenEventArgs(string token) : EventArgs
{
    /// <summary>The token as text.</summary>
    public string Token { get; } = token;
}
