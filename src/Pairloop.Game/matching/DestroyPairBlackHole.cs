namespace Pairloop.Game.Matching;

/// <summary>
/// The pair collector of the black hole, attached to the grown sphere when the player lets go. The props
/// already inside the sphere at that moment are reported to it at the next physics step. A match removes
/// the pair and the sphere with everything on it.
/// </summary>
public sealed class DestroyPairBlackHole : PairCollector
{
}
