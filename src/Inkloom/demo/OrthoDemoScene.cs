namespace Inkloom.Demo;

/// <summary>
/// The orthographic demo: a flat view in which drawn outlines become floating soil platforms with
/// grass along their upper edges. The panel in the top-left corner picks the drawing style; the tool
/// does not react to the pointer over it.
/// </summary>
public static class OrthoDemoScene
{
    /// <summary>Half the height of the orthographic view, world units.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>Corners that complete an outline in the style that counts them (the tool needs 15 at least).</summary>
    public const int MaxVertices = 16;

    public static void Build()
    {
        DemoKit.MainCamera(ViewHalfHeight);
        DemoKit.Sky(new Color(0.42f, 0.66f, 0.95f), new Color(0.86f, 0.94f, 1f));

        var draw = DemoKit.DrawingTool(null);
        draw.maxVertices = MaxVertices;
        draw.maxAllowedObjects = 6;
        var s = draw.drawSettings;
        s.useGravity = false;
        s.isKinematic = true;
        var soil = DemoKit.Patterned("Soil", DemoPictures.Soil());
        draw.SetMaterial(soil);
        s.drawEdgePlanes = true;
        s.edgeMaterial = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = "Grass", MainTexture = DemoPictures.Grass() };
        s.edgeHeight = 0.45f;
        s.minLengthToDraw = 0.1f;
        // In front of the face, so the grass hangs over the edge instead of hiding inside the solid.
        s.edgeOffset = -0.05f;
        draw.pointMarker = Marker();

        var starters = draw.GameObject.AddComponent<StarterShapes>();
        starters.draw = draw;
        starters.outlines = [Hill(), Island(new Vector2(1.2f, 0.6f), 1.6f, 0.7f), Island(new Vector2(-1.4f, 2.2f), 1.1f, 0.5f)];
        var status = DemoKit.Captions("Orthographic view", "Pick a drawing style\nin the corner panel", besidePanel: true);
        var caption = draw.GameObject.AddComponent<DemoCaption>();
        caption.draw = draw;
        caption.status = status;

        new GameObject("Ortho Demo").AddComponent<OrthoDemo>().drawObject = draw.GameObject;
    }

    /// <summary>Rolling ground along the bottom of the view, wider than any window shows.</summary>
    private static List<Vector2> Hill()
    {
        const float half = 14f;
        const int steps = 56;
        var points = new List<Vector2> { new(half, -6f) };
        for (var i = 0; i <= steps; i++)
        {
            var x = half - 2f * half * i / steps;
            points.Add(new Vector2(x, -3.4f + 0.45f * MathF.Sin(x * 1.3f) + 0.25f * MathF.Sin(x * 2.9f + 1f)));
        }
        points.Add(new Vector2(-half, -6f));
        return points;
    }

    /// <summary>A floating island: a flat top over a rounded underside.</summary>
    private static List<Vector2> Island(Vector2 centre, float halfWidth, float depth)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 20; i++)
        {
            var t = MathF.PI * i / 20f;
            points.Add(centre + new Vector2(MathF.Cos(t) * halfWidth, -MathF.Sin(t) * depth * (1f + 0.25f * MathF.Sin(5f * t))));
        }
        // The top runs back from left to right a little wavy, so the grass has edges to follow.
        for (var i = 1; i < 8; i++)
        {
            var x = -halfWidth + 2f * halfWidth * i / 8f;
            points.Add(centre + new Vector2(x, 0.06f * MathF.Sin(i * 1.7f)));
        }
        return points;
    }

    private static GameObject Marker()
    {
        var marker = GameObject.CreateTemplate("Point Marker");
        marker.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
        marker.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.5f, 16, 10);
        marker.AddComponent<MeshRenderer>().SharedMaterial =
            new Material(Shader.Find(Shader.Standard)) { Name = "Point marker", Color = new Color(1f, 0.45f, 0.2f) };
        return marker;
    }
}
