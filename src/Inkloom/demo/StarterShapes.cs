namespace Inkloom.Demo;

/// <summary>
/// Hands a few outlines to the drawing tool when the scene starts, as if they had just been drawn, so
/// that a demo opens with shapes to look at. They go through the tool's own builder and events.
/// </summary>
public sealed class StarterShapes : Behaviour
{
    public Draw? draw;
    public List<List<Vector2>> outlines = [];

    protected override void Start()
    {
        if (draw is null)
        {
            return;
        }
        foreach (var outline in outlines)
        {
            draw.DrawFinalMesh([.. outline]);
        }
    }

    /// <summary>A circle of n points, counter-clockwise.</summary>
    public static List<Vector2> Circle(Vector2 centre, float radius, int n = 32)
    {
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }

    /// <summary>A star of that many tips, each edge sampled in several points, as a hand would draw it.</summary>
    public static List<Vector2> Star(Vector2 centre, float outer, float inner, int tips = 5, int perEdge = 3)
    {
        var corners = new List<Vector2>();
        for (var i = 0; i < tips * 2; i++)
        {
            var a = MathF.PI / 2f + MathF.PI * i / tips;
            corners.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner));
        }
        return Sampled(corners, perEdge);
    }

    /// <summary>A heart of n points.</summary>
    public static List<Vector2> Heart(Vector2 centre, float size, int n = 40)
    {
        var points = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
        {
            var t = MathF.Tau * i / n;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points.Add(centre + new Vector2(x, y) * (size / 32f));
        }
        return points;
    }

    /// <summary>
    /// A polygon through these corners with extra points along every edge, each edge bowed out a little
    /// as a hand draws it: points exactly in line leave the ear clipping no ear to cut.
    /// </summary>
    public static List<Vector2> Sampled(IReadOnlyList<Vector2> corners, int perEdge)
    {
        var points = new List<Vector2>(corners.Count * perEdge);
        for (var i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            var outwards = new Vector2(b.Y - a.Y, a.X - b.X) * 0.04f;
            for (var k = 0; k < perEdge; k++)
            {
                var t = k / (float)perEdge;
                points.Add(Vector2.Lerp(a, b, t) + outwards * MathF.Sin(MathF.PI * t));
            }
        }
        return points;
    }
}
