using static Pairloop.Game.Art.MeshBuilder;
using static Pairloop.Game.Art.ShapeKit;

namespace Pairloop.Game.Art;

/// <summary>
/// The shapes of the power-up props. Each sits inside a bright ring, which no ordinary prop has, so a
/// power-up reads as something to catch at a glance.
/// </summary>
internal static class PowerUpShapes
{
    private static readonly Color s_white = C("#FFFFFF");

    public static void Freeze(MeshBuilder b)
    {
        b.AddRoundedBox(new Vector3(1.15f), 0.18f, C("#4FA8E8"), At(V(0f, 0f), 1f, V(0f, 0f, 8f)), 3);
        var flake = At(V(0f, 0f, -0.62f), 1f);
        for (var i = 0; i < 3; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(MathF.PI / 3f * i) * flake;
            b.AddStroke([P(0f, -0.48f), P(0f, 0.48f)], 0.1f, 0.06f, s_white, turn);
            foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
            {
                b.AddStroke([P(-0.14f, end * 0.44f), P(0f, end * 0.3f), P(0.14f, end * 0.44f)], 0.08f, 0.06f, s_white, turn);
            }
        }
        Ring(b, C("#4FC3F7"));
        b.Ball(s_white, V(0.82f, 0.72f, -0.1f), 0.07f);
        b.Ball(s_white, V(-0.85f, -0.66f, -0.1f), 0.05f);
    }

    public static void SlowMo(MeshBuilder b)
    {
        var wood = C("#8D6E63");
        var sand = C("#FFCA28");
        var glass = C("#E1F5FE");
        // The upper bulb still holds a little sand at its neck; the lower one has a heap at its bottom.
        b.AddLathe([P(0f, -0.72f), P(0.42f, -0.68f), P(0.48f, -0.42f), P(0.3f, -0.15f), P(0.08f, 0f), P(0.3f, 0.15f), P(0.48f, 0.42f), P(0.42f, 0.68f), P(0f, 0.72f)],
            p => p.Y < -0.42f || (p.Y is > 0.04f and < 0.24f) ? sand : glass, Matrix4x4.Identity, 16);
        b.AddCylinder(wood, At(V(0f, 0.78f), V(0.6f, 0.12f, 0.6f)), 16);
        b.AddCylinder(wood, At(V(0f, -0.78f), V(0.6f, 0.12f, 0.6f)), 16);
        for (var i = 0; i < 3; i++)
        {
            var angle = MathF.Tau * i / 3f + MathF.PI / 2f;
            var x = MathF.Cos(angle) * 0.5f;
            var z = -MathF.Sin(angle) * 0.5f;
            b.Rod(C("#6D4C41"), V(x, -0.72f, z), V(x, 0.72f, z), 0.04f, 6);
        }
        b.Rod(sand, V(0f, 0.05f), V(0f, -0.55f), 0.018f, 4);
        Ring(b, C("#B388FF"));
    }

    public static void Plus2(MeshBuilder b)
    {
        b.AddCylinder(C("#43A047"), At(V(0f, 0f), V(0.82f, 0.22f, 0.82f), V(90f, 0f, 0f)), 24);
        b.AddTorus(0.82f, 0.08f, C("#FFD54F"), Matrix4x4.Identity, 0f, 360f, 24, 6);
        var face = At(V(0f, 0f, -0.14f), 1f);
        b.AddExtrudedOutline(
            [P(-0.5f, 0.05f), P(-0.5f, 0.23f), P(-0.34f, 0.23f), P(-0.34f, 0.39f), P(-0.16f, 0.39f), P(-0.16f, 0.23f),
             P(0f, 0.23f), P(0f, 0.05f), P(-0.16f, 0.05f), P(-0.16f, -0.11f), P(-0.34f, -0.11f), P(-0.34f, 0.05f)],
            0.08f, s_white, face * Matrix4x4.CreateTranslation(0f, -0.14f, 0f));
        b.AddStroke([P(0.1f, 0.2f), P(0.18f, 0.34f), P(0.32f, 0.4f), P(0.46f, 0.34f), P(0.52f, 0.2f), P(0.46f, 0.06f), P(0.1f, -0.36f), P(0.54f, -0.36f)],
            0.12f, 0.08f, s_white, face);
        Ring(b, C("#FFEB3B"));
    }

    // The halo: a thin bright ring around the prop, a little behind it.
    private static void Ring(MeshBuilder b, Color colour) =>
        b.AddTorus(1.08f, 0.05f, colour, At(V(0f, 0f, 0.25f), 1f), 0f, 360f, 32, 4);
}
