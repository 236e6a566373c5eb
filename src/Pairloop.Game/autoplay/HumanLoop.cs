using Pairloop.Game.Level;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The human-paced player's loop: round the two props of the closest-looking pair as it expects them,
/// roomier than the expert's, drawn at the pace the steering law gives for its length, and never faster
/// than the drawing tool takes (a person soon learns that a scribble is refused).
/// </summary>
internal sealed class HumanLoop : IHumanGesture
{
    // Half the width of the loop round the segment between the two props.
    private const float LoopRadius = 0.9f;

    // Among pairs with room enough, a closer pair looks easier: room counts, and so does the pair's span.
    private const float SpanWeight = 0.15f;

    private readonly StadiumLoop _loop = new();

    public bool InPlay() => PlayField.Plays(Mechanics.Drawing);

    public HumanStroke? Plan(HumanSight sight, float margin, (MoveObject A, MoveObject B)? only)
    {
        var bestScore = float.MinValue;
        (MoveObject A, MoveObject B, Vector3 PA, Vector3 PB) best = default;
        foreach (var (a, b) in sight.Pairs(only))
        {
            var (pa, pb) = (sight.Expect(a), sight.Expect(b));
            var room = sight.RoomAround(a, b, pa, pb, LoopRadius, margin);
            var score = room - SpanWeight * Vector3.Distance(pa, pb);
            if (room > 0f && score > bestScore && _loop.LayOut(sight.Camera, pa, pb, LoopRadius, PlayField.RadiusOf(a)))
            {
                bestScore = score;
                best = (a, b, pa, pb);
            }
        }
        if (best.A is null || !_loop.LayOut(sight.Camera, best.PA, best.PB, LoopRadius, PlayField.RadiusOf(best.A)))
        {
            return null;
        }
        var path = new Vector2[StadiumLoop.PointCount + 1];
        for (var i = 0; i < path.Length; i++)
        {
            path[i] = _loop.PointAlong((float)i / StadiumLoop.PointCount);
        }
        var width = sight.Width(best.A);
        var seconds = MathF.Max(DrawingPlanner.StrokeSeconds, sight.Hand.SteerSeconds(_loop.Length, width));
        return new HumanStroke(path, seconds, best.A, best.B!, width);
    }
}
