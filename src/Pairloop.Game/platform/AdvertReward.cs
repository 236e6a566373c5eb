namespace Pairloop.Game.Platform;

/// <summary>What the service says a watched video earned; the game grants by its own request flags instead.</summary>
public sealed class AdvertReward(string type, double amount) : EventArgs
{
    /// <summary>The reward's name as the service knows it.</summary>
    public string Type { get; } = type;

    /// <summary>How much of it.</summary>
    public double Amount { get; } = amount;
}
