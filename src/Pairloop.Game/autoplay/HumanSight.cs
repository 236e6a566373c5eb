using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>What a human gesture is planned from: the eye's view at this moment, the hand, and the camera to turn world points into pixels.</summary>
internal readonly record struct HumanSight(HumanEye Eye, HumanHand Hand, Camera Camera, float Now)
{
    // A faster prop is given a wider berth, by this many world units per unit of speed seen.
    private const float BerthPerSpeed = 0.35f;

    /// <summary>Where the prop is expected once the gesture is made; the eye caps how far ahead that can be.</summary>
    public Vector3 Expect(MoveObject prop) => Eye.Expect(prop, Now, Eye.Foresight);

    /// <summary>The equal pairs in sight, or just the given pair while both are still in sight.</summary>
    public IEnumerable<(MoveObject A, MoveObject B)> Pairs((MoveObject A, MoveObject B)? only)
    {
        var props = Eye.Props as List<MoveObject> ?? [.. Eye.Props];
        if (only is { } pair)
        {
            return props.Contains(pair.A) && props.Contains(pair.B) ? [pair] : [];
        }
        return PlayField.EqualPairs(props);
    }

    /// <summary>The room left between a prop as expected and a segment with that reach, beyond the margin and a berth for its speed.</summary>
    public float RoomFrom(MoveObject other, Vector3 from, Vector3 to, float reach, float margin) =>
        PlayField.DistanceToSegment(Expect(other), from, to) - reach - PlayField.RadiusOf(other) - margin - BerthPerSpeed * Eye.SpeedOf(other, Now);

    /// <summary>The smallest <see cref="RoomFrom"/> over every prop in sight but the pair.</summary>
    public float RoomAround(MoveObject a, MoveObject b, Vector3 from, Vector3 to, float reach, float margin)
    {
        var room = float.MaxValue;
        foreach (var other in Eye.Props)
        {
            if (other != a && other != b)
            {
                room = MathF.Min(room, RoomFrom(other, from, to, reach, margin));
            }
        }
        return room == float.MaxValue ? 1f : room;
    }

    public Vector2 Pixel(Vector3 world) => PlayField.ToPixel(Camera, world);

    /// <summary>A prop's width on screen in pixels, where it is seen: the size of what the hand aims at.</summary>
    public float Width(MoveObject prop)
    {
        Eye.Seen(prop, Now, out var seen, out _);
        return 2f * Vector2.Distance(Pixel(seen), Pixel(seen + Vector3.UnitX * PlayField.RadiusOf(prop)));
    }
}
