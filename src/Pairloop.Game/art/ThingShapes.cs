/*
 * Appends the coloured parts of one everyday object at a time to the MeshBuilder its caller passes
 * in. The object methods don't call one another; they share only read-only colours and the heart
 * outline. Shapes sit around the origin, roughly one unit to each side, with the camera on the -Z
 * side, so front details get negative Z. Parts join by sinking into each other or standing
 * slightly proud, so a size and its neighbours' offsets must change together. Where a whole shape
 * leans, its parts are placed upright first and then share one turn.
 */
using static Pairloop.Game.Art.MeshBuilder;
using static Pairloop.Game.Art.ShapeKit;

namespace Pairloop.Game.Art;

/// <summary>The shapes of everyday things: bags, tools, clothes, vehicles.</summary>
internal static class ThingShapes
{
    private static readonly Color s_white = C("#FFFFFF");
    private static readonly Color s_black = C("#212121");
    private static readonly Color s_gold = C("#FFC107");
    private static readonly Color s_silver = C("#CFD8DC");

    public static void Handbag(MeshBuilder b)
    {
        var pink = C("#EC407A");
        b.AddExtrudedOutline([P(-0.95f, -0.6f), P(0.95f, -0.6f), P(0.75f, 0.35f), P(-0.75f, 0.35f)], 0.6f, pink, Matrix4x4.Identity);
        // The flap is 0.66 deep against the body's 0.6, so their faces are not level and the flap
        // shows over the body.
        b.AddExtrudedOutline([P(-0.78f, 0.35f), P(0.78f, 0.35f), P(0.82f, 0.05f), P(0f, -0.2f), P(-0.82f, 0.05f)], 0.66f, C("#C2185B"), Matrix4x4.Identity);
        b.Ball(s_gold, V(0f, -0.18f, -0.34f), 0.1f);
        b.AddTorus(0.55f, 0.08f, C("#AD1457"), At(V(0f, 0.3f), 1f), 0f, 180f, 14, 6);
    }

    public static void ShoppingBag(MeshBuilder b)
    {
        var teal = C("#26A69A");
        b.AddBox(teal, At(V(0f, -0.2f), V(1.25f, 1.45f, 0.55f)));
        // The band's front lies at -0.005 - 0.28 = -0.285, just before the bag's at -0.275; level
        // faces would flicker.
        b.AddBox(C("#00796B"), At(V(0f, 0.45f, -0.005f), V(1.27f, 0.14f, 0.56f)));
        // The two handles are shifted sideways in opposite directions, so the back one is not
        // hidden behind the front one.
        b.AddTorus(0.28f, 0.045f, C("#5D4037"), At(V(-0.12f, 0.52f, -0.18f), 1f), 0f, 180f, 12, 5);
        b.AddTorus(0.28f, 0.045f, C("#5D4037"), At(V(0.12f, 0.52f, 0.18f), 1f), 0f, 180f, 12, 5);
        b.Disc(s_white, V(0f, -0.25f, -0.28f), 0.34f, 0.03f, 16);
        b.AddExtrudedOutline(Heart(0.2f), 0.04f, teal, At(V(0f, -0.25f, -0.3f), 1f));
    }

    public static void Treasure(MeshBuilder b)
    {
        var wood = C("#9C5B2E");
        b.AddBox(wood, At(V(0f, -0.35f), V(1.6f, 0.85f, 0.95f)));
        // Turned 90 degrees about Z, the cylinder lies along X. The box ends at -0.35 + 0.425 =
        // 0.075 and the cylinder's centre is at 0.08, so its upper half forms the rounded lid.
        b.AddCylinder(C("#8B4F26"), At(V(0f, 0.08f), V(0.48f, 1.6f, 0.48f), V(0f, 0f, 90f)), 16);
        foreach (var x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            // The straps are 0.02 larger than the box in height and depth, and 0.02 larger than
            // the lid in radius, so they wrap both without sharing a surface.
            b.AddBox(s_gold, At(V(x, -0.35f), V(0.14f, 0.87f, 0.97f)));
            b.AddCylinder(s_gold, At(V(x, 0.08f), V(0.5f, 0.14f, 0.5f), V(0f, 0f, 90f)), 16);
        }
        b.AddBox(s_gold, At(V(0f, 0.06f, -0.5f), V(0.3f, 0.32f, 0.08f)));
        b.AddBox(s_black, At(V(0f, 0.02f, -0.55f), V(0.06f, 0.12f, 0.02f)));
        // The lid's crest is at 0.08 + 0.48 = 0.56, so balls centred about there show only their
        // upper part.
        b.Ball(C("#FFEB3B"), V(-0.25f, 0.56f, -0.05f), 0.12f);
        b.Ball(C("#FFEB3B"), V(0.3f, 0.58f, 0.05f), 0.1f);
    }

