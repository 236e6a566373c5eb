namespace Pairloop.Game.Platform;

/// <summary>The haptics package: a global switch that every pulse obeys.</summary>
public interface IHaptics
{
    /// <summary>The global on/off switch of the settings panel.</summary>
    bool Enabled { get; set; }

    /// <summary>A heavy-impact pulse, if haptics are on; no fallback vibration.</summary>
    void HeavyImpact();
}
