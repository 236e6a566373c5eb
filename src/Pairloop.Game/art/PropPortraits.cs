namespace Pairloop.Game.Art;

/// <summary>
/// Small pictures of the prop models for the UI, drawn in software from the very meshes the props use:
/// a slight three-quarter turn, lit from the upper left, smoothed by drawing at twice the size, with a
/// soft shadow under the model. Made on first use and shared from then on.
/// </summary>
internal static class PropPortraits
{
    private const int Pixels = 160;
    private const int Oversample = 2;
    private const float Fill = 0.84f;

    private static readonly ArtCache<string, Texture2D> s_portraits = new(StringComparer.Ordinal);
    private static readonly Quaternion s_turn = Quaternion.CreateFromYawPitchRoll(-0.45f, 0.3f, 0f);
    private static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, -0.8f));
    private static readonly Color s_shadow = new(0.1f, 0.06f, 0.22f, 0.28f);

    /// <summary>The picture of a prop kind or power-up, by tag.</summary>
    public static Texture2D Get(string tag) => s_portraits.Get(tag, () => Draw(PropModels.ForTag(tag)));

    private static Texture2D Draw(PropModel model)
    {
        const int big = Pixels * Oversample;
        var colour = new Color[big * big];
        var depth = new float[big * big];
        Array.Fill(depth, float.MaxValue);
        var mesh = model.Mesh;
        var (points, shades) = Lit(mesh, model.Radius);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                Triangle(points, shades, triangles[i], triangles[i + 1], triangles[i + 2], colour, depth, big);
            }
        }
        return SdfPainter.PaintPixels("Portrait " + model.Tag, Pixels, Pixels, (x, y) =>
        {
            var front = Average(colour, big, x, y);
            // The shadow is the model's own outline, lower and to the right.
            var shadowAlpha = Average(colour, big, x - 4, y + 7).A * s_shadow.A;
            return SdfPainter.Over(s_shadow.WithAlpha(shadowAlpha), front, front.A);
        });
    }

    /// <summary>Vertices turned and placed in picture pixels (x, y, depth), and their lit colours.</summary>
    private static (Vector3[] Points, Color[] Shades) Lit(Mesh mesh, float radius)
    {
        const int big = Pixels * Oversample;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colours = mesh.Colors;
        var points = new Vector3[vertices.Length];
        var shades = new Color[vertices.Length];
        var scale = big * 0.5f * Fill / radius;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], s_turn);
            points[i] = new Vector3(big * 0.5f + p.X * scale, big * 0.5f + p.Y * scale, p.Z);
            var n = i < normals.Length ? Vector3.Normalize(Vector3.Transform(normals[i], s_turn)) : -Vector3.UnitZ;
            var diffuse = MathF.Max(0f, Vector3.Dot(n, s_light));
            // A touch of light from behind the edges keeps dark models readable on a light card.
            var rim = MathF.Pow(1f - MathF.Abs(n.Z), 3f) * 0.15f;
            var light = 0.5f + 0.6f * diffuse + rim;
            var baseColour = i < colours.Length ? colours[i] : Color.White;
            shades[i] = new Color(MathF.Min(1f, baseColour.R * light), MathF.Min(1f, baseColour.G * light), MathF.Min(1f, baseColour.B * light));
        }
        return (points, shades);
    }

    private static void Triangle(Vector3[] p, Color[] c, int ia, int ib, int ic, Color[] colour, float[] depth, int size)
    {
        var a = p[ia];
        var b = p[ib];
        var d = p[ic];
        var area = Edge(a, b, d.X, d.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, d.X))));
        var maxX = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, d.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, d.Y))));
        var maxY = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, d.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var wa = Edge(b, d, px, py) / area;
                var wb = Edge(d, a, px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }
                var z = wa * a.Z + wb * b.Z + wc * d.Z;
                var at = y * size + x;
                if (z >= depth[at])
                {
                    continue;
                }
                depth[at] = z;
                colour[at] = new Color(
                    wa * c[ia].R + wb * c[ib].R + wc * c[ic].R,
                    wa * c[ia].G + wb * c[ib].G + wc * c[ic].G,
                    wa * c[ia].B + wb * c[ib].B + wc * c[ic].B);
            }
        }
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) => (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    /// <summary>One picture pixel from its block of drawn pixels; outside the picture is clear.</summary>
    private static Color Average(Color[] colour, int size, int x, int y)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var dy = 0; dy < Oversample; dy++)
        {
            for (var dx = 0; dx < Oversample; dx++)
            {
                var sx = x * Oversample + dx;
                var sy = y * Oversample + dy;
                if (sx < 0 || sy < 0 || sx >= size || sy >= size)
                {
                    continue;
                }
                var c = colour[sy * size + sx];
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }
        return a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (Oversample * Oversample));
    }
}
