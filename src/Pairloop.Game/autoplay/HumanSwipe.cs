using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The human-paced player's swipe: a fling through the two props of the closest-looking pair as it
/// expects them, running a little past each, no third prop near the line as it sees them.
/// </summary>
internal sealed class HumanSwipe : IHumanGesture
{
    // The blade runs this far past each prop of the pair.
    private const float Overshoot = 1f;

    private const float SpanWeight = 0.15f;

    public bool InPlay() => PlayField.Plays(Mechanics.Slicing);

    public HumanStroke? Plan(HumanSight sight, float margin, (MoveObject A, MoveObject B)? only)
    {
        var bestScore = float.MinValue;
        HumanStroke? best = null;
        foreach (var (a, b) in sight.Pairs(only))
        {
            var (pa, pb) = (sight.Expect(a), sight.Expect(b));
            var axis = pb - pa;
            var along = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitX;
            var (start, end) = (pa - along * Overshoot, pb + along * Overshoot);
            var room = sight.RoomAround(a, b, start, end, DestroyPairSlicing.CastRadius, margin);
            var score = room - SpanWeight * axis.Length();
            var (from, to) = (sight.Pixel(start), sight.Pixel(end));
            if (room > 0f && score > bestScore && PlayField.Pressable(from) && PlayField.InWindow(to) &&
                Vector2.Distance(from, to) >= DestroyPairSlicing.MoveCostPixels)
            {
                bestScore = score;
                var width = sight.Width(a);
                best = new HumanStroke([from, to], sight.Hand.FlingSeconds(Vector2.Distance(from, to), width), a, b, width);
            }
        }
        return best;
    }
}
