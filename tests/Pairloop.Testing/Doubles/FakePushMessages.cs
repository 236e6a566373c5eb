/*
 * Raises the push events on the calling thread, so the listeners have run when a send returns;
 * without listeners a send does nothing.
 */
using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>A push client the test sends tokens and messages through.</summary>
public sealed class FakePushMessages : IPushMessages
{
    public event EventHandler<PushTokenEventArgs>? TokenReceived;
    public event EventHandler<PushMessageEventArgs>? MessageReceived;

    /// <summary>
    /// A handler subscribed twice counts twice; with none the event is null, giving 0.
    /// </summary>
    public int TokenListeners => TokenReceived?.GetInvocationList().Length ?? 0;

    public void SendToken(string token) => TokenReceived?.Invoke(this, new PushTokenEventArgs(token));

    public void SendMessage(string from, string body = "") => MessageReceived?.Invoke(this, new PushMessageEventArgs(from, body));
}
