namespace Pairloop.Game.Tests.Models;

/// <summary>
/// A mesh as the camera sees it from the front, on a coarse grid over its bounds: how much of the
/// bounds it covers, and which share of that shows each colour (colours in coarse steps, four a channel).
/// </summary>
public sealed record FrontView(float Cover, IReadOnlyDictionary<int, float> Palette)
{
    /// <summary>Half the summed differences of two palettes: 0 for the same mix of colours, 1 for no colour shared.</summary>
    public float PaletteDistance(FrontView other) =>
        0.5f * Palette.Keys.Union(other.Palette.Keys).Sum(k => MathF.Abs(Palette.GetValueOrDefault(k) - other.Palette.GetValueOrDefault(k)));

    private const int Grid = 32;

    public static FrontView Of(Mesh mesh)
    {
        var min = mesh.Bounds.Min;
        var size = mesh.Bounds.Size;
        var depth = new float[Grid * Grid];
        var colour = new Color[Grid * Grid];
        Array.Fill(depth, float.MaxValue);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (Cell(v[t[i]]), Cell(v[t[i + 1]]), Cell(v[t[i + 2]]));
            var area = Side(a, b, c);
            if (MathF.Abs(area) < 1e-9f)
            {
                continue;
            }
            var low = Vector2.Max(Vector2.Min(a, Vector2.Min(b, c)) - Vector2.One, Vector2.Zero);
            var high = Vector2.Min(Vector2.Max(a, Vector2.Max(b, c)), new Vector2(Grid - 1));
            for (var y = (int)low.Y; y <= (int)high.Y; y++)
            {
                for (var x = (int)low.X; x <= (int)high.X; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var wa = Side(b, c, p) / area;
                    var wb = Side(c, a, p) / area;
                    var wc = 1f - wa - wb;
                    if (wa < 0f || wb < 0f || wc < 0f)
                    {
                        continue;
                    }
                    // The camera looks along +Z: the smallest z is in front.
                    var z = wa * v[t[i]].Z + wb * v[t[i + 1]].Z + wc * v[t[i + 2]].Z;
                    var cell = y * Grid + x;
                    if (z < depth[cell])
                    {
                        depth[cell] = z;
                        colour[cell] = mesh.Colors[t[i]];
                    }
                }
            }
        }
        var palette = new Dictionary<int, float>();
        var covered = depth.Count(static d => d < float.MaxValue);
        for (var i = 0; i < depth.Length; i++)
        {
            if (depth[i] < float.MaxValue)
            {
                var bin = Step(colour[i].R) * 16 + Step(colour[i].G) * 4 + Step(colour[i].B);
                palette[bin] = palette.GetValueOrDefault(bin) + 1f / covered;
            }
        }
        return new FrontView(covered / (float)depth.Length, palette);

        static int Step(float channel) => Math.Clamp((int)(channel * 4f), 0, 3);

        Vector2 Cell(Vector3 p) => new((p.X - min.X) / size.X * Grid, (p.Y - min.Y) / size.Y * Grid);

        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
    }
}
