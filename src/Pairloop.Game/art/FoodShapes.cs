/*
 * Models each food from simple solids added to the MeshBuilder passed in; many round bodies are
 * lathed from a profile of radius and height points. Parts are joined by overlap: a stem starts
 * inside its fruit, and a topping stands slightly proud of its base so that it isn't lost in the
 * surface. The viewer is on the negative z side, where most seeds, glints and beads are placed.
 * The methods don't depend on one another, but the numbers within one shape do, so a moved or
 * resized body takes its details with it.
 */
using static Pairloop.Game.Art.MeshBuilder;
using static Pairloop.Game.Art.ShapeKit;

namespace Pairloop.Game.Art;

/// <summary>The shapes of the props one can eat. Model units are free: the catalogue fits each to the common radius.</summary>
internal static class FoodShapes
{
    private static readonly Color s_leaf = C("#43A047");
    private static readonly Color s_stem = C("#6D4C41");
    private static readonly Color s_shine = C("#FFFFFF");

    public static void Apple(MeshBuilder b)
    {
        // The profile turns back at both ends to make the apple's hollows: it is lowest at -0.86
        // but starts at -0.72 on the axis, and highest at 0.8 but ends at 0.6. The stem below
        // starts at 0.55, under the floor of the upper hollow, so no gap shows.
        b.AddLathe([P(0f, -0.72f), P(0.22f, -0.84f), P(0.45f, -0.86f), P(0.66f, -0.74f), P(0.84f, -0.48f), P(0.94f, -0.14f), P(0.94f, 0.2f), P(0.86f, 0.5f), P(0.7f, 0.7f), P(0.5f, 0.8f), P(0.3f, 0.77f), P(0.14f, 0.68f), P(0f, 0.6f)], C("#E53935"), Matrix4x4.Identity, 20);
        b.Rod(s_stem, V(0f, 0.55f), V(0.1f, 1.05f), 0.06f);
        b.Blob(s_leaf, V(0.36f, 0.92f, -0.05f), V(0.32f, 0.12f, 0.05f), 25f);
        b.Blob(s_shine, V(-0.42f, 0.35f, -0.72f), V(0.14f, 0.2f, 0.06f), -25f);
    }

    public static void Banana(MeshBuilder b)
    {
        var yellow = C("#FFD600");
        // The arc from 205 to 335 degrees is centred on 270, the bottom of the ring, so the fruit
        // hangs in the middle and curves up at both ends.
        b.AddTorus(0.95f, 0.24f, yellow, At(V(0f, 0.55f), V(1f, 1f, 1.1f)), 205f, 335f, 16, 10);
        b.AddTorus(0.95f, 0.2f, C("#FFEA00"), At(V(0.05f, 0.72f, 0.25f), V(1f, 1f, 1f)), 210f, 330f, 14, 8);
        // Finds the arc's end from the torus's own radius, angle and lift: 0.95 at 335 degrees,
        // raised by 0.55, is about (0.86, 0.15). The other end mirrors it at (-0.86, 0.15). These
        // values must follow the torus, or the stem and the dark tip come loose.
        var tip = new Vector3(MathF.Cos(335f * MathUtil.Deg2Rad), MathF.Sin(335f * MathUtil.Deg2Rad), 0f) * 0.95f + V(0f, 0.55f);
        b.Rod(s_stem, tip, tip + V(0.22f, 0.3f), 0.08f);
        var end = new Vector3(MathF.Cos(205f * MathUtil.Deg2Rad), MathF.Sin(205f * MathUtil.Deg2Rad), 0f) * 0.95f + V(0f, 0.55f);
        b.Ball(C("#5D4037"), end + V(-0.1f, 0.02f), 0.1f);
    }

