/*
 * Drives the drawing demos through a headless game and checks the meshes, menu, materials, camera
 * and panel that result. Apart from the clamp test, which is plain arithmetic, a test builds its
 * own DemoScene first, because the helpers at the end look objects up by name in the running
 * scene. Input goes in through the driver, which also advances the frames in which the scene
 * reacts, so an assertion holds only after enough frames have run. The menu flag, the quit
 * request, the export folder and the main camera are static, so these tests depend on one scene at
 * a time, disposed at the end by its using.
 */
using Inkloom.Demo;
using Inkloom;
using DemoButton = Inkloom.Demo.Button;
using DemoGameManager = Inkloom.Demo.GameManager;

namespace Pairloop.Game.Tests.Drawing;

/// <summary>The drawing demo scenes, driven through the real pointer and keys.</summary>
public sealed class DemoTests
{
    /// <summary>
    /// Built from the demo list itself, so a name added there becomes a case here without an edit.
    /// </summary>
    public static TheoryData<string> Demos => [.. DrawingDemos.Names];

    [Theory]
    [MemberData(nameof(Demos))]
    public void EveryDemoRunsAndShowsItsShapes(string name)
    {
        using var demo = new DemoScene(name);
        demo.Driver.Frames(120);

        // Destroyed shapes can still sit in the list, so they are filtered out. The check for
        // emptiness matters because Assert.All passes on an empty list.
        var shapes = demo.Draw.generatedMeshes.Where(static o => o.Exists()).ToList();
        Assert.NotEmpty(shapes);
        // The tool hides what it builds; the demos show it, with a real material on every face.
        Assert.All(shapes, shape =>
        {
            var renderer = shape.GetComponent<MeshRenderer>()!;
            Assert.True(renderer.Enabled);
            // The null-conditional makes a missing material fail in the same way as a material
            // without a texture.
            Assert.All(renderer.SharedMaterials, material => Assert.NotNull(material?.MainTexture));
        });
    }

    /// <summary>
    /// Gives four cases per demo: each direction of drawing, once closed exactly on its start and
    /// once two steps past it.
    /// </summary>
    public static TheoryData<string, bool, int> HandClosedLoops()
    {
        var data = new TheoryData<string, bool, int>();
        foreach (var name in DrawingDemos.Names)
        {
            foreach (var clockwise in new[] { false, true })
            {
                // A hand closes a loop on its start or a little past it.
                data.Add(name, clockwise, 0);
                data.Add(name, clockwise, 2);
            }
        }
        return data;
    }

    /// <summary>
    /// Draws a circle as a hand would and checks three things in turn: the corner count, that the
    /// front face is fully triangulated, and that each front triangle faces the camera whichever
    /// way round the loop went.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandClosedLoops))]
    public void ALoopDrawnEitherWayRoundStandsWholeWithItsFaceToTheCamera(string name, bool clockwise, int pastStart)
    {
        using var demo = new DemoScene(name);
        const int steps = 30;
        var loop = new List<Vector2>();
        // The bound is inclusive, so the stroke returns to its start: with no overshoot it has 31
        // points, the last on the first, and with an overshoot of 2 it has 33, the last two
        // retracing the first steps at 12 degrees each.
        for (var i = 0; i <= steps + pastStart; i++)
        {
            var angle = (clockwise ? -MathF.Tau : MathF.Tau) * i / steps;
            loop.Add(new Vector2(0.5f, 0.5f) + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1.2f));
        }
        demo.Stroke(loop);

