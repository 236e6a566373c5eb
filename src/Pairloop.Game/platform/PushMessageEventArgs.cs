namespace Pairloop.Game.Platform;

/// <summary>A push message and who sent it.</summary>
public sealed class PushMessageEventArgs(string from, string body) : EventArgs
{
    /// <summary>The sender, as text.</summary>
    public string From { get; } = from;

    /// <summary>The message's text.</summary>
    public string Body { get; } = body;
}
