namespace Pairloop.Game;

/// <summary>The outside services the game talks to; the executable or a test may put others here.</summary>
public static class GameServices
{
    /// <summary>Where level completions are reported.</summary>
    public static IAnalytics Analytics { get; set; } = new LocalAnalytics();
}
