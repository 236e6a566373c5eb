namespace Pairloop.Game;

/// <summary>What the service says a watched video earned; the game grants by its own request flags instead.</summary>
public sealed class AdvertReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
