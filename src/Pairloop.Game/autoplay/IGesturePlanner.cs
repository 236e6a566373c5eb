namespace Pairloop.Game.Autoplay;

/// <summary>
/// One mechanic's hand for <see cref="AutoplayPlayer"/>: it picks a pair, makes its gesture for it through
/// the scripted pointer and waits for the pair to go. The player offers every frame to its planners in
/// turn until one takes it, so a planner alone decides when its mechanic is in play, how fast it moves
/// and how much risk it takes: a hand of another pace plays behind the same player.
/// </summary>
public interface IGesturePlanner
{
    /// <summary>
    /// One step after a frame, at <paramref name="now"/> unscaled seconds. False when the frame is not this
    /// planner's (its mechanic is not in play and no gesture of its own is left to finish), so the next
    /// planner gets it.
    /// </summary>
    bool Step(float now);
}
