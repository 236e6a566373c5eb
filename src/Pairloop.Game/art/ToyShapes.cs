/*
 * Models toys, balls, instruments and prizes by adding simple coloured solids to the MeshBuilder
 * the caller supplies. A call builds one object about the origin and keeps nothing afterwards; the
 * static colours are only read. The camera looks from -Z, so pips, highlights and strings are
 * pushed that way to be seen. Markings lie a little above the surface they decorate, and a tilted
 * object applies its tilt after each part's own placement. Parts given as points or directions
 * instead of a matrix must be turned by hand.
 */
using static Pairloop.Game.Art.MeshBuilder;
using static Pairloop.Game.Art.ShapeKit;

namespace Pairloop.Game.Art;

/// <summary>The shapes of toys, balls, music and prizes.</summary>
internal static class ToyShapes
{
    private static readonly Color s_white = C("#FFFFFF");
    private static readonly Color s_black = C("#212121");

    public static void Balloon(MeshBuilder b)
    {
        var purple = C("#AB47BC");
        b.AddLathe([P(0f, -0.85f), P(0.3f, -0.72f), P(0.58f, -0.38f), P(0.7f, 0.05f), P(0.64f, 0.45f), P(0.42f, 0.75f), P(0f, 0.88f)], purple, Matrix4x4.Identity, 16);
        // The knot starts at -0.82, inside the balloon, whose bottom is at -0.85, and flares to
        // -0.98, where the string begins.
        b.Taper(purple, V(0f, -0.82f), V(0f, -0.98f), 0.03f, 0.11f, 8);
        b.AddStroke([P(0f, -0.98f), P(0.08f, -1.2f), P(-0.05f, -1.42f), P(0.06f, -1.65f)], 0.035f, 0.035f, C("#9E9E9E"), Matrix4x4.Identity);
        // The highlight's centre is sunk below the skin, so only a thin cap of it shows; change
        // the profile and its Z must follow.
        b.Blob(s_white, V(-0.26f, 0.38f, -0.54f), V(0.1f, 0.17f, 0.06f), -25f);
    }

