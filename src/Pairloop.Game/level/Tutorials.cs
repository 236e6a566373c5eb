namespace Pairloop.Game.Level;

/// <summary>
/// The two tutorial levels' ready-made props: which kinds stand in the scene and where (x, y in the props'
/// plane). Their catalogue entries must list exactly these many kinds, which the catalogue checks.
/// </summary>
public static class Tutorials
{
    /// <summary>The ready-made pair of the first tutorial.</summary>
    public static readonly int[] Level1Kinds = [1];

    /// <summary>Where the two props of the first tutorial start (x, y).</summary>
    public static readonly Vector2[] Level1Positions = [new(-3f, 3f), new(3f, -3f)];

    /// <summary>The ready-made pairs of the second tutorial.</summary>
    public static readonly int[] Level2Kinds = [5, 8];

    /// <summary>Where the four props of the second tutorial start: both of the first kind, then the second.</summary>
    public static readonly Vector2[] Level2Positions = [new(-3.5f, 5f), new(3.5f, -5f), new(3.5f, 5f), new(-3.5f, -5f)];
}
