namespace Pairloop.Game.Matching;

/// <summary>
/// The pair collector of a drawn shape: the drawing mechanic attaches it to every shape it builds with a
/// mesh collision shape. A match removes the pair and the shape with it.
/// </summary>
public sealed class DestroyPairs : PairCollector
{
}
