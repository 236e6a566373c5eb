/*
 * Builds each creature by adding simple solids to the MeshBuilder passed in; the methods don't
 * depend on one another and share only three colours. The viewer is on the negative z side, so
 * faces and markings have negative z, and a part that must show over another needs a lower z.
 * Paired parts mostly come from a loop over side, -1 and 1, which mirrors x and the roll angle.
 * Positions are fitted by hand to the body's size, so resizing a body means moving what sits on
 * its surface, or it floats or sinks in.
 */
using static Pairloop.Game.Art.MeshBuilder;
using static Pairloop.Game.Art.ShapeKit;

namespace Pairloop.Game.Art;

/// <summary>The shapes of animals, spooky things and bones.</summary>
internal static class CreatureShapes
{
    private static readonly Color s_white = C("#FFFFFF");
    private static readonly Color s_black = C("#1B1B1B");
    private static readonly Color s_pink = C("#F48FB1");

    public static void Butterfly(MeshBuilder b)
    {
        var wing = C("#FB8C00");
        // Both the x position and the roll take the sign of side; with the roll left alone, the
        // left wings would lean the same way as the right ones.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Flat wings need few rings: each is a black rim with the colour laid in front of it.
            b.AddSphere(s_black, At(V(side * 0.52f, 0.32f, 0.02f), V(0.56f, 0.46f, 0.06f), V(0f, 0f, side * 25f)), 12, 5);
            // As thick as the black wing, but smaller and 0.04 nearer the viewer, so that black is
            // left showing only round the edge.
            b.AddSphere(wing, At(V(side * 0.5f, 0.33f, -0.02f), V(0.47f, 0.38f, 0.06f), V(0f, 0f, side * 25f)), 12, 5);
            b.AddSphere(s_black, At(V(side * 0.38f, -0.36f, 0.02f), V(0.37f, 0.31f, 0.06f), V(0f, 0f, -side * 30f)), 10, 5);
            b.AddSphere(C("#FFB74D"), At(V(side * 0.37f, -0.35f, -0.02f), V(0.29f, 0.23f, 0.06f), V(0f, 0f, -side * 30f)), 10, 5);
            b.Ball(s_white, V(side * 0.78f, 0.52f, -0.07f), 0.06f);
            b.Ball(s_white, V(side * 0.6f, 0.62f, -0.07f), 0.05f);
            b.Ball(s_white, V(side * 0.55f, -0.5f, -0.07f), 0.05f);
            b.AddStroke([P(side * 0.05f, 0.62f), P(side * 0.18f, 0.9f), P(side * 0.3f, 1.02f)], 0.03f, 0.03f, s_black, Matrix4x4.Identity);
            b.Ball(s_black, V(side * 0.3f, 1.02f), 0.06f);
        }
        // Lies in front of the wings and covers the line where the two sides meet.
        b.AddSphere(C("#3E2723"), At(V(0f, -0.02f, -0.05f), V(0.09f, 0.58f, 0.09f)), 8, 8);
        b.Ball(C("#3E2723"), V(0f, 0.6f, -0.05f), 0.11f);
    }

    public static void Cat(MeshBuilder b)
    {
        var fur = C("#9E9E9E");
        b.Blob(fur, V(0f, -0.05f), V(0.92f, 0.78f, 0.72f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddCone(fur, At(V(side * 0.52f, 0.72f), V(0.26f, 0.55f, 0.2f), V(0f, 0f, -side * 22f)), 10);
            // The inner ear has the tilt of the outer one and is smaller and further forward,
            // which leaves a border of fur.
            b.AddCone(s_pink, At(V(side * 0.5f, 0.68f, -0.09f), V(0.15f, 0.36f, 0.08f), V(0f, 0f, -side * 22f)), 8);
            b.Blob(C("#9CCC65"), V(side * 0.33f, 0.1f, -0.6f), V(0.17f, 0.2f, 0.1f));
            b.Blob(s_black, V(side * 0.33f, 0.1f, -0.68f), V(0.05f, 0.15f, 0.05f));
            for (var k = -1; k <= 1; k++)
            {
                // The whiskers start 0.08 apart and end 0.16 apart, so they fan out: k = -1 runs
                // from y -0.30 to -0.32, k = 1 from -0.14 to 0. The flat stroke is then moved
                // forward onto the face.
                b.AddStroke([P(side * 0.42f, -0.22f + k * 0.08f), P(side * 1.0f, -0.16f + k * 0.16f)], 0.025f, 0.025f, C("#424242"), At(V(0f, 0f, -0.55f), 1f));
            }
        }
        // The half turn points the cone down.
        b.AddCone(s_pink, At(V(0f, -0.16f, -0.7f), V(0.1f, 0.1f, 0.06f), V(0f, 0f, 180f)), 8);
        b.AddStroke([P(-0.16f, -0.27f), P(-0.08f, -0.34f), P(0f, -0.27f), P(0.08f, -0.34f), P(0.16f, -0.27f)], 0.03f, 0.03f, C("#424242"), At(V(0f, 0f, -0.68f), 1f));
    }

    public static void Dog(MeshBuilder b)
    {
        var fur = C("#8D6E63");
        var ear = C("#5D4037");
        b.Blob(fur, V(0f, 0.05f), V(0.72f, 0.75f, 0.65f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Blob(ear, V(side * 0.72f, -0.05f, 0.05f), V(0.24f, 0.58f, 0.16f), side * 15f);
            b.Ball(s_black, V(side * 0.27f, 0.25f, -0.6f), 0.1f);
            // The shift of -0.03 isn't multiplied by side, so both glints, at x -0.30 and 0.24,
            // fall on the same side of their eyes, as from one light.
            b.Ball(s_white, V(side * 0.27f - 0.03f, 0.29f, -0.69f), 0.03f);
        }
        b.Blob(C("#D7CCC8"), V(0f, -0.25f, -0.5f), V(0.42f, 0.3f, 0.3f));
        b.Blob(s_black, V(0f, -0.1f, -0.78f), V(0.14f, 0.1f, 0.08f));
        b.Blob(C("#EF5350"), V(0f, -0.55f, -0.6f), V(0.11f, 0.15f, 0.05f));
        // A patch over one eye only, and so outside the mirroring loop.
        b.Blob(ear, V(0.25f, 0.5f, -0.5f), V(0.18f, 0.14f, 0.06f), 20f);
    }

    public static void Panda(MeshBuilder b)
    {
        b.Blob(C("#F5F5F5"), V(0f, -0.05f), V(0.95f, 0.85f, 0.8f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Blob(s_black, V(side * 0.66f, 0.66f, 0.1f), V(0.3f, 0.3f, 0.2f));
            b.Blob(s_black, V(side * 0.33f, 0f, -0.66f), V(0.2f, 0.27f, 0.1f), side * 35f);
            // Patch, white and pupil step forward from z -0.66 to -0.74 to -0.8 and shrink as they
            // go, so each leaves a rim of the one behind it.
            b.Ball(s_white, V(side * 0.31f, 0.04f, -0.74f), 0.08f);
            b.Ball(s_black, V(side * 0.3f, 0.04f, -0.8f), 0.04f);
        }
        b.Blob(s_black, V(0f, -0.3f, -0.76f), V(0.13f, 0.08f, 0.07f));
        b.AddStroke([P(-0.14f, -0.42f), P(-0.07f, -0.48f), P(0f, -0.42f), P(0.07f, -0.48f), P(0.14f, -0.42f)], 0.035f, 0.03f, s_black, At(V(0f, 0f, -0.7f), 1f));
        b.Blob(s_pink, V(-0.55f, -0.28f, -0.55f), V(0.1f, 0.06f, 0.04f));
        b.Blob(s_pink, V(0.55f, -0.28f, -0.55f), V(0.1f, 0.06f, 0.04f));
    }

    /// <summary>
    /// Modelled from the side, unlike the faces above: the head is towards negative x, and the wing
    /// and the single eye are on the viewer's side.
    /// </summary>
    public static void Rooster(MeshBuilder b)
    {
        var body = C("#E07B39");
        var red = C("#E53935");
        b.Blob(body, V(0.1f, -0.2f), V(0.62f, 0.5f, 0.42f), -10f);
        b.Blob(C("#BF5B20"), V(0.2f, -0.2f, -0.3f), V(0.34f, 0.22f, 0.12f), -15f);
        b.Blob(C("#FFF3E0"), V(-0.38f, 0.32f), V(0.26f, 0.36f, 0.26f));
        b.Ball(red, V(-0.46f, 0.74f), 0.11f);
        b.Ball(red, V(-0.32f, 0.76f), 0.12f);
        b.Ball(red, V(-0.2f, 0.68f), 0.1f);
        b.AddCone(C("#FFB300"), At(V(-0.7f, 0.38f), V(0.09f, 0.22f, 0.09f), V(0f, 0f, 90f)), 8);
        b.Blob(red, V(-0.58f, 0.18f, -0.05f), V(0.07f, 0.13f, 0.06f));
        b.Ball(s_black, V(-0.47f, 0.45f, -0.2f), 0.05f);
        ReadOnlySpan<(float Turn, string Colour)> tail = [(-35f, "#1B5E20"), (-10f, "#263238"), (15f, "#C62828"), (40f, "#2E7D32")];
        foreach (var (turn, colour) in tail)
        {
            // The feathers fan out from one root at (0.62, 0.05). A turn of 40 gives the direction
            // (0.64, 0.77), which puts the feather's centre at about (0.85, 0.33). The blob gets
            // the same -turn as its roll, so that its long axis follows that direction.
            var direction = Vector3.Transform(V(0f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * MathUtil.Deg2Rad));
            b.Blob(C(colour), V(0.62f, 0.05f, 0.1f) + direction * 0.36f, V(0.1f, 0.42f, 0.08f), -turn);
        }
        var leg = C("#FFB300");
        b.Rod(leg, V(-0.05f, -0.6f), V(-0.1f, -0.98f), 0.04f, 6);
        b.Rod(leg, V(0.25f, -0.6f), V(0.25f, -0.98f), 0.04f, 6);
        // The feet lie at y -0.98, where the legs end; the two heights must change together.
        b.Rod(leg, V(-0.25f, -0.98f), V(0.05f, -0.98f), 0.035f, 6);
        b.Rod(leg, V(0.1f, -0.98f), V(0.4f, -0.98f), 0.035f, 6);
    }

    public static void Ghost(MeshBuilder b)
    {
        var sheet = C("#E1E8FF");
        // The profile starts and ends on the axis, which closes the body below and above.
        b.AddLathe([P(0f, -0.62f), P(0.62f, -0.62f), P(0.66f, -0.1f), P(0.64f, 0.35f), P(0.5f, 0.72f), P(0.26f, 0.9f), P(0f, 0.94f)], sheet, Matrix4x4.Identity, 16);
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * i / 8f + 0.2f;
            // The scalloped hem. Neighbouring balls are about 0.35 apart with a radius of 0.2, so
            // they overlap without gaps, and they reach 0.46 + 0.2 = 0.66, the sheet's widest
            // radius.
            b.Ball(sheet, V(MathF.Cos(angle) * 0.46f, -0.66f, MathF.Sin(angle) * 0.46f), 0.2f);
        }
        b.Blob(sheet, V(-0.72f, 0.05f), V(0.14f, 0.26f, 0.12f), -40f);
        b.Blob(sheet, V(0.72f, 0.15f), V(0.14f, 0.26f, 0.12f), 50f);
        b.Blob(C("#1A1A2E"), V(-0.22f, 0.38f, -0.55f), V(0.1f, 0.16f, 0.08f));
        b.Blob(C("#1A1A2E"), V(0.22f, 0.38f, -0.55f), V(0.1f, 0.16f, 0.08f));
        b.Blob(C("#1A1A2E"), V(0f, 0.05f, -0.63f), V(0.1f, 0.13f, 0.06f));
        b.Blob(C("#F8BBD0"), V(-0.4f, 0.15f, -0.5f), V(0.09f, 0.05f, 0.04f));
        b.Blob(C("#F8BBD0"), V(0.4f, 0.15f, -0.5f), V(0.09f, 0.05f, 0.04f));
    }

    public static void Skull(MeshBuilder b)
    {
        var bone = C("#E0E0E0");
        var hole = C("#263238");
        b.Blob(bone, V(0f, 0.2f), V(0.85f, 0.8f, 0.78f));
        // The jaw's front is at z -0.18 - 0.7 / 2 = -0.53. The dark mouth is centred there and the
        // teeth stand 0.02 before it, so a change to the jaw's depth has to move both.
        b.AddRoundedBox(V(0.95f, 0.5f, 0.7f), 0.18f, bone, At(V(0f, -0.52f, -0.18f), 1f), 3);
        b.Blob(hole, V(-0.32f, 0.05f, -0.68f), V(0.22f, 0.24f, 0.1f), 10f);
        b.Blob(hole, V(0.32f, 0.05f, -0.68f), V(0.22f, 0.24f, 0.1f), -10f);
        b.AddExtrudedOutline([P(-0.09f, -0.3f), P(0.09f, -0.3f), P(0f, -0.14f)], 0.06f, hole, At(V(0f, 0f, -0.78f), 1f));
        b.AddBox(hole, At(V(0f, -0.58f, -0.53f), V(0.6f, 0.22f, 0.02f)));
        for (var i = 0; i < 5; i++)
        {
            // Teeth 0.09 wide at steps of 0.12 leave 0.03 of the dark mouth showing between them.
            b.AddBox(C("#FAFAFA"), At(V(-0.24f + i * 0.12f, -0.58f, -0.55f), V(0.09f, 0.18f, 0.03f)));
        }
    }

    public static void Bone(MeshBuilder b)
    {
        var bone = C("#F5F0DC");
        b.Rod(bone, V(-0.75f, 0f), V(0.75f, 0f), 0.17f, 12);
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            // The two centres are 0.38 apart and the radius is 0.25, so the balls merge into one
            // knuckle round the rod's end.
            b.Ball(bone, V(x, 0.19f), 0.25f);
            b.Ball(bone, V(x, -0.19f), 0.25f);
        }
    }
}
