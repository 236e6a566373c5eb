using Pairloop.Game.Level;
using Pairloop.Game.Props;
using Pairloop.Game.Matching;
using Pairloop.Game.Platform;

namespace Pairloop.Testing.Drivers;

/// <summary>
/// Slicing played through the pointer on the real scene: the level with the blade shown, every prop (and
/// any power-up) parked in rows far above and below, and swipes along one row of pixels across the middle.
/// </summary>
public sealed class SwipeDriver : IDisposable
{
    /// <summary>The row of pixels every swipe runs along.</summary>
    public const float RowY = 480f;

    public SwipeDriver(int level = 22)
    {
        Game = new GameFixture(level: level, mech: StoredMechanic.Slicing);
        GameServices.Use(GameServices.Current with { Haptics = Haptics });
        Game.Seconds(0.6f);
        Mechanic = Game.Objects.GameManager.slicingMechnaics.GetComponent<DestroyPairSlicing>()!;
        Props = Game.Props();
        var far = 0;
        foreach (var obj in Game.Driver.Host.Scene.Objects)
        {
            if (obj.Exists() && obj.ActiveInHierarchy && obj.GetComponent<MoveObject>() is { } mover)
            {
                GameFixture.Hold(mover, new Vector2(-6f + 3f * (far % 5), (far / 5) switch { 0 => 10f, 1 => -10f, _ => -7f }));
                far++;
            }
        }
    }

    public GameFixture Game { get; }
    public DestroyPairSlicing Mechanic { get; }
    public List<MoveObject> Props { get; }
    public LocalHaptics Haptics { get; } = new();

    /// <summary>Two props of one kind (or of two kinds), not yet placed.</summary>
    public (MoveObject A, MoveObject B) TwoProps(bool sameKind)
    {
        var a = Props[0];
        return (a, Props.First(p => p != a && (p.GameObject.Tag == a.GameObject.Tag) == sameKind));
    }

    /// <summary>A prop of a kind other than the given ones.</summary>
    public MoveObject Other(params MoveObject[] not) => Props.First(p => not.All(n => n.GameObject.Tag != p.GameObject.Tag));

    /// <summary>Holds a prop still at a pixel of the swipe row.</summary>
    public static void AtPixel(MoveObject prop, float x) => GameFixture.Hold(prop, PlayArea.World(new Vector2(x, RowY)));

    /// <summary>Presses at a pixel of the row, moves along it in steps of 5 pixels a frame (unless told otherwise) to the end, and lets go.</summary>
    public void Swipe(float from, float to, float pixelsPerFrame = 5f)
    {
        var driver = Game.Driver;
        driver.PointerDown(from, RowY);
        Game.Frames(1);
        var steps = (int)MathF.Ceiling(MathF.Abs(to - from) / pixelsPerFrame);
        for (var i = 1; i <= steps; i++)
        {
            driver.MovePointer(from + (to - from) * i / steps, RowY);
            Game.Frames(1);
        }
        driver.PointerUp();
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}
