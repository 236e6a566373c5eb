namespace Inkloom.Demo;

/// <summary>
/// What the drawing demo scenes share: the camera, the light and the sky, the drawing surface the
/// pointer rays hit, a tray the shapes fall into, the drawing tool itself with its materials, and the
/// caption lines.
/// </summary>
public static class DemoKit
{
    /// <summary>The invisible surface behind the drawing plane that the pointer rays sample (the layer the game draws on too).</summary>
    public const int SurfaceLayer = 11;

    /// <summary>The menu's 3D buttons, hit only by their own pointer test.</summary>
    public const int ButtonLayer = 5;

    /// <summary>Where the main camera of the perspective scenes stands, and how wide it looks.</summary>
    public const float CameraZ = -12f;
    public const float FieldOfView = 45f;

    /// <summary>Width over height that every window shows whole.</summary>
    public const float ViewAspect = 9f / 16f;

    /// <summary>Depth of a drawn shape; its front face lies on the drawing plane z = 0.</summary>
    public const float ShapeDepth = 1.2f;

    /// <summary>Top of the tray's floor.</summary>
    public const float FloorTop = -3.4f;

    /// <summary>Half the inner width of the tray.</summary>
    public const float TrayHalfWidth = 2.5f;

    public static readonly Color Ink = new(0.12f, 0.13f, 0.24f);

    /// <summary>A main camera looking along +Z from z = <see cref="CameraZ"/>, or orthographic with that half height.</summary>
    public static Camera MainCamera(float? orthographicSize = null)
    {
        RenderSettings.AmbientColor = new Color(0.6f, 0.6f, 0.66f);
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.PlayAreaAspect = ViewAspect;
        camera.BackgroundColor = new Color(0.74f, 0.84f, 0.95f);
        if (orthographicSize is { } size)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = size;
        }
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(32f, 22f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        return camera;
    }

    /// <summary>A soft vertical gradient far behind everything, and the invisible surface in front of it.</summary>
    public static void Sky(Color top, Color bottom)
    {
        var quad = Primitives.Quad(80f, 50f);
        quad.Colors = [bottom, top, top, bottom];
        MeshRenderer.CreateObject("Sky", quad, new Material(Shader.Find(Shader.UnlitColor)) { Name = "Sky" }, new Vector3(0f, 0f, 12f));

        var surface = new GameObject("Drawing Surface") { Layer = SurfaceLayer };
        surface.Transform.Position = new Vector3(0f, 0f, 6f);
        var box = surface.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 200f, 0.5f);
        // Rays hit triggers too; a trigger pushes nothing, so the shapes never meet it.
        box.IsTrigger = true;
    }

    /// <summary>A lit tray under the drawing area: a floor and two low walls the shapes fall between.</summary>
    public static void Tray()
    {
        var wood = new Material(Shader.Find(Shader.Standard)) { Name = "Tray", Color = new Color(0.93f, 0.72f, 0.5f) };
        var depth = ShapeDepth + 2f;
        var z = ShapeDepth * 0.5f;
        // Deep enough to reach below the bottom of any window, so no sky shows under it.
        Block("Tray floor", new Vector3(TrayHalfWidth * 2f + 0.8f, 4f, depth), new Vector3(0f, FloorTop - 2f, z), wood);
        Block("Tray wall left", new Vector3(0.4f, 1.4f, depth), new Vector3(-TrayHalfWidth - 0.2f, FloorTop + 0.7f, z), wood);
        Block("Tray wall right", new Vector3(0.4f, 1.4f, depth), new Vector3(TrayHalfWidth + 0.2f, FloorTop + 0.7f, z), wood);
    }

    /// <summary>A lit box that the drawn shapes rest on and bump into.</summary>
    public static GameObject Block(string name, Vector3 size, Vector3 position, Material material)
    {
        var obj = MeshRenderer.CreateObject(name, Primitives.Box(size), material, position);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>
    /// The drawing tool on an object named "Draw": pointer rays on the surface, shapes that stand out
    /// behind the drawing plane and fall under gravity, solid collision hulls, shapes shown once built.
    /// </summary>
    public static Draw DrawingTool(Camera? inputCamera)
    {
        var obj = new GameObject("Draw");
        var draw = obj.AddComponent<Draw>();
        draw.mask = 1 << SurfaceLayer;
        draw.inputCamera = inputCamera;
        draw.lineWidth = 0.08f;
        var s = draw.drawSettings;
        s.sideLength = ShapeDepth;
        s.anchor = Draw.Anchor.Front;
        s.forceConvex = true;
        s.uvScale = new Vector2(0.5f, 0.5f);
        s.meshName = "Drawn Shape";
        obj.AddComponent<ShowDrawnShapes>().draw = draw;
        return draw;
    }

    /// <summary>An orthographic camera that only converts the pointer: the tool fits it to the main camera at the drawing plane.</summary>
    public static Camera InputCamera(string name)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(0f, 0f, CameraZ);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 0;
        return camera;
    }

    /// <summary>Four lit patterned materials for the material listener to cycle through.</summary>
    public static Material[] MaterialLibrary() =>
    [
        Patterned("Checker", DemoPictures.Checker(new Color(1f, 0.96f, 0.86f), new Color(0.27f, 0.52f, 0.9f))),
        Patterned("Candy stripes", DemoPictures.Stripes(new Color(0.97f, 0.38f, 0.55f), new Color(1f, 0.93f, 0.95f))),
        Patterned("Polka dots", DemoPictures.Dots(new Color(0.12f, 0.62f, 0.6f), new Color(1f, 0.85f, 0.3f))),
        Patterned("Bricks", DemoPictures.Bricks(new Color(0.8f, 0.36f, 0.22f), new Color(0.93f, 0.88f, 0.8f))),
    ];

    public static Material Patterned(string name, Texture2D picture) =>
        new(Shader.Find(Shader.Standard)) { Name = name, MainTexture = picture };

    /// <summary>
    /// The screen-space canvas with a title at the top and a status line under it; beside a panel in the
    /// top-left corner they stand at the right instead, in a narrower column.
    /// </summary>
    public static Text Captions(string title, string help, bool besidePanel = false)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var (anchorX, width, scale) = besidePanel ? (1f, 550f, 0.88f) : (0.5f, 1040f, 1f);
        Line(canvas.Transform, "Title", title, 64f * scale, -40f, 90f, anchorX, width);
        Line(canvas.Transform, "Help", help, 34f, -130f, 100f, anchorX, width);
        return Line(canvas.Transform, "Status", "", 30f * scale, -215f, 50f, anchorX, width);
    }

    private static Text Line(Transform canvas, string name, string value, float size, float y, float height, float anchorX, float width)
    {
        var rect = new GameObject(name, canvas).AddComponent<RectTransform>();
        rect.Anchor(anchorX, 1f);
        rect.AnchoredPosition = new Vector2(anchorX > 0.5f ? -20f : 0f, y);
        rect.SizeDelta = new Vector2(width, height);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        text.Shadow = new Color(1f, 1f, 1f, 0.7f);
        return text;
    }
}
