namespace Pairloop.Game.Platform;

/// <summary>
/// The desktop stand-in for the social-network SDK: it starts at once (reporting back from a pool thread,
/// as the real one does) and never covers the game, so the shown/hidden call-back is never called.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private volatile bool _initialized;

    /// <inheritdoc/>
    public bool IsInitialized => _initialized;

    /// <inheritdoc/>
    public void Initialize(Action initialized, Action<bool> gameShown) => CallbackInbox.Deliver(() =>
    {
        _initialized = true;
        Log.Write("Social SDK: started (local, nothing is sent).");
        initialized();
    });

    /// <inheritdoc/>
    public void ActivateApp()
    {
        // There is no social network on the desktop to tell.
    }
}
