using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>A social SDK whose start-up the test finishes (or fails), and which can cover and uncover the game.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    private Action? _initialized;
    private Action<bool>? _gameShown;

    public bool IsInitialized { get; set; }
    public int Initializations { get; private set; }
    public int Activations { get; private set; }

    public void Initialize(Action initialized, Action<bool> gameShown)
    {
        Initializations++;
        _initialized = initialized;
        _gameShown = gameShown;
    }

    public void ActivateApp() => Activations++;

    /// <summary>Ends the start-up; <paramref name="succeeded"/> decides what <see cref="IsInitialized"/> then says.</summary>
    public void FinishInitialize(bool succeeded)
    {
        IsInitialized = succeeded;
        _initialized?.Invoke();
    }

    /// <summary>The SDK covers (false) or uncovers (true) the game.</summary>
    public void SetGameShown(bool shown) => _gameShown?.Invoke(shown);
}