    public static void Cherry(MeshBuilder b)
    {
        var red = C("#C62828");
        var stem = C("#558B2F");
        b.Ball(red, V(-0.5f, -0.45f), 0.48f);
        b.Ball(red, V(0.5f, -0.3f, 0.1f), 0.46f);
        // Both stems end at (0.05, 0.9), where they join. Each starts just inside its cherry: this
        // one at y 0, under a top of -0.45 + 0.48 = 0.03.
        b.AddStroke([P(-0.45f, 0f), P(-0.25f, 0.5f), P(0.05f, 0.9f)], 0.08f, 0.08f, stem, Matrix4x4.Identity);
        b.AddStroke([P(0.5f, 0.12f), P(0.35f, 0.55f), P(0.05f, 0.9f)], 0.08f, 0.08f, stem, Matrix4x4.Identity);
        b.Blob(s_leaf, V(0.4f, 0.95f), V(0.38f, 0.14f, 0.05f), 20f);
        b.Blob(s_shine, V(-0.68f, -0.3f, -0.38f), V(0.09f, 0.13f, 0.05f), -30f);
        b.Blob(s_shine, V(0.33f, -0.15f, -0.3f), V(0.08f, 0.12f, 0.05f), -30f);
    }

    public static void Grapes(MeshBuilder b)
    {
        var purple = C("#7B1FA2");
        var dark = C("#5E1385");
        // Rows of four, three, two and one. Berries in a row are 0.48 apart with a radius of 0.27,
        // so they press into each other.
        ReadOnlySpan<(float X, float Y, float Z)> berries =
        [
            (-0.72f, 0.5f, 0f), (-0.24f, 0.55f, -0.1f), (0.24f, 0.55f, -0.1f), (0.72f, 0.5f, 0f),
            (-0.48f, 0.08f, -0.05f), (0f, 0.1f, -0.15f), (0.48f, 0.08f, -0.05f),
            (-0.24f, -0.35f, -0.05f), (0.24f, -0.35f, -0.05f),
            (0f, -0.78f, 0f),
        ];
        for (var i = 0; i < berries.Length; i++)
        {
            var (x, y, z) = berries[i];
            // Alternating by index gives neighbours in a row different shades, which keeps the
            // overlapping berries apart to the eye. The spheres are coarse, as there are ten of
            // them.
            b.AddSphere(i % 2 == 0 ? purple : dark, At(V(x, y, z), 0.27f), 9, 6);
        }
        b.Rod(s_stem, V(0f, 0.7f), V(-0.05f, 1.1f), 0.06f);
        b.Blob(s_leaf, V(0.35f, 0.95f, -0.1f), V(0.4f, 0.18f, 0.05f), 15f);
    }

