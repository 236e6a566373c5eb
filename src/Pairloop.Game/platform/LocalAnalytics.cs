namespace Pairloop.Game.Platform;

/// <summary>The desktop stand-in for the analytics service: it keeps the last event and sends nothing.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    /// <summary>The last event, as "status name score"; null before the first.</summary>
    public string? LastEvent { get; private set; }

    /// <inheritdoc/>
    public void Initialize()
    {
    }

    /// <inheritdoc/>
    public void Progression(ProgressionStatus status, string name, int score) => LastEvent = $"{status} {name} {score}";
}
