namespace Pairloop.Game.Platform;

/// <summary>The social-network SDK. Its call-backs may arrive on any thread.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="initialized"/> is called when it has finished, successfully or not;
    /// <paramref name="gameShown"/> is told false when the SDK covers the game and true when it uncovers it.
    /// </summary>
    void Initialize(Action initialized, Action<bool> gameShown);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();
}
