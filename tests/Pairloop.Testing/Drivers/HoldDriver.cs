using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Matching;
using Pairloop.Game.Platform;

namespace Pairloop.Testing.Drivers;

/// <summary>
/// The black hole played through the pointer on the real scene: the level with the black hole shown, its
/// mechanic component, the haptic pulses counted, and a hold at a point of the props' plane.
/// </summary>
public sealed class HoldDriver : IDisposable
{
    public HoldDriver(int level = 3, float frameSeconds = GameFixture.Frame)
    {
        Game = new GameFixture(level: level, mech: StoredMechanic.BlackHole, frameSeconds: frameSeconds);
        GameServices.Use(GameServices.Current with { Haptics = Haptics });
        Game.Seconds(0.6f);
        Hole = Game.Objects.GameManager.blackHoleMechnaics.GetComponent<BlackHoleInstance>()!;
        Assert.True(Hole.GameObject.ActiveInHierarchy, "the black hole is shown after 0.5 s");
    }

    public GameFixture Game { get; }
    public BlackHoleInstance Hole { get; }
    public LocalHaptics Haptics { get; } = new();
    public GameManager Manager => Game.Game;

    /// <summary>Presses at a point of the props' plane and keeps the pointer down there.</summary>
    public void Press(Vector2 at)
    {
        var pixel = PlayArea.Pixel(at);
        Game.Driver.PointerDown(pixel.X, pixel.Y);
    }

    /// <summary>Presses at a point of the props' plane, holds for that long and lets go.</summary>
    public void Hold(Vector2 at, float seconds)
    {
        Press(at);
        Game.Seconds(seconds);
        Game.Driver.PointerUp();
        Game.Frames(1);
    }

    /// <inheritdoc cref="PlayArea.Arrange"/>
    public List<MoveObject> Arrange(bool sameKind, params Vector2[] places) => PlayArea.Arrange(Game, sameKind, places);

    public void Dispose() => Game.Dispose();
}
