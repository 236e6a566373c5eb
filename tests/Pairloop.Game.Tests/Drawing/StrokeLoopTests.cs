/*
 * Checks that StrokeLoop.Close turns a hand-drawn stroke into a simple loop. Stroke makes the
 * input, a curve that can start with a lead-in and run past its beginning; the result must no
 * longer meet itself and must clip completely. Strokes that do not meet themselves have to come
 * back unchanged, as a new list.
 */
using Inkloom;

namespace Pairloop.Game.Tests.Drawing;

public sealed class StrokeLoopTests
{
    private const int Steps = 40;

    /// <summary>
    /// A wobbly circle sampled in equal steps, begun after a straight lead-in from outside when asked,
    /// its last sample that many steps past the start, back on the curve it began on.
    /// </summary>
    private static List<Vector2> Stroke(float pastStart, bool leadIn, bool clockwise)
    {
        var points = new List<Vector2>();
        if (leadIn)
        {
            points.AddRange([new Vector2(4.5f, -1.5f), new Vector2(3.8f, -1f), new Vector2(3.1f, -0.5f)]);
        }
        var end = Steps + pastStart;
        // Steps by one and shortens the last step to land on end: 0.4 past the start gives 39, 40,
        // 40.4, and -0.5 stops at 39.5, short of closing.
        for (var i = 0f; ; i = MathF.Min(i + 1f, end))
        {
            var angle = (clockwise ? -MathF.Tau : MathF.Tau) * i / Steps;
            // The wobble repeats three times a turn, so samples past the start fall back on the
            // same curve.
            var r = 2f + (0.1f * MathF.Sin(3f * angle));
            points.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            if (i >= end)
            {
                return points;
            }
        }
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, false)]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    public void AStrokeThatRunsOntoOrPastItsStartIsCutToASimpleLoop(float pastStart, bool leadIn)
    {
        foreach (var clockwise in new[] { false, true })
        {
            var stroke = Stroke(pastStart, leadIn, clockwise);
            Assert.True(DrawUtility.SelfIntersectTest(stroke), "as drawn, the stroke meets itself");

            var loop = StrokeLoop.Close(stroke);
            Assert.False(DrawUtility.SelfIntersectTest(loop));
            // One turn has 40 steps, so 40 or 41 points mean that both the three lead-in points
            // and the overrun were cut off.
            Assert.InRange(loop.Count, Steps, Steps + 1);
            // The triangulator wants counter-clockwise points, hence the reversal; a full 3 ×
            // (count - 2) indices show that nothing stopped the clipping.
            Assert.Equal(3 * (loop.Count - 2), new Triangulator(clockwise ? Outlines.Reversed(loop) : loop).Triangulate().Length);
        }
    }

    [Fact]
    public void AStrokeThatNeverMeetsItselfIsKeptAsItIs()
    {
        var open = Stroke(-0.5f, leadIn: false, clockwise: false);
        var loop = StrokeLoop.Close(open);
        Assert.Equal(open, loop);
        Assert.NotSame(open, loop);
        Assert.Empty(StrokeLoop.Close([]));
        Assert.Equal([Vector2.One], StrokeLoop.Close([Vector2.One]));
    }
}
