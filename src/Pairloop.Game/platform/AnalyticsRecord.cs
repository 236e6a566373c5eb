namespace Pairloop.Game.Platform;

/// <summary>One line of the analytics file, stamped when the game reported it.</summary>
internal readonly record struct AnalyticsRecord(DateTimeOffset Time, string Event, ProgressionStatus? Status = null, string? Name = null, int Score = 0);