    public static void Umbrella(MeshBuilder b)
    {
        var cyan = C("#00ACC1");
        Vector2[] canopy = [P(1f, 0f), P(0.9f, 0.32f), P(0.62f, 0.58f), P(0.3f, 0.72f), P(0f, 0.76f)];
        // The lining is the canopy lowered by 0.04, with its points reversed to run from top to
        // rim, as a surface seen from below needs.
        var under = canopy.Select(static p => p with { Y = p.Y - 0.04f }).Reverse().ToArray();
        // Eight wedges of 45 degrees close the circle. The count must stay even, or two wedges of
        // the same colour would meet where the last joins the first.
        for (var i = 0; i < 8; i++)
        {
            var colour = i % 2 == 0 ? cyan : s_white;
            b.AddLathe(canopy, _ => colour, At(V(0f, 0.2f), 1f), 4, i * 45f, (i + 1) * 45f);
            b.AddLathe(under, _ => C("#00838F"), At(V(0f, 0.2f), 1f), 4, i * 45f, (i + 1) * 45f);
        }
        b.Taper(C("#455A64"), V(0f, 0.95f), V(0f, 1.12f), 0.04f, 0.01f, 6);
        b.Rod(C("#455A64"), V(0f, 0.2f), V(0f, -0.85f), 0.035f, 6);
        // The lower half ring ends at x = -0.17 + 0.17 = 0, exactly at the foot of the shaft, so
        // radius and offset must stay equal.
        b.AddTorus(0.17f, 0.05f, C("#6D4C41"), At(V(-0.17f, -0.85f), 1f), 180f, 360f, 10, 6);
    }

    public static void Shoes(MeshBuilder b)
    {
        Shoe(b, V(0.3f, 0.35f, 0.45f), C("#BF360C"));
        Shoe(b, V(-0.15f, -0.2f, -0.2f), C("#F4511E"));

        // Builds one shoe around its own origin, then moves it: a part's own placement comes first
        // in the product and the shoe's last. The white trims are 0.52 deep against the upper's
        // 0.5, so they show on its sides.
        static void Shoe(MeshBuilder b, Vector3 at, Color upper)
        {
            var place = At(at, 1f);
            b.AddRoundedBox(V(1.55f, 0.2f, 0.55f), 0.09f, s_white, At(V(0f, -0.32f), 1f) * place, 2);
            b.AddExtrudedOutline([P(-0.75f, -0.25f), P(0.76f, -0.25f), P(0.74f, -0.06f), P(0.4f, 0.08f), P(0.05f, 0.2f), P(-0.2f, 0.48f), P(-0.72f, 0.48f), P(-0.78f, 0.1f)], 0.5f, upper, place);
            b.AddExtrudedOutline([P(0.5f, -0.25f), P(0.76f, -0.25f), P(0.74f, -0.06f), P(0.48f, 0.04f)], 0.52f, s_white, place);
            b.AddStroke([P(-0.55f, -0.1f), P(-0.1f, 0.05f), P(0.3f, -0.12f)], 0.08f, 0.52f, s_white, place);
            b.AddBox(C("#37474F"), At(V(-0.46f, 0.49f), V(0.5f, 0.04f, 0.4f)) * place);
        }
    }

    public static void Rocket(MeshBuilder b)
    {
        var body = C("#ECEFF1");
        var red = C("#D32F2F");
        b.AddLathe([P(0f, -0.75f), P(0.3f, -0.75f), P(0.4f, -0.4f), P(0.42f, 0.1f), P(0.36f, 0.42f)], body, Matrix4x4.Identity, 16);
        // The nose starts at the body's last profile point, (0.36, 0.42); move both together or a
        // gap opens.
        b.AddLathe([P(0.36f, 0.42f), P(0.28f, 0.62f), P(0.15f, 0.82f), P(0f, 0.95f)], red, Matrix4x4.Identity, 16);
        b.Disc(C("#4FC3F7"), V(0f, 0.12f, -0.39f), 0.15f, 0.06f);
        b.AddTorus(0.16f, 0.04f, C("#78909C"), At(V(0f, 0.12f, -0.42f), 1f), 0f, 360f, 14, 5);
        b.AddExtrudedOutline([P(-0.36f, -0.15f), P(-0.38f, -0.62f), P(-0.75f, -0.85f), P(-0.72f, -0.45f)], 0.1f, red, Matrix4x4.Identity);
        // Mirrors the left fin in X. Mirroring alone would reverse the direction round the
        // outline, so the points after the first are listed backwards.
        b.AddExtrudedOutline([P(0.36f, -0.15f), P(0.72f, -0.45f), P(0.75f, -0.85f), P(0.38f, -0.62f)], 0.1f, red, Matrix4x4.Identity);
        b.AddBox(red, At(V(0f, -0.55f, -0.42f), V(0.08f, 0.45f, 0.25f)));
        b.Taper(C("#FF9800"), V(0f, -0.75f), V(0f, -1.15f), 0.24f, 0.02f, 10);
        b.Taper(C("#FFEB3B"), V(0f, -0.76f, -0.05f), V(0f, -0.98f, -0.05f), 0.14f, 0.02f, 8);
    }

