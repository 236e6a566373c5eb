/*
 * Builds a whole test scene in code, from one call to Build. Build sets up the camera and light,
 * then calls one helper for each part, handing on what they share: the standard shader and the
 * checkered picture. The helpers create objects and attach behaviours such as Spinner,
 * DissolveCycle and RingFill, which do the moving afterwards; nothing here runs per frame. The
 * camera sits at z -10 and the scene lies around z 0, so a smaller z is nearer to the viewer.
 */
namespace Pairloop.Demos;

/// <summary>
/// A scene that exercises everything the desktop backend draws: a spinning lit mesh with vertex
/// colours, a dissolving mesh, a thick line, a looping particle burst, text, a filling ring, a button
/// that reacts to the pointer, and a hundred small lit meshes as a steady drawing load. It uses the
/// engine alone, so it checks a backend without any of the game in the way.
/// </summary>
public sealed class EngineDemo : IDemo
{
    /// <summary>The ring's colour, looked for in screenshots.</summary>
    private static readonly Color RingColor = new(1f, 0.24f, 0.5f);

    /// <summary>
    /// The word --demo takes: DemoRegistry.Find compares it exactly, and the help lists it.
    /// </summary>
    public string Name => "engine";

    public void Build()
    {
        RenderSettings.AmbientColor = new Color(0.42f, 0.42f, 0.5f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.PlayAreaAspect = 9f / 16f;
        view.BackgroundColor = new Color(0.1f, 0.12f, 0.22f);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.Euler(40f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        Backdrop();
        var standard = Shader.Find(Shader.Standard);
        var torus = MeshRenderer.CreateObject("Spinning torus", Primitives.Torus(0.75f, 0.3f), new Material(standard), new Vector3(-1.5f, 3.5f, 0f));
        // The colours are written into the mesh, not the material, so another object using this
        // same mesh would show them too.
        Rainbow(torus.GetComponent<MeshFilter>()!.SharedMesh!);
        torus.AddComponent<Spinner>().DegreesPerSecond = new Vector3(50f, 80f, 0f);

        // A material of its own, because DissolveCycle changes its dissolve value on each update;
        // anything sharing it would dissolve along.
        var dissolve = new Material(Shader.Find(Shader.Dissolve)) { Color = new Color(0.35f, 0.8f, 1f) };
        var sphere = MeshRenderer.CreateObject("Dissolving sphere", Primitives.Sphere(0.95f, 40, 20), dissolve, new Vector3(1.5f, 3.5f, 0f));
        sphere.AddComponent<DissolveCycle>();

        // Made once and used twice, on the lit box and on the canvas badge, so the same picture
        // can be compared in both ways of drawing.
        var checker = Checker();
        CheckeredBox(checker);
        Ribbon();
        Burst();
        Crowd(standard);
        Interface(checker);
    }

    private static void Backdrop()
    {
        // One colour for each of the quad's four corners, in the order of its vertices: the first
        // and last take the bottom colour, the middle two the top one, which blends into an
        // upright gradient.
        var quad = Primitives.Quad(60f, 30f);
        var top = new Color(0.27f, 0.2f, 0.55f);
        var bottom = new Color(0.05f, 0.45f, 0.55f);
        quad.Colors = [bottom, top, top, bottom];
        MeshRenderer.CreateObject("Backdrop", quad, new Material(Shader.Find(Shader.UnlitColor)), new Vector3(0f, 0f, 4f));

        // At z 1 the strip lies in front of the backdrop (4) and behind the torus and sphere (0).
        // Its alpha of 0.14 needs the transparent shader to show.
        var glass = new Material(Shader.Find(Shader.UnlitTransparent)) { Color = new Color(1f, 1f, 1f, 0.14f) };
        MeshRenderer.CreateObject("Header glass", Primitives.Quad(60f, 1.3f), glass, new Vector3(0f, 5.05f, 1f));
    }

    /// <summary>A small box with a checkered picture, lit like the rest.</summary>
    private static void CheckeredBox(Texture2D picture)
    {
        var material = new Material(Shader.Find(Shader.Standard)) { MainTexture = picture };
        var box = MeshRenderer.CreateObject("Textured box", Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f)), material, new Vector3(0f, 3.5f, -1f));
        box.AddComponent<Spinner>().DegreesPerSecond = new Vector3(20f, -60f, 10f);
    }

