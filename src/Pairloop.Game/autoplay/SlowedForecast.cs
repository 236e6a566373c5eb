using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// Where a prop is after some seconds of a gesture, and the closest it comes to the gesture's middle.
/// When it turns on the way, <see cref="End"/> is where it turns and <see cref="Spare"/> how far it may
/// still go from there, in any direction.
/// </summary>
internal readonly record struct PathAhead(Vector3 End, float Nearest, bool Turns, float Spare = 0f);

/// <summary>
/// The forecast of a prop through a gesture that puts a slow sphere down: the drawn loop's and the
/// black hole's. Each prop follows its current leg; from the moment the sphere is there, a prop within
/// its reach moves at the slow speed. A prop that reaches the end of its leg may head anywhere after, as
/// fast as it is allowed.
/// </summary>
internal static class SlowedForecast
{
    /// <summary>The forecast's time step in seconds.</summary>
    public const float Step = 0.05f;

    /// <param name="prop">The prop to follow.</param>
    /// <param name="centre">Where the slow sphere stands.</param>
    /// <param name="seconds">How long to follow it.</param>
    /// <param name="slowRadius">The slow sphere's radius.</param>
    /// <param name="slowFrom">Seconds until the sphere is there.</param>
    public static PathAhead Follow(MoveObject prop, Vector3 centre, float seconds, float slowRadius, float slowFrom)
    {
        var slowReach = slowRadius + PlayField.RadiusOf(prop);
        var end = prop.destination.Transform.Position;
        var progress = prop.deltaTime;
        var position = prop.Transform.Position;
        var nearest = Vector3.Distance(position, centre);
        if (PlayField.Stands(prop))
        {
            return new PathAhead(position, nearest, false);
        }
        for (var t = 0f; t < seconds; t += Step)
        {
            var distance = Vector3.Distance(position, centre);
            var slowed = t >= slowFrom && distance < slowReach;
            var speed = slowed ? MathF.Min(prop.speed, SlowDown.SlowSpeed) : prop.speed;
            progress += Step * speed * prop.speedNormalizer;
            if (progress > MoveObject.TurnFraction && prop.speed > 0f)
            {
                return new PathAhead(position, MathF.Min(nearest, Closest(distance, seconds - t, speed, prop.speed, slowReach)), true, (seconds - t) * speed);
            }
            position = PlayField.OnLeg(prop.startPosition, end, progress);
            nearest = MathF.Min(nearest, Vector3.Distance(position, centre));
        }
        return new PathAhead(position, nearest, false);
    }

    /// <summary>The closest a prop may come, heading straight in for that long, fast outside the slow sphere and slow inside.</summary>
    private static float Closest(float distance, float seconds, float speed, float fullSpeed, float slowReach)
    {
        if (distance <= slowReach)
        {
            return distance - seconds * speed;
        }
        var toReach = (distance - slowReach) / MathF.Max(fullSpeed, 1e-3f);
        return toReach >= seconds ? distance - seconds * fullSpeed : slowReach - (seconds - toReach) * MathF.Min(fullSpeed, SlowDown.SlowSpeed);
    }
}
