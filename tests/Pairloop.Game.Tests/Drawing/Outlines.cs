namespace Pairloop.Game.Tests.Drawing;

/// <summary>Outlines for the drawing tests, counter-clockwise unless reversed.</summary>
public static class Outlines
{
    /// <summary>n points evenly round a circle.</summary>
    public static List<Vector2> Circle(int n, float radius = 2f, Vector2 center = default)
    {
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var a = 2f * MathF.PI * i / n;
            points.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }

    /// <summary>A w × h rectangle from the origin, perSide points along each side.</summary>
    public static List<Vector2> Rectangle(float w, float h, int perSide)
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h) };
        return Along(corners, perSide);
    }

    /// <summary>An L: a 3 × 3 square less its upper-right 2 × 2, perSide points along each of its six sides.</summary>
    public static List<Vector2> LShape(int perSide)
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        return Along(corners, perSide);
    }

    public static List<Vector2> Reversed(List<Vector2> points)
    {
        var copy = new List<Vector2>(points);
        copy.Reverse();
        return copy;
    }

    private static List<Vector2> Along(Vector2[] corners, int perSide)
    {
        var points = new List<Vector2>();
        for (var c = 0; c < corners.Length; c++)
        {
            var a = corners[c];
            var b = corners[(c + 1) % corners.Length];
            for (var k = 0; k < perSide; k++)
            {
                points.Add(Vector2.Lerp(a, b, k / (float)perSide));
            }
        }
        return points;
    }
}