    public static void Microphone(MeshBuilder b)
    {
        var turn = Matrix4x4.CreateRotationZ(-0.35f);
        // A plain belt round the middle, diagonal stripes elsewhere. Stripes follow X + Y in steps
        // of 0.25: a sum of 0.5 gives 18, even, so silver; 0.8 gives 19, so grey. Adding 4 keeps
        // the number positive and shifts it by 16, which leaves the pattern as it was.
        b.AddSphere(p => MathF.Abs(p.Y) < 0.12f ? C("#546E7A") : (int)MathF.Floor((p.X + p.Y + 4f) * 4f) % 2 == 0 ? s_silver : C("#B0BEC5"), At(V(0f, 0.5f), 0.46f) * turn, 16, 10);
        // Taper takes end points rather than a matrix, so the lean is applied to the points
        // themselves.
        b.Taper(C("#263238"), Vector3.Transform(V(0f, 0.05f), turn), Vector3.Transform(V(0f, -1f), turn), 0.2f, 0.11f, 12);
        b.AddTorus(0.21f, 0.04f, s_gold, At(V(0f, 0.06f), 1f, V(90f, 0f, 0f)) * turn, 0f, 360f, 14, 5);
        b.AddBox(C("#E53935"), At(V(0f, -0.3f, -0.19f), V(0.08f, 0.14f, 0.04f)) * turn);
    }

