namespace Pairloop.Game.Platform;

/// <summary>
/// A desktop has no vibration motor: pulses given while haptics are on are counted, and the game's
/// camera shakes a little at each (<see cref="HapticShake"/>).
/// </summary>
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
