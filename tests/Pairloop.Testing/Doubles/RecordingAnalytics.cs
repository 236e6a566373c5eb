using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>Keeps every progression event, in order, as "status name score".</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void Initialize()
    {
    }

    public void Progression(ProgressionStatus status, string name, int score) => Events.Add($"{status} {name} {score}");
}
