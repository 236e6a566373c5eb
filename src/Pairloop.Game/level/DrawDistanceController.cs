using Inkloom;

namespace Pairloop.Game.Level;

/// <summary>
/// Tightens the drawing tool as the levels go on: the same value, by level, for the gap allowed between
/// a shape's ends and for the pointer travel at which a stroke spends a move without making a shape.
/// </summary>
public sealed class DrawDistanceController : Behaviour
{
    /// <summary>"CurrentLevel" as read at start.</summary>
    public int currentLevel;

    /// <summary>The value both limits get at a level.</summary>
    public static float DistanceFor(int level) => level switch
    {
        <= 5 => 40f,
        <= 14 => 30f,
        >= 16 and <= 24 => 25f,
        // Level 15 is strict on purpose, like every level from 25 on.
        _ => 20f,
    };

    protected override void Start()
    {
        currentLevel = Store.GetInt(ProgressKeys.CurrentLevel);
        if (Draw.get is not { } draw)
        {
            return;
        }
        draw.maxDistance = DistanceFor(currentLevel);
        draw.distanceCompare = DistanceFor(currentLevel);
    }
}
