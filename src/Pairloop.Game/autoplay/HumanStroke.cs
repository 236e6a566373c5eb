using Pairloop.Game.Props;

namespace Pairloop.Game.Autoplay;

/// <summary>
/// A gesture the human-paced player means to make: the path its pointer follows with the button down,
/// in pixels (one point for a hold), how long that takes, the pair it is for, and the width in pixels of
/// what it aims at, for the hand's pace and scatter.
/// </summary>
internal sealed record HumanStroke(Vector2[] Path, float Seconds, MoveObject A, MoveObject B, float Width)
{
    /// <summary>The point a fraction of the way along the path, evenly by length.</summary>
    public Vector2 PointAlong(float u)
    {
        if (Path.Length == 1)
        {
            return Path[0];
        }
        var total = 0f;
        for (var i = 1; i < Path.Length; i++)
        {
            total += Vector2.Distance(Path[i - 1], Path[i]);
        }
        var left = MathUtil.Clamp01(u) * total;
        for (var i = 1; i < Path.Length; i++)
        {
            var piece = Vector2.Distance(Path[i - 1], Path[i]);
            if (left <= piece && piece > 0f)
            {
                return Vector2.Lerp(Path[i - 1], Path[i], left / piece);
            }
            left -= piece;
        }
        return Path[^1];
    }
}
