namespace Pairloop.Engine;

/// <summary>A playback whose game went another way than the recorded one: the frame, and what differs.</summary>
public sealed class ReplayMismatchException(int frame, string difference)
    : Exception($"replay differs at frame {frame}: {difference}")
{
    /// <summary>The frame (counted from 1) at the end of which the difference was seen.</summary>
    public int Frame { get; } = frame;

    public string Difference { get; } = difference;
}
