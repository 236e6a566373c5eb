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

    /// <summary>
    /// A hand's circle about the middle of the window: the pointer passes through that many places, evenly
    /// in time over that many seconds, the first and last on the same point; each frame sees the last place
    /// reached by its time, and with <paramref name="reported"/> the window tells the places between too.
    /// The button goes down at the first place and up at the last.
    /// </summary>
    public static void HandCircle(GameFixture game, float frameSeconds, float radius, int places, float seconds, bool reported)
    {
        var driver = game.Driver;
        Vector2 Place(int i) => new(270f + radius * MathF.Cos(MathF.Tau * i / (places - 1)), 480f + radius * MathF.Sin(MathF.Tau * i / (places - 1)));
        var start = Place(0);
        driver.PointerDown(start.X, start.Y);
        var next = 1;
        for (var frame = 1; next < places; frame++)
        {
            var until = frame * frameSeconds;
            while (next < places && next * seconds / (places - 1) <= until + 1e-4f)
            {
                var at = Place(next++);
                driver.MovePointer(at.X, at.Y);
                if (reported && next < places && next * seconds / (places - 1) <= until + 1e-4f)
                {
                    driver.PassPointer(at.X, at.Y);
                }
            }
            game.Frames(1);
        }
        driver.PointerUp();
        game.Frames(1);
    }
}
