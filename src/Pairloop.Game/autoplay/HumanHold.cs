using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// The human-paced player's black hole: pressed between the two props of the closest-looking pair and
/// held while it watches the sphere grow. What it sees is a reaction time old, so it carries the growth
/// it sees on over that time and lets go once the sphere should be big enough to take both in, or once
/// it stops growing; the finger's own delay lets it grow a little more. It knows from play roughly how
/// big the sphere gets; how fast it grows it knows only from what it saw of the last hold (nothing before
/// the first), so it allows for that much growth after letting go when it looks for room.
/// </summary>
internal sealed class HumanHold : IHumanGesture
{
    // The sphere should overlap each prop by this much before the player is content.
    private const float Reach = 0.35f;

    // From play it knows the sphere stops at about its cap; it does not count on the last tenth.
    private const float KnownCapShare = 0.9f;

    // No hold lasts longer than this, whatever the sphere looks like.
    private const float LongestHoldSeconds = 8f;

    private const float SpanWeight = 0.15f;

    // Seen no bigger over this long, the sphere has stopped growing.
    private const float StalledSeconds = 0.15f;

    private float _lastScale;
    private float _grownAt;
    private float _knownGrowth;

    public bool InPlay() => PlayField.Plays(Mechanics.BlackHole);

    public HumanStroke? Plan(HumanSight sight, float margin, (MoveObject A, MoveObject B)? only)
    {
        if (GameManager.get.blackHoleMechnaics.GetComponent<BlackHoleInstance>() is not { } hole)
        {
            return null;
        }
        var bestScore = float.MinValue;
        HumanStroke? best = null;
        foreach (var (a, b) in sight.Pairs(only))
        {
            var (pa, pb) = (sight.Expect(a), sight.Expect(b));
            var centre = (pa + pb) * 0.5f;
            var needed = Needed(a, pa, pb, centre);
            if (needed > hole.maxScale * KnownCapShare)
            {
                continue;
            }
            var room = sight.RoomAround(a, b, centre, centre, 0.5f * (needed + _knownGrowth * HumanPlanner.LetGoSeconds), margin);
            var score = room - SpanWeight * Vector3.Distance(pa, pb);
            var at = sight.Pixel(centre);
            if (room > 0f && score > bestScore && PlayField.Pressable(at))
            {
                bestScore = score;
                best = new HumanStroke([at], LongestHoldSeconds, a, b, sight.Width(a));
            }
        }
        _lastScale = 0f;
        return best;
    }

    /// <summary>True once the sphere, as seen, covers both props as they are seen, or has stopped growing, or the hold has gone on too long.</summary>
    public bool LetGo(HumanSight sight, HumanStroke stroke, float heldSeconds)
    {
        var scale = sight.Eye.SeenHoleScale(sight.Now);
        var growth = sight.Eye.SeenHoleGrowth(sight.Now);
        if (scale > _lastScale + 1e-4f)
        {
            _lastScale = scale;
            _grownAt = sight.Now;
            _knownGrowth = MathF.Max(0f, growth);
        }
        if (heldSeconds >= stroke.Seconds || scale > 0f && sight.Now - _grownAt > StalledSeconds)
        {
            return true;
        }
        var expected = scale + MathF.Max(0f, growth) * sight.Eye.Delay;
        return Ground(sight, stroke.Path[0]) is { } centre && scale > 0f &&
            expected >= Needed(stroke.A, sight.Eye.Expect(stroke.A, sight.Now, 0f), sight.Eye.Expect(stroke.B, sight.Now, 0f), centre);
    }

    /// <summary>The sphere's size that takes in both props about that centre.</summary>
    private static float Needed(MoveObject a, Vector3 pa, Vector3 pb, Vector3 centre) =>
        MathF.Max(0f, 2f * (MathF.Max(Vector3.Distance(pa, centre), Vector3.Distance(pb, centre)) - PlayField.RadiusOf(a) + Reach));

    /// <summary>Where on the props' plane the pressed pixel lies (the plane of the two props as seen).</summary>
    private static Vector3? Ground(HumanSight sight, Vector2 pixel)
    {
        var ray = sight.Camera.ScreenPointToRay(new Vector3(pixel, 0f));
        return Physics.Raycast(ray, out var hit, BlackHoleInstance.RayLength, GameManager.get.blackHoleMechnaics.GetComponent<BlackHoleInstance>()!.groundMask)
            ? hit.Point
            : null;
    }
}