        var shape = demo.Draw.LastDrawnObject!;
        Assert.True(shape.GetComponent<MeshRenderer>()!.Enabled);
        var mesh = shape.GetComponent<MeshFilter>()!.SharedMesh!;
        var s = demo.Draw.drawSettings;
        // Each corner has one front vertex, four more if there are sides and one more if there is
        // a back face. With both, 180 vertices give 180 / 6 = 30 corners.
        var corners = mesh.VertexCount / (1 + (s.generateSide ? 4 : 0) + (s.generateBackFace ? 1 : 0));
        // The overshoot is cut away (the mouse-look camera turns under the stroke, so there it may end a corner off).
        Assert.InRange(corners, steps, name == "mouselook" ? steps + 1 : steps);
        var front = mesh.GetTriangles(0);
        // A simple polygon of n corners splits into n - 2 triangles, so 30 corners need 28
        // triangles, or 84 indices. Fewer would mean a hole in the face.
        Assert.Equal(3 * (corners - 2), front.Length);
        // The vertices go to world space because the camera's forward vector, which they are
        // compared with, is in world space.
        var v = Array.ConvertAll(mesh.Vertices, shape.Transform.TransformPoint);
        var view = Camera.Main!.Transform.Forward;
        for (var i = 0; i < front.Length; i += 3)
        {
            var normal = Vector3.Cross(v[front[i + 1]] - v[front[i]], v[front[i + 2]] - v[front[i]]);
            // A normal pointing against the view direction faces the camera. The comparison is
            // strict, so a triangle with no area fails too.
            Assert.True(Vector3.Dot(normal, view) < 0f, $"front triangle {i / 3} turns away from the camera");
        }
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void TheKeySlidesTheMenuInAndOutAndSwitchesDrawingOffMeanwhile(KeyCode key)
    {
        using var demo = new DemoScene("menu");
        var buttons = Menu().buttons;
        Assert.Equal(MenuDemoScene.ButtonNames, buttons.Select(static b => b.GameObject.Name));
        Assert.All(buttons, b => Assert.True(Vector3.Distance(b.start, b.Transform.Position) < 1e-4f));

        demo.Tap(key);
        Assert.True(DemoGameManager.contextMenu);
        Assert.False(demo.Draw.Enabled);
        demo.Driver.Seconds(0.1f);
        // Part way in, each button must be at least half a unit from both ends. The range also
        // fixes the direction: the destination lies at a smaller X than the start.
        Assert.All(buttons, b => Assert.InRange(b.Transform.Position.X, b.destination.X + 0.5f, b.start.X - 0.5f));
        demo.Driver.Seconds(0.15f);
        Assert.All(buttons, b => Assert.True(Vector3.Distance(b.destination, b.Transform.Position) <= DemoButton.ArriveDistance));

        demo.Tap(key);
        Assert.False(DemoGameManager.contextMenu);
        Assert.True(demo.Draw.Enabled);
        // The tap has already run two frames, so about 0.23 s of the way back has passed here, and
        // about 0.38 s after the next wait.
        demo.Driver.Seconds(0.2f);
        Assert.All(buttons, b => Assert.True(Vector3.Distance(b.start, b.Transform.Position) > 1f, "Still on the way back after 0.2 s of 0.3."));
        demo.Driver.Seconds(0.15f);
        Assert.All(buttons, b => Assert.True(Vector3.Distance(b.start, b.Transform.Position) <= DemoButton.ArriveDistance));
    }

    /// <summary>
    /// The point is given as fractions of the view, so on the 540 x 960 screen (0.25, 0.75) must
    /// land on pixel (135, 720), within half a pixel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.75f)]
    public void TheMenuKnowsTheAreaTheViewShowsAtTheDrawingPlane(float u, float v)
    {
        using var demo = new DemoScene("menu");
        var pixel = DemoScene.Pixel(Menu().NormalizedPointToWorld(new Vector2(u, v)));
        Assert.Equal(u * 540f, pixel.X, 0.5f);
        Assert.Equal(v * 960f, pixel.Y, 0.5f);
    }