    public static void Dice(MeshBuilder b)
    {
        const float half = 0.8f;
        b.AddRoundedBox(new Vector3(half * 2f), 0.24f, C("#FAFAFA"), Matrix4x4.Identity, 4);
        // Faces: the camera side shows five, the top three, the right two; opposite faces add up to seven.
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 5);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 2);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 3);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 4);
        // X carries the one and -X the six; with five against two and three against four, the
        // pairs add up to seven.
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 1);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 6);

        // Lays the pips of one face. The normal picks the side, while u and v span it and must be
        // at right angles to the normal. The layouts use steps of -1, 0 and 1, and a count outside
        // 1 to 5 gets the six.
        static void Face(MeshBuilder b, Vector3 normal, Vector3 u, Vector3 v, int count)
        {
            ReadOnlySpan<(float, float)> layout = count switch
            {
                1 => [(0f, 0f)],
                2 => [(-1f, 1f), (1f, -1f)],
                3 => [(-1f, 1f), (0f, 0f), (1f, -1f)],
                4 => [(-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f)],
                5 => [(-1f, 1f), (1f, 1f), (0f, 0f), (-1f, -1f), (1f, -1f)],
                _ => [(-1f, 1f), (1f, 1f), (-1f, 0f), (1f, 0f), (-1f, -1f), (1f, -1f)],
            };
            var pip = count == 1 ? C("#D32F2F") : C("#212121");
            var size = count == 1 ? 0.22f : 0.14f;
            foreach (var (s, t) in layout)
            {
                // The upper left pip of the five, s = -1 and t = 1, lands at (-0.42, 0.42, -0.8).
                // Pips reach 0.42 + 0.14 = 0.56, just where the rounding of 0.24 begins on a half
                // side of 0.8, so they stay on the flat part.
                var centre = normal * half + (u * s + v * t) * 0.42f;
                b.Patch(Circle(10, size), 0.04f, pip, centre, normal);
            }
        }
    }

    public static void Football(MeshBuilder b)
    {
        b.AddSphere(s_white, Matrix4x4.Identity, 18, 12);
        // Twelve black pentagons at the corners of an icosahedron.
        var g = (1f + MathF.Sqrt(5f)) / 2f;
        ReadOnlySpan<Vector3> corners =
        [
            V(0f, 1f, g), V(0f, -1f, g), V(0f, 1f, -g), V(0f, -1f, -g),
            V(1f, g, 0f), V(-1f, g, 0f), V(1f, -g, 0f), V(-1f, -g, 0f),
            V(g, 0f, 1f), V(-g, 0f, 1f), V(g, 0f, -1f), V(-g, 0f, -1f),
        ];
        var tilt = Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(0.2f);
        foreach (var corner in corners)
        {
            // The corners are about 1.9 from the centre, so they are scaled to unit length to
            // serve as directions. The plain white ball needs no tilt, so only the patches are
            // turned.
            var direction = Vector3.Normalize(Vector3.TransformNormal(corner, tilt));
            // Radius 1.01 lifts the patch just over the ball of radius 1, so the white does not
            // show through.
            b.AddSphericalPatch(Circle(5, 0.38f), direction, 1.01f, s_black, Matrix4x4.Identity, rings: 2);
        }
    }

    public static void Volleyball(MeshBuilder b)
    {
        var yellow = C("#FDD835");
        var blue = C("#1E63C4");
        var tilt = Matrix4x4.CreateRotationZ(0.4f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateRotationY(MathF.PI / 3f);
        b.AddSphere(s_white, tilt, 20, 12);
        // Three pairs of panels, one pair about each axis; each panel's middle strip is coloured and
        // lies just over the white ball, so its edges stay crisp.
        var strip = new Vector2[5];
        for (var i = 0; i < strip.Length; i++)
        {
            // Five points run from -24 to 24 degrees of latitude in steps of 12, an arc that the
            // lathe sweeps about an axis.
            var angle = (-24f + 48f * i / (strip.Length - 1)) * MathUtil.Deg2Rad;
            strip[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.012f;
        }
        // The two strips of a pair start 180 degrees apart. The yellow pair starts at -45 and the
        // blue pairs at 45, so the six strips centre on six different sides, like the faces of a
        // cube; with one start for all, pairs would cover each other.
        ReadOnlySpan<(Matrix4x4 Axis, float From, Color Colour)> panels =
        [
            (Matrix4x4.Identity, -45f, yellow), (Matrix4x4.Identity, 135f, yellow),
            (Matrix4x4.CreateRotationX(MathF.PI / 2f), 45f, blue), (Matrix4x4.CreateRotationX(MathF.PI / 2f), 225f, blue),
            (Matrix4x4.CreateRotationZ(MathF.PI / 2f), 45f, blue), (Matrix4x4.CreateRotationZ(MathF.PI / 2f), 225f, blue),
        ];
        foreach (var (axis, from, colour) in panels)
        {
            // The panel is first turned to its axis and then tilted with the ball; swapping the
            // factors would tilt the pairs differently.
            b.AddLathe(strip, _ => colour, axis * tilt, 8, from, from + 90f);
        }
    }

    public static void Gift(MeshBuilder b)
    {
        var box = C("#1E88E5");
        var ribbon = C("#FFD54F");
        b.AddRoundedBox(V(1.5f, 1.2f, 1.5f), 0.06f, box, At(V(0f, -0.3f), 1f), 2);
        // The lid spans 0.24 to 0.56 and the box ends at 0.3, so they overlap and leave no slit.
        b.AddRoundedBox(V(1.62f, 0.32f, 1.62f), 0.06f, C("#1976D2"), At(V(0f, 0.4f), 1f), 2);
        // The ribbon is 1.66 across against the lid's 1.62, so it stands 0.02 proud on both sides;
        // a second band crosses it.
        b.AddBox(ribbon, At(V(0f, -0.12f), V(0.26f, 1.62f, 1.66f)));
        b.AddBox(ribbon, At(V(0f, -0.12f), V(1.66f, 1.62f, 0.26f)));
        b.AddTorus(0.26f, 0.08f, ribbon, At(V(-0.3f, 0.82f), V(1f, 0.8f, 1f), V(0f, 0f, -25f)), segments: 14, sides: 6);
        b.AddTorus(0.26f, 0.08f, ribbon, At(V(0.3f, 0.82f), V(1f, 0.8f, 1f), V(0f, 0f, 25f)), segments: 14, sides: 6);
        b.Ball(C("#FFCA28"), V(0f, 0.66f), 0.13f);
    }

    public static void Xylophone(MeshBuilder b)
    {
        ReadOnlySpan<string> colours = ["#E53935", "#FB8C00", "#FDD835", "#43A047", "#1E88E5", "#8E24AA"];
        var wood = C("#8D6E63");
        // The rails close in from 0.72 to 0.45 because the bars shorten from 1.55 to 1, and they
        // lie behind the bars at Z = 0.1.
        b.Rod(wood, V(-1.05f, 0.72f, 0.1f), V(1.05f, 0.45f, 0.1f), 0.06f);
        b.Rod(wood, V(-1.05f, -0.72f, 0.1f), V(1.05f, -0.45f, 0.1f), 0.06f);
        for (var i = 0; i < colours.Length; i++)
        {
            // Six bars run from -0.85 to 0.85, with gaps of 0.34 - 0.27 = 0.07. A seventh would
            // land at 1.19, beyond the rails' end at 1.05, so a new colour needs a new spacing.
            var x = -0.85f + i * 0.34f;
            var height = 1.55f - i * 0.11f;
            b.AddRoundedBox(V(0.27f, height, 0.12f), 0.05f, C(colours[i]), At(V(x, 0f), 1f), 2);
            // The pins keep 0.12 from the bar's ends whatever its length, and poke out of its
            // front at -0.06.
            b.Ball(C("#ECEFF1"), V(x, height / 2f - 0.12f, -0.07f), 0.035f);
            b.Ball(C("#ECEFF1"), V(x, -height / 2f + 0.12f, -0.07f), 0.035f);
        }
        b.Rod(C("#D7CCC8"), V(0.1f, -0.95f, -0.2f), V(0.95f, 0.15f, -0.2f), 0.035f, 6);
        b.Ball(C("#F44336"), V(0.05f, -1.02f, -0.2f), 0.13f);
    }

    public static void Stars(MeshBuilder b)
    {
        var gold = C("#FFCA28");
        // The inner radius is a little over two fifths of the outer in these stars, so the sizes
        // differ but the points look alike.
        b.AddExtrudedOutline(Star(5, 0.95f, 0.42f), 0.22f, 0.3f, gold, At(V(-0.2f, -0.1f), 1f));
        b.AddExtrudedOutline(Star(5, 0.38f, 0.17f), 0.12f, 0.14f, C("#FFB300"), At(V(0.78f, 0.72f), 1f, V(0f, 0f, 18f)));
        b.AddExtrudedOutline(Star(5, 0.26f, 0.11f), 0.1f, 0.1f, C("#FFE082"), At(V(0.85f, -0.65f), 1f, V(0f, 0f, -15f)));
    }

    public static void Rainbow(MeshBuilder b)
    {
        ReadOnlySpan<string> bands = ["#E53935", "#FB8C00", "#FDD835", "#43A047", "#1E88E5", "#8E24AA"];
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii shrink by 0.11 while a band is 0.13 thick, so neighbours overlap by 0.02 and
            // no gap shows. The flat ends at Y = -0.3 are covered by the clouds.
            b.AddTorus(1f - i * 0.11f, 0.065f, C(bands[i]), At(V(0f, -0.3f), V(1f, 1f, 1.6f)), 0f, 180f, 14, 5, roundEnds: false);
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The bands' feet lie between 0.45 and 1 from the middle, so a cloud centred at 0.72
            // covers them.
            var x = side * 0.72f;
            b.Ball(s_white, V(x, -0.38f, -0.1f), 0.24f);
            b.Ball(s_white, V(x - 0.25f, -0.45f, -0.05f), 0.17f);
            b.Ball(s_white, V(x + 0.25f, -0.45f, -0.05f), 0.17f);
        }
    }

    public static void Trophy(MeshBuilder b)
    {
        var gold = C("#FFC107");
        // The profile climbs the outside to the rim at (0.7, 1), then runs back to the axis at
        // 0.92, so the cup is closed by a shallow dip.
        b.AddLathe([P(0f, 0f), P(0.16f, 0.02f), P(0.5f, 0.25f), P(0.66f, 0.65f), P(0.7f, 1f), P(0.6f, 1.02f), P(0f, 0.92f)], gold, Matrix4x4.Identity, 18);
        b.AddTorus(0.24f, 0.06f, gold, At(V(-0.64f, 0.62f), 1f), 90f, 270f, 10, 6);
        b.AddTorus(0.24f, 0.06f, gold, At(V(0.64f, 0.62f), 1f), -90f, 90f, 10, 6);
        b.Taper(gold, V(0f, 0.02f), V(0f, -0.45f), 0.1f, 0.14f);
        b.AddFrustum(0.36f, 0.22f, gold, At(V(0f, -0.5f), V(1f, 0.12f, 1f)), 14);
        b.AddRoundedBox(V(0.95f, 0.38f, 0.62f), 0.05f, C("#5D4037"), At(V(0f, -0.78f), 1f), 2);
        b.AddBox(C("#FFE082"), At(V(0f, -0.78f, -0.31f), V(0.55f, 0.16f, 0.03f)));
        // The star leans 8 degrees towards the camera at the top, following the cup, which widens
        // upwards.
        b.AddExtrudedOutline(Star(5, 0.2f, 0.09f), 0.05f, C("#FFFFFF"), At(V(0f, 0.58f, -0.62f), 1f, V(-8f, 0f, 0f)));
    }

    public static void Guitar(MeshBuilder b)
    {
        var body = C("#D35400");
        var dark = C("#4E342E");
        var turn = Matrix4x4.CreateRotationZ(-0.45f);
        // Places a part upright, then leans it with the whole guitar by 0.45 radians, about 26
        // degrees.
        Matrix4x4 Place(Vector3 centre, Vector3 scale, float roll = 0f) => At(centre, scale, V(0f, 0f, roll)) * turn;
        b.AddSphere(body, Place(V(0f, -0.5f), V(0.62f, 0.55f, 0.2f)), 18, 10);
        b.AddSphere(body, Place(V(0f, 0.12f), V(0.46f, 0.42f, 0.2f)), 16, 9);
        // Place turns parts only about Z, so the sound hole, which must be tipped 90 degrees about
        // X to face the camera, builds its own matrix.
        b.AddCylinder(s_black, At(V(0f, -0.12f, -0.17f), V(0.16f, 0.03f, 0.16f), V(90f, 0f, 0f)) * turn, 14);
        b.AddTorus(0.19f, 0.025f, C("#FFE0B2"), Place(V(0f, -0.12f, -0.19f), V(1f, 1f, 1f)), 0f, 360f, 14, 4);
        b.AddBox(dark, Place(V(0f, -0.65f, -0.19f), V(0.32f, 0.07f, 0.05f)));
        b.AddBox(C("#8D6E63"), Place(V(0f, 0.8f, -0.06f), V(0.14f, 1.05f, 0.08f)));
        b.AddRoundedBox(V(0.26f, 0.34f, 0.1f), 0.04f, dark, Place(V(0f, 1.45f, -0.06f), Vector3.One), 2);
        foreach (var y in (ReadOnlySpan<float>)[1.35f, 1.5f])
        {
            // The head is 0.13 wide to each side, so a peg of radius 0.04 at 0.17 just touches its
            // edge.
            b.Ball(C("#ECEFF1"), Vector3.Transform(V(-0.17f, y, -0.06f), turn), 0.04f);
            b.Ball(C("#ECEFF1"), Vector3.Transform(V(0.17f, y, -0.06f), turn), 0.04f);
        }
        foreach (var x in (ReadOnlySpan<float>)[-0.04f, 0f, 0.04f])
        {
            // Strings run from just before the bridge, Z = -0.22, back to the head at -0.11. They
            // are so thin that three sides are enough.
            b.Rod(C("#ECEFF1"), Vector3.Transform(V(x, -0.65f, -0.22f), turn), Vector3.Transform(V(x, 1.3f, -0.11f), turn), 0.008f, 3);
        }
    }
}
