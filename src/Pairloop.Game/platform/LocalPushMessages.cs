using System.Security.Cryptography;

namespace Pairloop.Game.Platform;

/// <summary>
/// The desktop has no push service: the first listener is issued a registration token made on this
/// machine (from a pool thread, as a real client would), and no message ever arrives.
/// </summary>
public sealed class LocalPushMessages : IPushMessages
{
    private readonly string _token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    private EventHandler<PushTokenEventArgs>? _tokenReceived;
    private int _tokenIssued;

    /// <inheritdoc/>
    public event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            if (Interlocked.Exchange(ref _tokenIssued, 1) == 0)
            {
                CallbackInbox.Deliver(() => _tokenReceived?.Invoke(this, new PushTokenEventArgs(_token)));
            }
        }
        remove => _tokenReceived -= value;
    }

    /// <inheritdoc/>
    public event EventHandler<PushMessageEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }
}