    [Fact]
    public void ReversingHalfWaySlidesStraightBackWithoutJumps()
    {
        using var demo = new DemoScene("menu");
        var quit = Menu().buttons[^1];
        demo.Tap(KeyCode.Space);
        demo.Driver.Seconds(0.1f);
        demo.Tap(KeyCode.Space);
        // Read after the second tap's frames, when the button is already on its way back, so from
        // here X may only grow. The 30 frames are half a second, longer than the whole slide.
        var last = quit.Transform.Position.X;
        for (var i = 0; i < 30; i++)
        {
            demo.Driver.Frames(1);
            var x = quit.Transform.Position.X;
            Assert.True(x >= last - 1e-4f, $"Frame {i}: the button moved back from {last} to {x}.");
            last = x;
        }
        Assert.True(Vector3.Distance(quit.start, quit.Transform.Position) <= DemoButton.ArriveDistance);
    }

    [Fact]
    public void TheButtonsLookHoveredAndPressed()
    {
        using var demo = new DemoScene("menu");
        OpenMenu(demo);
        var resume = Menu().buttons[0];
        // Held once and read throughout: the button shows its state by changing the texture on
        // this same material.
        var face = resume.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Same(resume.normal, face.MainTexture);

        var at = DemoScene.Pixel(resume.Transform.Position);
        demo.Driver.MovePointer(at.X, at.Y);
        demo.Driver.Frames(1);
        Assert.Same(resume.hover, face.MainTexture);
        demo.Driver.Click(at.X, at.Y);
        Assert.Same(resume.down, face.MainTexture);
        // The pressed look outlasts the click by PressSeconds, so the wait runs a little beyond
        // it.
        demo.Driver.Seconds(DemoButton.PressSeconds + 0.05f);
        Assert.Same(resume.normal, face.MainTexture);

        // The click has closed the menu. The pointer is moved off first, or the reopened button
        // would slide in beneath it and could look hovered.
        demo.Driver.MovePointer(10f, 10f);
        OpenMenu(demo);
        Assert.Same(resume.normal, face.MainTexture);
    }

    [Theory]
    [InlineData("Resume", false, false)]
    [InlineData("Export", false, true)]
    [InlineData("Quit", true, false)]
    public void EachButtonDoesWhatItSaysAndClosesTheMenu(string name, bool quits, bool exports)
    {
        using var demo = new DemoScene("menu");
        var shapes = demo.Draw.generatedMeshes.Count;
        OpenMenu(demo);
        var button = Menu().buttons.Single(b => b.GameObject.Name == name);

        var at = DemoScene.Pixel(button.Transform.Position);
        demo.Driver.Click(at.X, at.Y);

        Assert.False(DemoGameManager.contextMenu);
        Assert.True(demo.Draw.Enabled);
        Assert.Equal(quits, Application.QuitRequested);
        var folder = ShapeExport.RequestedFolder!;
        // The export folder need not exist when nothing was exported, and GetFiles throws on a
        // missing folder.
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.obj") : [];
        Assert.Equal(exports ? shapes : 0, files.Length);
        Assert.All(files, file => Assert.StartsWith("g Drawn Shape", File.ReadAllText(file), StringComparison.Ordinal));
        // A click that closed the menu is no stroke: nothing was refused or drawn.
        demo.Driver.Frames(2);
        Assert.Equal(shapes, demo.Draw.generatedMeshes.Count);
        Assert.DoesNotContain(EventListenerExample.CanceledWarning, demo.LogLines);
    }

    /// <summary>
    /// Pressing away from Quit, dragging onto it and releasing there must neither quit nor close
    /// the menu: the press itself has to begin on the button.
    /// </summary>
    [Fact]
    public void APressThatStartsBesideAButtonIsNoClick()
    {
        using var demo = new DemoScene("menu");
        OpenMenu(demo);
        var quit = Menu().buttons.Single(b => b.GameObject.Name == "Quit");
        var at = DemoScene.Pixel(quit.Transform.Position);
        demo.Driver.PointerDown(at.X, 40f);
        demo.Driver.Frames(1);
        demo.Driver.MovePointer(at.X, at.Y);
        demo.Driver.Frames(1);
        demo.Driver.PointerUp();
        demo.Driver.Frames(1);
        Assert.False(Application.QuitRequested);
        Assert.True(DemoGameManager.contextMenu);
    }

