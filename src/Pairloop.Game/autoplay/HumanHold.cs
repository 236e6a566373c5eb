using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The human-paced player's black hole: pressed between the two props of the closest-looking pair and
/// held until it sees the sphere take both in, so it lets go a reaction time late, give or take, while
/// the sphere goes on growing.
/// </summary>
internal sealed class HumanHold : IHumanGesture
{
    // The sphere should overlap each prop by this much before the player is content.
    private const float Reach = 0.35f;

    // How much the moment of letting go varies, in seconds.
    private const float LetGoSpread = 0.08f;

    private const float SpanWeight = 0.15f;

    public bool InPlay() => PlayField.Plays(Mechanics.BlackHole);

    public HumanStroke? Plan(HumanSight sight, float margin, (MoveObject A, MoveObject B)? only)
    {
        if (GameManager.get.blackHoleMechnaics.GetComponent<BlackHoleInstance>() is not { } hole || hole.growSpeed <= 0f)
        {
            return null;
        }
        var bestScore = float.MinValue;
        HumanStroke? best = null;
        foreach (var (a, b) in sight.Pairs(only))
        {
            var (pa, pb) = (sight.Expect(a), sight.Expect(b));
            var centre = (pa + pb) * 0.5f;
            var needed = 2f * (Vector3.Distance(pa, centre) - PlayField.RadiusOf(a) + Reach);
            // Let go once it is seen big enough: a reaction time after, as it keeps growing.
            var hold = MathF.Max(0f, needed) / hole.growSpeed + HumanEye.Delay;
            var grown = hold * hole.growSpeed;
            if (grown > hole.maxScale)
            {
                continue;
            }
            var room = sight.RoomAround(a, b, centre, centre, grown * 0.5f, margin);
            var score = room - SpanWeight * Vector3.Distance(pa, pb);
            var at = sight.Pixel(centre);
            if (room > 0f && score > bestScore && PlayField.Pressable(at))
            {
                bestScore = score;
                best = new HumanStroke([at], sight.Hand.Around(hold, LetGoSpread), a, b, sight.Width(a));
            }
        }
        return best;
    }
}
