namespace Pairloop.Game.Platform;

/// <summary>A desktop has no vibration motor: pulses given while haptics are on are only counted.</summary>
public sealed class LocalHaptics : IHaptics
{
    /// <inheritdoc/>
    public bool Enabled { get; set; } = true;

    /// <summary>Pulses given while switched on.</summary>
    public int Pulses { get; private set; }

    /// <inheritdoc/>
    public void HeavyImpact()
    {
        if (Enabled)
        {
            Pulses++;
        }
    }
}