    [Fact]
    public void TheListenerCyclesTheLibraryAndWarnsOfRefusedOutlines()
    {
        using var demo = new DemoScene("menu");
        var listener = demo.Draw.GetComponent<EventListenerExample>()!;
        var library = listener.materialLibrary;
        Assert.Equal(4, library.Length);
        // Start-up took index 1, then each of the three shapes the scene opens with one more.
        Assert.Same(library[0], demo.Draw.drawSettings.frontMaterial);

        // Each accepted shape or press of T moves one material on and wraps after the fourth: the
        // stroke gives 1 and T gives 2, the refused click leaves 2, and two more presses give 3
        // and then 0.
        demo.Stroke(StarterShapes.Circle(new Vector2(0f, 1f), 1f, 20));
        Assert.Same(library[1], demo.Draw.drawSettings.frontMaterial);
        Assert.Same(library[1], demo.Draw.drawSettings.sideMaterial);
        demo.Tap(KeyCode.T);
        Assert.Same(library[2], demo.Draw.drawSettings.frontMaterial);

        var centre = DemoScene.Pixel(new Vector3(0f, 1f, 0f));
        demo.Driver.Click(centre.X, centre.Y);
        Assert.Same(library[2], demo.Draw.drawSettings.frontMaterial);
        Assert.Equal(["Inkloom: Points failed self-intersect test!  Cancelling mesh creation."], demo.LogLines);

        demo.Tap(KeyCode.T);
        demo.Tap(KeyCode.T);
        Assert.Same(library[0], demo.Draw.drawSettings.frontMaterial);
    }

    /// <summary>
    /// Repeats the stroke and click that change the material and log a warning while the listener
    /// is present. With it destroyed, neither may happen.
    /// </summary>
    [Fact]
    public void AListenerThatHasGoneNoLongerAnswers()
    {
        using var demo = new DemoScene("menu");
        var draw = demo.Draw;
        var material = draw.drawSettings.frontMaterial;
        GameObject.Destroy(draw.GetComponent<EventListenerExample>());
        demo.Driver.Frames(1);

        demo.Stroke(StarterShapes.Circle(new Vector2(0f, 1f), 1f, 20));
        var centre = DemoScene.Pixel(new Vector3(0f, 1f, 0f));
        demo.Driver.Click(centre.X, centre.Y);

        Assert.Same(material, draw.drawSettings.frontMaterial);
        Assert.Empty(demo.LogLines);
    }

    [Fact]
    public void MouseLookTurnsWithThePointerWithinItsLimits()
    {
        using var demo = new DemoScene("mouselook");
        var camera = Camera.Main!.Transform;
        demo.Driver.MovePointer(270f, 480f);
        demo.Driver.Frames(5);
        Assert.Equal(Quaternion.Identity, camera.LocalRotation);

        // 100 pixels right: axis 10, times 0.3, three degrees to the right.
        demo.Driver.MovePointer(370f, 480f);
        demo.Driver.Frames(1);
        Assert.Equal(3f, Yaw(camera), 2);
        Assert.Equal(0f, Pitch(camera), 2);

        // A jump of 1000 pixels right and 2000 up would add 30 and 60 degrees, so both angles stop
        // at the limit of 10.
        demo.Driver.MovePointer(1370f, 2480f);
        demo.Driver.Frames(1);
        Assert.Equal(10f, Yaw(camera), 2);
        Assert.Equal(10f, Pitch(camera), 2);

        // Held at the limit, so the way back starts at once.
        demo.Driver.MovePointer(1270f, 2480f);
        demo.Driver.Frames(1);
        Assert.Equal(7f, Yaw(camera), 2);
        demo.Driver.MovePointer(-5000f, -5000f);
        demo.Driver.Frames(1);
        Assert.Equal(-10f, Yaw(camera), 2);
        Assert.Equal(-10f, Pitch(camera), 2);
    }

