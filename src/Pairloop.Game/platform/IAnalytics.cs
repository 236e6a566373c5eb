namespace Pairloop.Game.Platform;

/// <summary>The analytics service: told when the game starts a level and when a level is completed.</summary>
public interface IAnalytics
{
    /// <summary>Asked at every level load; a service that is already running ignores it.</summary>
    void Initialize();

    /// <summary>A progression event: a status, one progression name and an integer score.</summary>
    void Progression(ProgressionStatus status, string name, int score);
}
