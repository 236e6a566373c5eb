namespace Pairloop.Game;

/// <summary>A push message and who sent it.</summary>
public sealed class PushMessageEventArgs(string from, string body) : EventArgs
{
    public string From { get; } = from;
    public string Body { get; } = body;
}
