using Pairloop.Game.Level;
using Pairloop.Game.Props;
namespace Pairloop.Testing.Drivers;

/// <summary>The drawing tool played through the pointer on the real scene: a pair side by side in the middle and a loop drawn round it.</summary>
public static class LoopDriver
{
    /// <summary>Holds every prop still, two chosen ones side by side in the middle and the rest far off.</summary>
    public static (MoveObject A, MoveObject B) Arrange(GameFixture game, bool sameKind)
    {
        var placed = PlayArea.Arrange(game, sameKind, new Vector2(-2f, 0f), new Vector2(2f, 0f));
        return (placed[0], placed[1]);
    }

    /// <summary>Presses, runs a loop round a 5 x 2.6 oval about the middle for one second, and lets go.</summary>
    public static void DrawLoopAroundMiddle(GameFixture game)
    {
        TraceLoopAroundMiddle(game, frames: 60);
        game.Driver.PointerUp();
        game.Frames(1);
    }

    /// <summary>Presses and runs the loop round the oval in that many frames, still held at its end.</summary>
    public static void TraceLoopAroundMiddle(GameFixture game, int frames)
    {
        static Vector2 Pixel(float angle) => PlayArea.Pixel(new Vector2(5f * MathF.Cos(angle), 2.6f * MathF.Sin(angle)));
        var start = Pixel(0f);
        game.Driver.PointerDown(start.X, start.Y);
        for (var i = 1; i <= frames; i++)
        {
            game.Frames(1);
            var p = Pixel(MathF.Tau * i / frames);
            game.Driver.MovePointer(p.X, p.Y);
        }
        game.Frames(1);
    }
}
