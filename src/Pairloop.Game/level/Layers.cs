namespace Pairloop.Game.Level;

/// <summary>The physics layers of the game scene. Casts and collectors pick their targets by these.</summary>
public static class Layers
{
    /// <summary>Scene furniture with no role in play: camera, light, edge and spawn points, UI.</summary>
    public const int Default = 0;

    /// <summary>Props at rest.</summary>
    public const int Props = 7;

    /// <summary>Props the slicing mechanic has already hit during the current swipe.</summary>
    public const int MarkedProps = 8;

    /// <summary>Power-up props.</summary>
    public const int PowerUps = 9;

    /// <summary>The ground quad behind the play area, where slow spheres are placed.</summary>
    public const int Ground = 10;

    /// <summary>The invisible surface in the props' plane that the drawing tool samples strokes on.</summary>
    public const int DrawingSurface = 11;

    /// <summary>The freeze and slow-motion zones and the slow spheres.</summary>
    public const int Zones = 12;

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) => 1 << layer;
}