    public static void Watermelon(MeshBuilder b)
    {
        // A slice with the flat cut up: rind, a pale band and the flesh, each a little in front of the last.
        var rind = Arc(1f);
        // The outline is an open arc; the straight line from its last point back to its first is
        // the flat cut. The depths 0.5, 0.56 and 0.62 put each layer's face 0.03 in front of the
        // last, at z -0.25, -0.28 and -0.31.
        b.AddExtrudedOutline(rind, 0.5f, C("#2E7D32"), Matrix4x4.Identity);
        // Each layer stands a little proud of the last on the cut too, so the flesh shows on top.
        b.AddExtrudedOutline(Arc(0.88f), 0.56f, C("#DCEDC8"), At(V(0f, 0.015f), 1f));
        b.AddExtrudedOutline(Arc(0.8f), 0.62f, C("#EF5350"), At(V(0f, 0.03f), 1f));
        ReadOnlySpan<(float X, float Y)> seeds = [(-0.45f, -0.12f), (0f, -0.2f), (0.45f, -0.12f), (-0.22f, -0.45f), (0.22f, -0.45f), (0f, -0.62f)];
        foreach (var (x, y) in seeds)
        {
            // Seed heights are listed from the arc's centre, hence the 0.3 that Arc adds too. At z
            // -0.32 they break through the flesh's face at -0.31.
            b.Blob(C("#212121"), V(x, y + 0.3f, -0.32f), V(0.05f, 0.08f, 0.03f));
        }
        static Vector2[] Arc(float radius)
        {
            var points = new Vector2[14];
            for (var i = 0; i < points.Length; i++)
            {
                // Runs from half a turn to a full turn, the lower half of a circle. Dividing by
                // the count less one includes both ends: the first point is (-radius, 0.3) and the
                // last (radius, 0.3).
                var angle = MathF.PI + MathF.PI * i / (points.Length - 1);
                points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.85f + 0.3f);
            }
            return points;
        }
    }

    public static void Pizza(MeshBuilder b)
    {
        b.AddExtrudedOutline([P(-0.85f, 0.65f), P(0.85f, 0.65f), P(0f, -1f)], 0.2f, C("#FFC947"), Matrix4x4.Identity);
        // A darker patch of cheese, 0.02 deeper than the slice, so it stands out by 0.01 on either
        // face instead of sharing its plane.
        b.AddExtrudedOutline([P(-0.75f, 0.6f), P(-0.3f, 0.6f), P(-0.55f, 0.35f)], 0.22f, C("#FFB300"), Matrix4x4.Identity);
        b.Rod(C("#C17A36"), V(-0.95f, 0.72f), V(0.95f, 0.72f), 0.16f, 12);
        // Balls of the rod's own radius round off the ends of the crust.
        b.Ball(C("#C17A36"), V(-0.95f, 0.72f), 0.16f);
        b.Ball(C("#C17A36"), V(0.95f, 0.72f), 0.16f);
        var pepperoni = C("#C62828");
        // The slice's face is at z -0.1, so toppings at -0.11 and -0.12 lie just on it.
        b.Disc(pepperoni, V(-0.3f, 0.3f, -0.11f), 0.17f);
        b.Disc(pepperoni, V(0.32f, 0.25f, -0.11f), 0.15f);
        b.Disc(pepperoni, V(0.02f, -0.25f, -0.11f), 0.13f);
        b.AddTorus(0.06f, 0.03f, C("#263238"), At(V(0.05f, 0.35f, -0.12f), 1f), segments: 8, sides: 5);
        b.AddTorus(0.06f, 0.03f, C("#263238"), At(V(-0.12f, -0.02f, -0.12f), 1f), segments: 8, sides: 5);
        b.Blob(s_leaf, V(0.25f, -0.02f, -0.12f), V(0.08f, 0.04f, 0.02f), 30f);
    }

    public static void IceCream(MeshBuilder b)
    {
        // The last point returns to the axis and closes the cone's mouth under the scoops.
        b.AddLathe([P(0f, -1.1f), P(0.45f, -0.05f), P(0.5f, 0f), P(0f, 0f)], C("#E0A85C"), Matrix4x4.Identity, 12);
        b.Rod(C("#B07A3A"), V(-0.3f, -0.3f, -0.25f), V(0.1f, -0.75f, -0.12f), 0.025f, 5);
        b.Rod(C("#B07A3A"), V(0.3f, -0.3f, -0.25f), V(-0.1f, -0.75f, -0.12f), 0.025f, 5);
        var pink = C("#F48FB1");
        b.Ball(pink, V(0f, 0.25f), 0.5f);
        b.Ball(pink, V(-0.3f, 0.02f, -0.3f), 0.14f);
        b.Ball(pink, V(0.28f, 0f, -0.32f), 0.12f);
        // Centred at the top of the lower scoop, 0.25 + 0.5 = 0.75, so that its lower half sinks
        // in. The cherry and its stem are stacked with an overlap in the same way.
        b.Ball(C("#A5D6A7"), V(0f, 0.75f), 0.4f);
        b.Ball(C("#D32F2F"), V(0.02f, 1.18f), 0.13f);
        b.AddStroke([P(0.04f, 1.28f), P(0.12f, 1.45f)], 0.03f, 0.03f, s_stem, Matrix4x4.Identity);
    }

    public static void Burger(MeshBuilder b)
    {
        var bun = C("#D9A05B");
        b.AddLathe([P(0f, -0.9f), P(0.85f, -0.9f), P(0.95f, -0.78f), P(0.92f, -0.6f), P(0f, -0.6f)], bun, Matrix4x4.Identity, 18);
        b.AddCylinder(C("#6D3B1F"), At(V(0f, -0.46f), V(1f, 0.24f, 1f)), 18);
        // Turned by 45 degrees, the square's corners reach 1.45 / 1.414 = 1.025 from the axis,
        // just past the patty's radius of 1, and one of them points at the viewer.
        b.AddBox(C("#FFCA28"), At(V(0f, -0.3f), V(1.45f, 0.05f, 1.45f), V(0f, 45f, 0f)));
        b.AddCylinder(C("#E53935"), At(V(0f, -0.22f), V(0.9f, 0.08f, 0.9f)), 18);
        // The quarter turn about x lays the ring flat round the burger.
        b.AddTorus(0.92f, 0.08f, C("#7CB342"), At(V(0f, -0.13f), 1f, V(90f, 0f, 0f)), segments: 20, sides: 6);
        b.AddLathe([P(0f, -0.12f), P(0.92f, -0.12f), P(0.97f, 0f), P(0.85f, 0.3f), P(0.55f, 0.52f), P(0f, 0.58f)], bun, Matrix4x4.Identity, 18);
        ReadOnlySpan<(float X, float Y, float Z)> seeds = [(-0.4f, 0.35f, -0.55f), (0f, 0.45f, -0.45f), (0.4f, 0.35f, -0.55f), (-0.2f, 0.15f, -0.78f), (0.25f, 0.18f, -0.75f), (0f, 0.54f, 0f)];
        foreach (var (x, y, z) in seeds)
        {
            b.Blob(C("#FFF8E1"), V(x, y, z), V(0.07f, 0.04f, 0.04f), 20f, -40f);
        }
    }

    public static void Egg(MeshBuilder b)
    {
        var profile = new Vector2[13];
        for (var i = 0; i < profile.Length; i++)
        {
            // Sweeps from -90 to 90 degrees, so the profile begins and ends on the axis and the
            // shell is closed.
            var t = MathF.PI * i / (profile.Length - 1) - MathF.PI / 2f;
            var y = MathF.Sin(t);
            // The last factor widens the lower half and narrows the upper: at y -0.5 the radius is
            // 0.866 * 0.72 * 1.08 = 0.67, at y 0.5 it is 0.57.
            profile[i] = new Vector2(MathF.Cos(t) * 0.72f * (1f - 0.16f * y), y);
        }
        b.AddLathe(profile, C("#FFE0B2"), Matrix4x4.Identity, 18);
        b.Blob(C("#FFFFFF"), V(-0.3f, 0.35f, -0.55f), V(0.1f, 0.18f, 0.05f), -20f);
    }

    public static void Carrot(MeshBuilder b)
    {
        // One tilt for the whole carrot: the parts are laid out upright along y and then turned.
        var turn = At(V(0f, 0f), 1f, V(0f, 0f, -30f));
        b.AddLathe([P(0f, -1.1f), P(0.12f, -0.8f), P(0.26f, -0.2f), P(0.34f, 0.35f), P(0.3f, 0.52f), P(0f, 0.56f)], C("#FF6D00"), turn, 12);
        foreach (var (y, r) in (ReadOnlySpan<(float, float)>)[(-0.55f, 0.2f), (-0.15f, 0.27f), (0.2f, 0.32f)])
        {
            // The ring is placed on the upright carrot first and tilted second; the other order
            // would put it off the tilted body. The radii follow the profile, about 0.32 at height
            // 0.2, so a changed profile needs new ones.
            b.AddTorus(r, 0.025f, C("#E65100"), At(V(0f, y), 1f, V(90f, 0f, 0f)) * turn, 0f, 360f, 12, 4);
        }
        ReadOnlySpan<(float X, float Turn, string Colour)> leaves = [(0f, 0f, "#66BB6A"), (-0.2f, 25f, "#7CB342"), (0.2f, -25f, "#43A047")];
        foreach (var (x, tilt, colour) in leaves)
        {
            // Only the leaf's centre goes through the tilt. The blob takes its own roll, so the
            // carrot's -30 is added again here and must match the one above.
            b.Blob(C(colour), Vector3.Transform(V(x, 0.85f), turn), V(0.09f, 0.36f, 0.07f), tilt - 30f);
        }
    }

    public static void Candy(MeshBuilder b)
    {
        var wrap = C("#E040FB");
        b.Blob(wrap, V(0f, 0f), V(0.55f, 0.45f, 0.42f));
        // The wrapper's ends start inside the sweet, narrow at the twist, and flare outwards. One
        // rises and the other drops by 0.08.
        b.Taper(C("#CE93D8"), V(-0.45f, 0f), V(-1.05f, 0.08f), 0.05f, 0.38f);
        b.Taper(C("#CE93D8"), V(0.45f, 0f), V(1.05f, -0.08f), 0.05f, 0.38f);
        var stripe = C("#FFFFFF");
        foreach (var x in (ReadOnlySpan<float>)[-0.28f, 0f, 0.28f])
        {
            // The sweet's relative girth at x, from the ellipse with half length 0.55 (0.3025 is
            // its square). It is 1 at x 0 and 0.86 at 0.28, so the outer stripes shrink to fit the
            // body. An x beyond 0.55 would give the root of a negative number.
            var r = MathF.Sqrt(1f - x * x / 0.3025f);
            b.AddTorus(1f, 0.12f, stripe, At(V(x, 0f), V(0.43f * r, 0.46f * r, 1f), V(0f, 90f, 0f)), 0f, 360f, 14, 5);
        }
    }

    public static void Cake(MeshBuilder b)
    {
        var sponge = C("#FFF3E0");
        var icing = C("#F06292");
        b.AddCylinder(sponge, At(V(0f, -0.62f), V(0.95f, 0.55f, 0.95f)), 18);
        b.AddCylinder(icing, At(V(0f, -0.31f), V(0.98f, 0.1f, 0.98f)), 18);
        for (var i = 0; i < 7; i++)
        {
            // Spreads seven beads from 1.1 to 1.9 half turns, where the sine is negative, so the
            // icing drips only down the side that faces the viewer.
            var angle = MathF.PI * (1.1f + 0.8f * i / 6f);
            // Odd beads hang 0.06 lower, which makes the edge of the icing uneven.
            b.Blob(icing, V(MathF.Cos(angle) * 0.95f, -0.42f - 0.06f * (i % 2), MathF.Sin(angle) * 0.95f), V(0.1f, 0.16f, 0.1f));
        }
        b.AddCylinder(sponge, At(V(0f, -0.05f), V(0.62f, 0.42f, 0.62f)), 16);
        b.AddCylinder(icing, At(V(0f, 0.19f), V(0.65f, 0.09f, 0.65f)), 16);
        ReadOnlySpan<(float X, string Colour)> candles = [(-0.35f, "#42A5F5"), (0f, "#FFCA28"), (0.35f, "#66BB6A")];
        foreach (var (x, colour) in candles)
        {
            // Starts at 0.2, inside the top icing, so the candle doesn't hover.
            b.Rod(C(colour), V(x, 0.2f, -0.1f), V(x, 0.6f, -0.1f), 0.06f, 8);
            b.Blob(C("#FF9800"), V(x, 0.72f, -0.1f), V(0.07f, 0.12f, 0.07f));
            // The flame's bright core is smaller and 0.06 nearer the viewer, so it shows in front
            // of the orange.
            b.Blob(C("#FFEB3B"), V(x, 0.7f, -0.16f), V(0.035f, 0.07f, 0.035f));
        }
    }
}
