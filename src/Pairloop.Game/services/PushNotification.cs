using Pairloop.Game.Platform;

namespace Pairloop.Game.Services;

/// <summary>
/// Listens to the push-message client and notes what arrives in the log. The registration token identifies
/// this installation, so only its arrival is noted, never its value.
/// </summary>
public sealed class PushNotification : Behaviour
{
    private const string MessageLine = "Received a new message from: ";

    private IPushMessages? push;

    protected override void Start()
    {
        push = GameServices.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        // The scene is built again at every level start: the listener of the level that went goes with it,
        // so each token or message is noted once.
        if (push is not null)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
            push = null;
        }
    }

    /// <summary>A registration token arrived (on the client's thread); it is noted at the start of the next frame.</summary>
    public void OnTokenReceived(object? sender, PushTokenEventArgs token) =>
        CallbackInbox.Post(OutsideCalls.PushToken, static () => Log.Write("Received a registration token"));

    /// <summary>A message arrived (on the client's thread); it is noted at the start of the next frame.</summary>
    public void OnMessageReceived(object? sender, PushMessageEventArgs message) =>
        CallbackInbox.Post(OutsideCalls.PushMessage, () => Log.Write(MessageLine + OneLine(message.From)));

    // The sender comes from outside: a line break in it must not start a line of its own in the log.
    private static string OneLine(string text) => string.Create(text.Length, text, static (chars, source) =>
    {
        for (var i = 0; i < source.Length; i++)
        {
            chars[i] = char.IsControl(source[i]) ? ' ' : source[i];
        }
    });
}