    public static void Magnet(MeshBuilder b)
    {
        var red = C("#F44336");
        // The lower half ring ends at x = -0.55 and 0.55, y = -0.2, where the arms start with the
        // same thickness of 0.24.
        b.AddTorus(0.55f, 0.24f, red, At(V(0f, -0.2f), 1f), 180f, 360f, 14, 10);
        foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            b.Rod(red, V(x, -0.2f), V(x, 0.45f), 0.24f, 14);
            b.Rod(s_silver, V(x, 0.45f), V(x, 0.8f), 0.245f, 14);
        }
        b.AddStroke([P(-0.95f, 0.95f), P(-1.15f, 1.15f)], 0.05f, 0.05f, C("#FFCA28"), Matrix4x4.Identity);
        b.AddStroke([P(0f, 1.0f), P(0f, 1.25f)], 0.05f, 0.05f, C("#FFCA28"), Matrix4x4.Identity);
        b.AddStroke([P(0.95f, 0.95f), P(1.15f, 1.15f)], 0.05f, 0.05f, C("#FFCA28"), Matrix4x4.Identity);
    }

    public static void Lipstick(MeshBuilder b)
    {
        var turn = At(V(0f, 0f), 1f, V(0f, 0f, -20f));
        b.AddCylinder(s_gold, At(V(0f, -0.62f), V(0.34f, 0.75f, 0.34f)) * turn, 14);
        b.AddTorus(0.345f, 0.035f, C("#212121"), At(V(0f, -0.3f), 1f, V(90f, 0f, 0f)) * turn, 0f, 360f, 14, 4);
        b.AddCylinder(C("#FFE082"), At(V(0f, -0.1f), V(0.28f, 0.32f, 0.28f)) * turn, 14);
        // The profile starts and ends at X = 0, on the axis, which closes the stick at both ends.
        b.AddLathe([P(0f, 0.05f), P(0.23f, 0.05f), P(0.23f, 0.5f), P(0.17f, 0.78f), P(0.06f, 0.92f), P(0f, 0.93f)], C("#D81B60"), turn, 14);
    }

    public static void ToiletPaper(MeshBuilder b)
    {
        var paper = C("#FFFFFF");
        // A long roll lying across, one end turned to the camera to show its core, a sheet hanging down.
        var turn = At(V(0f, 0.1f), 1f, V(0f, -30f, 0f));
        b.AddCylinder(paper, At(V(0f, 0f), V(0.55f, 1.6f, 0.55f), V(0f, 0f, 90f)) * turn, 18);
        // No hole is cut: thinner, longer cylinders poke out of the roll's left end. The roll ends
        // at -0.8, this one at -0.05 - 0.81 = -0.86 and the dark one at -0.92, while their right
        // ends stay hidden inside the paper.
        b.AddCylinder(C("#A1887F"), At(V(-0.05f, 0f), V(0.22f, 1.62f, 0.22f), V(0f, 0f, 90f)) * turn, 12);
        b.AddCylinder(C("#4E342E"), At(V(-0.1f, 0f), V(0.16f, 1.64f, 0.16f), V(0f, 0f, 90f)) * turn, 12);
        b.AddBox(C("#F5F5F5"), At(V(0.1f, -0.5f, -0.55f), V(1.4f, 1.0f, 0.03f)) * turn);
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, -0.7f])
        {
            b.AddBox(C("#B0BEC5"), At(V(0.1f, y, -0.57f), V(1.35f, 0.02f, 0.01f)) * turn);
        }
    }

    public static void Key(MeshBuilder b)
    {
        var gold = C("#FFA000");
        var turn = At(V(0f, 0f), 1f, V(0f, 0f, 35f));
        b.AddTorus(0.32f, 0.12f, gold, At(V(-0.62f, 0f), 1f) * turn, 0f, 360f, 18, 8);
        // The shaft starts at 0.2 - 0.525 = -0.325, inside the ring's tube, whose centre line
        // passes at -0.62 + 0.32 = -0.3.
        b.AddCylinder(gold, At(V(0.2f, 0f), V(0.09f, 1.05f, 0.09f), V(0f, 0f, 90f)) * turn, 10);
        b.AddBox(gold, At(V(0.6f, -0.18f), V(0.12f, 0.3f, 0.12f)) * turn);
        b.AddBox(gold, At(V(0.82f, -0.14f), V(0.12f, 0.22f, 0.12f)) * turn);
        b.AddBox(gold, At(V(0.68f, -0.3f), V(0.2f, 0.08f, 0.12f)) * turn);
    }

    public static void Heart(MeshBuilder b)
    {
        b.AddExtrudedOutline(Heart(1f), 0.35f, 0.35f, C("#FF1744"), Matrix4x4.Identity);
        b.Blob(s_white, V(-0.45f, 0.4f, -0.38f), V(0.13f, 0.08f, 0.04f), 35f);
    }

    public static void Can(MeshBuilder b)
    {
        var body = C("#3949AB");
        b.AddCylinder(body, At(V(0f, 0f), V(0.55f, 1.45f, 0.55f)), 18);
        b.AddCylinder(s_white, At(V(0f, 0.05f), V(0.56f, 0.3f, 0.56f)), 18);
        // The body ends at 0.725, and this collar spans 0.8 plus and minus 0.075, so it starts
        // right there at the same radius of 0.55. The bottom one swaps the radii to narrow
        // downwards.
        b.AddFrustum(0.55f, 0.44f, s_silver, At(V(0f, 0.8f), V(1f, 0.15f, 1f)), 18);
        b.AddFrustum(0.44f, 0.55f, s_silver, At(V(0f, -0.8f), V(1f, 0.15f, 1f)), 18);
        b.AddTorus(0.09f, 0.025f, C("#90A4AE"), At(V(0.05f, 0.9f, -0.1f), 1f, V(90f, 0f, 0f)), 0f, 360f, 10, 4);
        b.AddExtrudedOutline(Star(5, 0.14f, 0.06f), 0.04f, C("#FFCA28"), At(V(0f, 0.05f, -0.57f), 1f));
    }

    /// <summary>A heart outline of about the given half width, point down.</summary>
    internal static Vector2[] Heart(float size)
    {
        // The even count makes point 16 fall on t = pi, the tip; an odd count would cut the tip
        // off.
        var points = new Vector2[32];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / points.Length;
            // The odd power keeps the sine's sign, so the second half of the points forms the left
            // side.
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // Y runs from -17 at the tip, so adding 2 brings the outline nearer the middle. For
            // size 1 the tip lands at -15 / 16 = -0.94, the notch at 7 / 16 = 0.44 and the widest
            // points at X = -1 and 1.
            points[i] = new Vector2(x, y + 2f) * (size / 16f);
        }
        return points;
    }
}
