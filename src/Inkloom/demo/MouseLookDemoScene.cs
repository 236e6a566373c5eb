namespace Inkloom.Demo;

/// <summary>
/// The mouse-look demo: the camera turns with the mouse, at most ten degrees each way, so the drawn
/// solids and a few pillars around the tray show their depth as the view swings.
/// </summary>
public static class MouseLookDemoScene
{
    public static void Build()
    {
        var camera = DemoKit.MainCamera();
        camera.GameObject.AddComponent<MouseLookConstrained>();
        DemoKit.Sky(new Color(0.98f, 0.72f, 0.55f), new Color(0.98f, 0.93f, 0.8f));
        DemoKit.Tray();
        Pillars();

        var draw = DemoKit.DrawingTool(DemoKit.InputCamera("Input Camera"));
        draw.GameObject.AddComponent<EventListenerExample>().materialLibrary = DemoKit.MaterialLibrary();
        var starters = draw.GameObject.AddComponent<StarterShapes>();
        starters.draw = draw;
        starters.outlines = [StarterShapes.Heart(new Vector2(-1f, 1f), 2f), StarterShapes.Star(new Vector2(1.2f, -0.5f), 1.2f, 0.55f, 6)];
        var status = DemoKit.Captions("Mouse look", "Move the mouse to look around\nDraw a closed loop   -   T: next material");
        var caption = draw.GameObject.AddComponent<DemoCaption>();
        caption.draw = draw;
        caption.status = status;
    }

    /// <summary>Columns at several depths behind and beside the tray: their parallax shows the turn.</summary>
    private static void Pillars()
    {
        var stone = new Material(Shader.Find(Shader.Standard)) { Name = "Pillar", Color = new Color(0.5f, 0.56f, 0.88f) };
        var ball = new Material(Shader.Find(Shader.Standard)) { Name = "Pillar top", Color = new Color(1f, 0.78f, 0.32f) };
        (float X, float Z, float Height)[] pillars = [(-3.6f, 3f, 5f), (3.6f, 3f, 5f), (-2f, 5f, 6.5f), (2f, 5f, 6.5f), (0f, 7f, 8f)];
        foreach (var (x, z, height) in pillars)
        {
            var bottom = DemoKit.FloorTop - 0.6f;
            MeshRenderer.CreateObject("Pillar", Primitives.Box(new Vector3(0.6f, height, 0.6f)), stone, new Vector3(x, bottom + height * 0.5f, z));
            MeshRenderer.CreateObject("Pillar top", Primitives.Sphere(0.45f, 24, 12), ball, new Vector3(x, bottom + height + 0.45f, z));
        }
    }
}
