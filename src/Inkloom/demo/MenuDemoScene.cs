namespace Inkloom.Demo;

/// <summary>
/// The menu demo: draw closed loops that become patterned solids falling into a tray; every new shape,
/// and T, moves on to the next material. Space or Escape slides in a menu of three 3D buttons (Resume,
/// Export, Quit) and switches the drawing off while it is open.
/// </summary>
public static class MenuDemoScene
{
    /// <summary>The buttons in menu order; each object's name is the action it asks for.</summary>
    public static readonly string[] ButtonNames = ["Resume", "Export", "Quit"];

    /// <summary>Depth of the buttons: just in front of the drawing plane, so the perspective hardly moves them.</summary>
    public const float ButtonZ = -0.4f;

    /// <summary>World width of a button.</summary>
    public const float ButtonWidth = 3.4f;

    private static readonly Color s_accent = new(0.35f, 0.42f, 0.95f);
    private static readonly Color s_quitAccent = new(0.92f, 0.32f, 0.38f);

    public static void Build()
    {
        DemoKit.MainCamera();
        DemoKit.Sky(new Color(0.55f, 0.72f, 0.98f), new Color(0.95f, 0.91f, 0.86f));
        DemoKit.Tray();

        // The menu lives on the tool's input camera, which sees at the drawing plane what the main camera shows.
        var menuCamera = DemoKit.InputCamera("Menu Camera");
        var draw = DemoKit.DrawingTool(menuCamera);
        var listener = draw.GameObject.AddComponent<EventListenerExample>();
        listener.materialLibrary = DemoKit.MaterialLibrary();

        var starters = draw.GameObject.AddComponent<StarterShapes>();
        starters.draw = draw;
        starters.outlines = [StarterShapes.Star(new Vector2(-1.1f, 1.2f), 1.1f, 0.5f), StarterShapes.Heart(new Vector2(1.2f, 0.2f), 1.9f),
            StarterShapes.Circle(new Vector2(-0.6f, -1.6f), 0.75f)];
        var status = DemoKit.Captions("Drawing menu", "Draw a closed loop   -   T: next material\nSpace or Esc: menu");
        var caption = draw.GameObject.AddComponent<DemoCaption>();
        caption.draw = draw;
        caption.status = status;

        menuCamera.GameObject.AddComponent<Menu>();
        var canvas = status.Transform.Parent!;
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            MenuButton(menuCamera.Transform, canvas, ButtonNames[i], i);
        }
        new GameObject("Demo Game Manager").AddComponent<GameManager>();
    }

    private static void MenuButton(Transform menu, Transform canvas, string name, int index)
    {
        var obj = new GameObject(name, menu) { Layer = DemoKit.ButtonLayer };
        obj.Transform.LocalScale = new Vector3(ButtonWidth, ButtonWidth, 1f);
        var button = obj.AddComponent<Button>();
        Func<float, float, float> icon = name switch
        {
            "Export" => DemoPictures.ExportIcon,
            "Quit" => DemoPictures.CrossIcon,
            _ => DemoPictures.PlayIcon,
        };
        var accent = name == "Quit" ? s_quitAccent : s_accent;
        button.normal = DemoPictures.ButtonFace(name, Color.White, accent, icon);
        button.hover = DemoPictures.ButtonFace(name + " hover", new Color(0.88f, 0.91f, 1f), accent, icon);
        button.down = DemoPictures.ButtonFace(name + " down", new Color(0.7f, 0.75f, 0.95f), accent * 0.8f, icon);
        button.CreateSprite(button.normal);
        var y = 1.5f - index * 1.45f;
        button.destination = new Vector3(0f, y, ButtonZ);
        // Waiting beyond the right edge, the lower ones further out, so they arrive one after another.
        button.start = new Vector3(7f + index * 1.6f, y, ButtonZ);
        obj.Transform.Position = button.start;

        var rect = new GameObject(name + " label", canvas).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(420f, 110f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = name;
        text.FontSize = 62f;
        text.Color = DemoKit.Ink;
        var label = rect.GameObject.AddComponent<WorldLabel>();
        label.target = obj.Transform;
        label.localPoint = new Vector3(0.12f, 0f, 0f);
    }
}
