namespace Pairloop.Game.Platform;

/// <summary>The status of a progression event.</summary>
public enum ProgressionStatus
{
    /// <summary>The level was completed.</summary>
    Complete,
}
