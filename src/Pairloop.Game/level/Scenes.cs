namespace Pairloop.Game.Level;

/// <summary>The scenes by the index they are registered and loaded under.</summary>
public static class Scenes
{
    /// <summary>The game scene, built afresh at every level load (the gallery and the demos take its place when asked for).</summary>
    public const int Game = 0;
}