    private static Texture2D Checker()
    {
        const int size = 32;
        // Point filtering keeps the squares' edges hard when the picture is enlarged.
        var picture = new Texture2D(size, size) { Name = "Checker", FilterMode = FilterMode.Point };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Whole-number division groups pixels by eight, giving four squares a side: (7, 0)
                // sums to 0 and is light, (8, 0) to 1 and is dark, (8, 8) to 2 and is light again.
                // Rows 29 to 31 turn red whatever this says.
                var light = ((x / 8) + (y / 8)) % 2 == 0;
                // A red top row marks which way up the picture is.
                picture.SetPixel(x, y, y >= size - 3 ? new Color(0.95f, 0.2f, 0.2f) : light ? new Color(1f, 0.95f, 0.8f) : new Color(0.2f, 0.5f, 0.9f));
            }
        }
        // Called once after the loops, so one call covers all 1024 pixels.
        picture.Apply();
        return picture;
    }

    private static void Rainbow(Mesh mesh)
    {
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var v = mesh.Vertices[i];
            // The angle around the Y axis as a fraction of a turn. Atan2 over Tau runs from -0.5
            // to 0.5; adding 1 and taking the remainder brings it into 0 to 1, so -0.25 becomes
            // 0.75. Both ends land on 0.5, so the colours meet without a seam.
            var hue = (MathF.Atan2(v.Z, v.X) / MathF.Tau + 1f) % 1f;
            colors[i] = Hue(hue);
        }
        mesh.Colors = colors;
    }

    /// <summary>
    /// A fully saturated colour from a hue of 0 to 1, each channel a clamped ramp over six steps. 0
    /// gives red (1, 0, 0), 1/3 green, 2/3 blue, and 1 is red again. Values outside that range
    /// aren't wrapped, so callers keep within it.
    /// </summary>
    private static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(r, g, b);
    }

    private static void Ribbon()
    {
        var obj = new GameObject("Wave line");
        var line = obj.AddComponent<LineRenderer>();
        line.Material = new Material(Shader.Find(Shader.UnlitColor));
        line.StartWidth = 0.28f;
        line.EndWidth = 0.12f;
        line.StartColor = new Color(1f, 0.85f, 0.2f);
        line.EndColor = new Color(0.3f, 1f, 0.55f);
        // Sets no points itself: WaveLine is handed the line to work on.
        obj.AddComponent<WaveLine>().Line = line;
    }

    private static void Burst()
    {
        var obj = new GameObject("Sparks");
        obj.Transform.Position = new Vector3(0f, 0.3f, -0.5f);
        var sparks = obj.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.Duration = 1.2f;
        sparks.RateOverTime = 25f;
        // Eighty sparks at the start of a loop, on top of about 30 that the steady rate adds over
        // 1.2 seconds. A spark lives one second, so a burst has died out before the next begins.
        sparks.Bursts = [(0f, 80)];
        sparks.StartLifetime = 1f;
        sparks.StartSpeed = 3.2f;
        sparks.StartSize = 0.42f;
        sparks.EndSize = 0.05f;
        sparks.StartColor = new Color(1f, 0.6f, 0.2f, 0.9f);
        // Alpha falls to 0, so sparks fade out rather than vanish at the end of their life.
        sparks.EndColor = new Color(0.9f, 0.15f, 0.45f, 0f);
        sparks.Gravity = new Vector3(0f, -3.5f, 0f);
        sparks.Additive = true;
    }

    /// <summary>A hundred small lit shapes in eight colours, each turning.</summary>
    private static void Crowd(Shader standard)
    {
        // Two meshes and eight materials serve all hundred objects; just the transforms and spin
        // speeds are their own.
        var box = Primitives.Box(new Vector3(0.34f, 0.34f, 0.34f));
        var ball = Primitives.Sphere(0.2f, 16, 10);
        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
        {
            // Dividing by 8 stops at 7/8, since a hue of 1 would repeat the red of 0. The blend
            // lifts each colour a fifth of the way to white: red becomes (1, 0.2, 0.2).
            materials[i] = new Material(standard) { Color = Color.Lerp(Hue(i / 8f), Color.White, 0.2f) };
        }
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 10; column++)
            {
                var index = row * 10 + column;
                // Ten columns run from x -2.9 to about 2.9, centred on the view, and ten rows from
                // y -3.6 up to -0.63, below the sparks.
                var position = new Vector3(-2.9f + column * 0.645f, -3.6f + row * 0.33f, 0f);
                // Adding the row makes boxes and balls alternate like a chessboard: index 0 is a
                // box, and index 10, just above it, sums to 11 and is a ball. By the index alone,
                // whole columns would be alike.
                var obj = MeshRenderer.CreateObject("Crowd " + index, (index + row) % 2 == 0 ? box : ball, materials[index % 8], position);
                // Remainders by 7 and 5 share no factor, so a pair of speeds comes back only after
                // 35 objects and neighbours don't turn in step.
                obj.AddComponent<Spinner>().DegreesPerSecond = new Vector3(30f + index % 7 * 10f, 45f + index % 5 * 12f, 0f);
            }
        }
    }

    private static void Interface(Texture2D checker)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();

        var title = Widget<Text>(canvasObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 120f));
        title.Value = "Engine check";
        title.FontSize = 84f;
        title.Shadow = new Color(0f, 0f, 0f, 0.55f);
        // Offsets from the middle, in canvas units: the canvas and the 3D view scale alike, so the labels
        // stay under their objects in any window shape.
        Label(canvasObject, "Lit, vertex colours", new Vector2(-250f, 350f));
        // About 167 canvas units match one unit of the scene here (250 for x 1.5), so a label must
        // move with its object at that rate.
        Label(canvasObject, "Dissolve", new Vector2(250f, 350f));

        var track = Widget<Image>(canvasObject, "Ring track", new Vector2(0.2f, 0f), new Vector2(0f, 50f), new Vector2(280f, 280f));
        track.Shape = ImageShape.Ring;
        track.RingThickness = 44f;
        track.Color = new Color(1f, 1f, 1f, 0.15f);
        // Has the track's anchor, offset, size and thickness, so that it fills exactly over it;
        // change the two together.
        var ring = Widget<Image>(canvasObject, "Ring", new Vector2(0.2f, 0f), new Vector2(0f, 50f), new Vector2(280f, 280f));
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 44f;
        ring.Color = RingColor;
        ring.FillMethod = FillMethod.Radial360;
        var percent = Widget<Text>(ring.GameObject, "Percent", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 100f));
        percent.FontSize = 56f;
        // One RingFill is handed four widgets. Ring and label are set here, bar and badge further
        // down once they exist.
        var filler = ring.GameObject.AddComponent<RingFill>();
        filler.Ring = ring;
        filler.Label = percent;

        var buttonImage = Widget<Image>(canvasObject, "Button", new Vector2(0.76f, 0f), new Vector2(0f, 110f), new Vector2(440f, 160f));
        buttonImage.Shape = ImageShape.RoundedRectangle;
        buttonImage.CornerRadius = 60f;
        buttonImage.Color = new Color(1f, 0.8f, 0.2f);
        var button = buttonImage.GameObject.AddComponent<Button>();
        var caption = Widget<Text>(buttonImage.GameObject, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 140f));
        caption.Value = "Press me";
        caption.FontSize = 64f;
        caption.Color = new Color(0.25f, 0.12f, 0.05f);
        // The caption is set before the handler is attached, so a press finds its text in place.
        var counter = buttonImage.GameObject.AddComponent<PressCounter>();
        counter.Caption = caption;
        button.OnClick += counter.Pressed;

        // Offsets count from the canvas's bottom edge to the widget's own: the bar spans 60 to 88
        // and the button starts at 110, which leaves a gap of 22.
        var bar = Widget<Image>(canvasObject, "Bar", new Vector2(0.76f, 0f), new Vector2(0f, 60f), new Vector2(440f, 28f));
        bar.Shape = ImageShape.RoundedRectangle;
        bar.CornerRadius = 14f;
        bar.Color = new Color(0.3f, 1f, 0.6f);
        bar.FillMethod = FillMethod.Horizontal;
        filler.Bar = bar;

        // Anchored in the top right corner, so the negative offset moves it 30 units inwards on
        // both axes.
        var badge = Widget<Image>(canvasObject, "Badge", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f));
        badge.Picture = checker;
        badge.FillMethod = FillMethod.Radial360;
        filler.Badge = badge;
    }

    private static void Label(GameObject canvas, string value, Vector2 offset)
    {
        // The text doubles as the object's name. At 480 wide, the labels at -250 and 250 end at
        // -10 and 10, so they don't overlap.
        var label = Widget<Text>(canvas, value, new Vector2(0.5f, 0.5f), offset, new Vector2(480f, 80f));
        label.Value = value;
        label.FontSize = 40f;
        label.Color = new Color(1f, 1f, 1f, 0.9f);
        label.Shadow = new Color(0f, 0f, 0f, 0.5f);
    }

    /// <summary>A widget anchored at a point of its parent, its pivot at the same point.</summary>
    private static T Widget<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) where T : Graphic, new()
    {
        var obj = new GameObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        // Fractions of the parent: (0, 0) is its bottom left corner and (1, 1) its top right. With
        // the pivot at the same point, an offset of zero keeps the widget inside the edge it is
        // anchored to.
        rect.Anchor(anchor.X, anchor.Y);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