    /// <summary>
    /// With the lock on, one full turn at most is taken off before clamping: 725 becomes 365, not
    /// 5. With it off, 370 stays 370.
    /// </summary>
    [Theory]
    [InlineData(370f, -10f, 10f, true, 10f)]
    [InlineData(-5f, -10f, 10f, true, -5f)]
    [InlineData(-370f, -10f, 10f, true, -10f)]
    [InlineData(725f, -1000f, 1000f, true, 365f)]
    [InlineData(-725f, -1000f, 1000f, true, -365f)]
    [InlineData(370f, -1000f, 1000f, false, 370f)]
    public void ClampValuesTurnOnceThenClamp(float value, float minimum, float maximum, bool lock360, float expected) =>
        Assert.Equal(expected, new MouseLookConstrained.ClampValues(minimum, maximum, lock360).Clamp(value));

    /// <summary>
    /// The three closing-distance and max-vertex styles turn the markers on, Continuous turns them
    /// off, and Point leaves them as they were, hence its two rows.
    /// </summary>
    [Theory]
    [InlineData(Draw.DrawStyle.ContinuousClosingDistance, false, true)]
    [InlineData(Draw.DrawStyle.PointMaxVertex, false, true)]
    [InlineData(Draw.DrawStyle.PointClosingDistance, false, true)]
    [InlineData(Draw.DrawStyle.Continuous, true, false)]
    [InlineData(Draw.DrawStyle.Point, true, true)]
    [InlineData(Draw.DrawStyle.Point, false, false)]
    public void ThePanelSetsTheStyleAndItsMarkers(Draw.DrawStyle style, bool markersBefore, bool markersAfter)
    {
        using var demo = new DemoScene("ortho");
        var draw = demo.Draw;
        draw.showPointMarkers = markersBefore;
        // A half-placed outline is faked here, so that the empty list at the end shows the style
        // change discarding it.
        draw.userPoints.Add(Vector2.One);

        ClickPanel(demo, style.ToString());

        Assert.Equal(style, draw.drawStyle);
        Assert.Equal(markersAfter, draw.showPointMarkers);
        Assert.Empty(draw.userPoints);
    }

    [Fact]
    public void TheToolLeavesThePanelCornerAlone()
    {
        using var demo = new DemoScene("ortho");
        var draw = demo.Draw;
        var panel = DemoScene.Find("Ortho Demo").GetComponent<OrthoDemo>()!;
        Assert.Equal(new ScreenRect(0f, 960f - 225f, 250f, 225f), panel.IgnoredRect);
        Assert.Equal([panel.IgnoredRect], draw.ignoreRect);
        // A point style is chosen so that a single click places a corner, which makes an ignored
        // click distinguishable from an accepted one.
        ClickPanel(demo, nameof(Draw.DrawStyle.PointClosingDistance));

        // Inside the panel but between its buttons, then outside it: only the second places a corner.
        demo.Driver.Click(245f, 960f - 160f);
        Assert.Empty(draw.userPoints);
        demo.Driver.Click(400f, 300f);
        Assert.Single(draw.userPoints);
        Assert.Single(draw.pointMarkers, static m => m.Exists());

        ClickPanel(demo, "Clear shapes");
        Assert.Empty(draw.generatedMeshes);
    }

    private static Menu Menu() => DemoScene.Find("Menu Camera").GetComponent<Menu>()!;

    /// <summary>
    /// The key toggles, so this must be called with the menu closed. The wait lets the buttons
    /// arrive, so their positions can be clicked.
    /// </summary>
    private static void OpenMenu(DemoScene demo)
    {
        demo.Tap(KeyCode.Space);
        demo.Driver.Seconds(0.3f);
    }

    private static void ClickPanel(DemoScene demo, string caption)
    {
        var centre = DemoScene.Find(caption).GetComponent<RectTransform>()!.ScreenRect.Center;
        demo.Driver.Click(centre.X, centre.Y);
    }

    /// <summary>
    /// Degrees to the right of +Z, taken from the forward vector; the pitch below is positive when
    /// looking up.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    private static float Pitch(Transform t) => MathF.Asin(t.Forward.Y) * MathUtil.Rad2Deg;
}
