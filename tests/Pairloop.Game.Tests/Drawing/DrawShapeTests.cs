/*
 * Checks what Draw builds, or refuses to build, when an outline is handed straight to
 * DrawFinalMesh without pointer input. A test opens a DrawingScene, changes the tool's settings,
 * calls DrawFinalMesh and reads the result from LastDrawnObject or generatedMeshes. Settings stay
 * on the component between calls, so a later shape in the same test is built with whatever the
 * earlier steps left set. The created and canceled notices are static events, so a handler
 * outlives its scene unless the test removes it.
 */
using Inkloom;
using Pairloop.Game.Matching;

namespace Pairloop.Game.Tests.Drawing;

/// <summary>Building and refusing drawn objects, with the component in a running scene.</summary>
public sealed class DrawShapeTests
{
    [Fact]
    public void FourteenPointsAreRefusedWithTheCancelNoticeAndFifteenBuildAnInvisibleCollector()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        var canceled = 0;
        var created = 0;
        Action onCanceled = () => canceled++;
        Action onCreated = () => created++;
        // Both counters hang on static events, hence the removal in the finally block: a failed
        // assertion must not leave them attached for later tests.
        Draw.OnDrawCanceled += onCanceled;
        Draw.OnObjectCreated += onCreated;
        try
        {
            // The tool's own list is passed in, so the call also shows that a refusal empties it.
            // If the fourteen points stayed, the next step would add fifteen to them and test 29
            // points instead of the lower limit.
            draw.userPoints.AddRange(Outlines.Circle(14));
            draw.DrawFinalMesh(draw.userPoints);
            Assert.Equal((1, 0), (canceled, created));
            Assert.Empty(draw.generatedMeshes);
            Assert.Empty(draw.userPoints);
            Assert.False(draw.shapeDrawn);

            draw.userPoints.AddRange(Outlines.Circle(15));
            draw.DrawFinalMesh(draw.userPoints);
            Assert.Equal((1, 1), (canceled, created));
            Assert.True(draw.shapeDrawn);
            Assert.Empty(draw.userPoints);
        }
        finally
        {
            Draw.OnDrawCanceled -= onCanceled;
            Draw.OnObjectCreated -= onCreated;
        }

        var drawn = Assert.Single(draw.generatedMeshes);
        Assert.Same(drawn, draw.LastDrawnObject);
        Assert.Equal("Drawn Mesh", drawn.Name);
        Assert.Equal("Untagged", drawn.Tag);
        Assert.Equal(Vector3.Zero, drawn.Transform.Position);
        Assert.Equal("Graphics", drawn.GetComponent<MeshFilter>()!.SharedMesh!.Name);
        Assert.False(drawn.GetComponent<MeshRenderer>()!.Enabled);
        var collider = drawn.GetComponent<MeshCollider>()!;
        Assert.Equal("Collisions", collider.SharedMesh!.Name);
        Assert.False(collider.IsTrigger);
        // A circle is convex by itself. AConcaveOutlineGetsAConvexCollisionShapeOnlyWhenForced
        // covers the outline where this flag depends on forceConvex.
        Assert.True(collider.Convex);
        Assert.NotNull(drawn.GetComponent<DestroyPairs>());
        var body = drawn.GetComponent<Rigidbody>()!;
        Assert.Equal((RigidbodyConstraints)56, body.Constraints);
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void RefusalsForOpenEndsAndSmallAreasAndTheSettingsEachShapeWrites()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        var canceled = 0;
        Action onCanceled = () => canceled++;
        Draw.OnDrawCanceled += onCanceled;
        try
        {
            // Three quarters of a circle of radius 2: the ends lie 8 squared units apart.
            var open = Outlines.Circle(20).Take(16).ToList();
            draw.useDistanceCheck = true;
            // The limit is compared with the squared gap between first and last point. The gap
            // here is about 2.83, so a plain distance would pass at both 7.9 and 8.1; only the
            // squared value, 8, falls between them.
            draw.maxDistance = 7.9f;
            draw.DrawFinalMesh(open);
            Assert.Equal(1, canceled);
            draw.maxDistance = 8.1f;
            draw.DrawFinalMesh(open);
            Assert.Single(draw.generatedMeshes);

            // Silent refusal: no notice, no shape.
            draw.drawSettings.requireMinimumArea = true;
            // Twenty points on a circle of radius 2 enclose 0.5 * 20 * 4 * sin(18°), about 12.36.
            // A minimum of 13 therefore refuses the outline and 12 lets it through.
            draw.drawSettings.minimumAreaToDraw = 13f;
            // The shape built just above left this flag true, so it is cleared to show that the
            // refused call does not set it.
            draw.shapeDrawn = false;
            draw.DrawFinalMesh(Outlines.Circle(20));
            Assert.Equal(1, canceled);
            Assert.False(draw.shapeDrawn);
            draw.drawSettings.minimumAreaToDraw = 12f;
            draw.DrawFinalMesh(Outlines.Circle(20));
            Assert.Equal(2, draw.generatedMeshes.Count);
        }
        finally
        {
            Draw.OnDrawCanceled -= onCanceled;
        }

        var settings = draw.drawSettings;
        settings.anchor = Draw.Anchor.Front;
        // A side length of zero would give a flat collision band, and the tool raises the depth to
        // 0.01. The anchor and the depth are written back into the same settings object, as
        // colAnchor and colDepth.
        settings.sideLength = 0f;
        draw.DrawFinalMesh(Outlines.Circle(20));
        Assert.Equal(Draw.Anchor.Front, settings.colAnchor);
        Assert.Equal(0.01f, settings.colDepth);
        var band = draw.LastDrawnObject!.GetComponent<MeshCollider>()!.SharedMesh!;
        // The first two vertices lie on opposite faces of the band, so their difference in Z is
        // its real depth and shows that the corrected value reached the mesh, not just the
        // settings.
        Assert.Equal(0.01f, band.Vertices[0].Z - band.Vertices[1].Z, 5);
    }

    public static TheoryData<bool, bool> ConcaveCases() => new() { { false, false }, { true, true } };

    /// <summary>
    /// The L shape has an inward corner, so Convex comes out true only through forceConvex. A body
    /// is expected in both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConcaveCases))]
    public void AConcaveOutlineGetsAConvexCollisionShapeOnlyWhenForced(bool forceConvex, bool convex)
    {
        using var scene = new DrawingScene();
        scene.Draw.drawSettings.forceConvex = forceConvex;
        scene.Draw.DrawFinalMesh(Outlines.LShape(3));
        Assert.Equal(convex, scene.Draw.LastDrawnObject!.GetComponent<MeshCollider>()!.Convex);
        Assert.NotNull(scene.Draw.LastDrawnObject!.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// The outline is 2 by 3, so its area is 6: a modifier of 1 gives mass 6 and 0.5 gives 3. With
    /// areaRelativeMass off, the expected mass is the fixed 25.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 6f)]
    [InlineData(true, 0.5f, 3f)]
    [InlineData(false, 1f, 25f)]
    public void TheBodyWeighsItsAreaOrTheFixedMass(bool areaRelative, float modifier, float mass)
    {
        using var scene = new DrawingScene();
        var settings = scene.Draw.drawSettings;
        settings.areaRelativeMass = areaRelative;
        settings.massModifier = modifier;
        scene.Draw.DrawFinalMesh(Outlines.Rectangle(2, 3, 4));
        Assert.Equal(mass, scene.Draw.LastDrawnObject!.GetComponent<Rigidbody>()!.Mass, 4);
    }

    [Fact]
    public void BoxCollidersMakeOneThinBoxPerEdgeAsChildren()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        draw.drawSettings.colliderType = Draw.ColliderType.BoxCollider;
        draw.drawSettings.sideLength = 3f;
        // Set to a value unlike sideLength so that the two can be told apart: the edge boxes below
        // come out 3 deep, not 9.
        draw.drawSettings.colDepth = 9f;
        // Four points a side make 16; dropping the last, (0, 0.75), leaves 15, still enough to
        // build. The closing edge then runs from (0, 1.5) to (0, 0), twice as long as the other
        // edges on that side, with its middle at (0, 0.75).
        var outline = Outlines.Rectangle(2, 3, 4).Take(15).ToList();
        draw.DrawFinalMesh(outline);

        var drawn = draw.LastDrawnObject!;
        Assert.Equal(Enumerable.Range(0, 15).Select(i => "BoxCollider" + i), drawn.Transform.Children.Select(c => c.GameObject.Name));
        Assert.NotNull(drawn.GetComponent<BoxCollider>());
        // Besides the edge boxes on the children, the parent carries a tiny box of its own. It
        // comes with the body: the shape built below without a body has neither.
        Assert.Equal(new Vector3(0.01f), drawn.GetComponent<BoxCollider>()!.Size);
        Assert.NotNull(drawn.GetComponent<Rigidbody>());
        Assert.Null(drawn.GetComponent<DestroyPairs>());

        // Edge 4 runs up the right side, from (2, 0) to (2, 0.75).
        var edge = drawn.Transform.GetChild(4);
        Assert.NotNull(edge.GameObject.GetComponent<BoxCollider>());
        // The box sits at the middle of its edge, (0 + 0.75) / 2 = 0.375 up. Its local X axis
        // follows the edge, so its X scale is the edge length, 0.75.
        Assert.Equal(new Vector3(2f, 0.375f, 0f), edge.Position);
        Assert.Equal(new Vector3(0.75f, draw.boxColliderSize, 3f), edge.LossyScale);
        Assert.Equal(new Vector3(0f, 1f, 0f), edge.Right, new Vector3Tolerance(1e-5f));
        // The last edge closes the outline back to the first point.
        Assert.Equal(new Vector3(0f, 0.75f, 0f), drawn.Transform.GetChild(14).Position, new Vector3Tolerance(1e-5f));

        draw.drawSettings.applyRigidbody = false;
        draw.DrawFinalMesh(Outlines.Rectangle(2, 3, 4));
        var bare = draw.LastDrawnObject!;
        Assert.Null(bare.GetComponent<Collider>());
        Assert.Null(bare.GetComponent<Rigidbody>());
        Assert.Equal(16, bare.Transform.ChildCount);
    }

    [Fact]
    public void ThePolygonShapeKeepsTheOutlineAsDrawnAndNoneLeavesTheObjectBare()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        draw.drawSettings.colliderType = Draw.ColliderType.PolygonCollider2d;
        var clockwise = Outlines.Reversed(Outlines.Circle(16));
        // A copy is passed so that the expected order stays independent of the tool. Had the same
        // list been shared, reversing it in place would go unnoticed.
        draw.DrawFinalMesh(new List<Vector2>(clockwise));
        Assert.Equal(clockwise, draw.LastDrawnObject!.GetComponent<PolygonCollider2D>()!.Points);
        var body = draw.LastDrawnObject!.GetComponent<Rigidbody>()!;
        // The area mass and the constraints seen on a mesh collider's body do not appear here.
        Assert.Equal((1f, RigidbodyConstraints.None), (body.Mass, body.Constraints));

        draw.drawSettings.colliderType = Draw.ColliderType.None;
        draw.drawSettings.useTag = true;
        draw.DrawFinalMesh(Outlines.Circle(16));
        Assert.Null(draw.LastDrawnObject!.GetComponent<Collider>());
        Assert.Null(draw.LastDrawnObject!.GetComponent<Rigidbody>());
        Assert.Equal("drawnMesh", draw.LastDrawnObject!.Tag);
    }

    [Fact]
    public void TheOldestObjectMakesRoomForANewOneAtTheLimit()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        for (var i = 0; i < 4; i++)
        {
            draw.DrawFinalMesh(Outlines.Circle(16, center: new Vector2(i * 5, 0)));
        }
        var first = draw.generatedMeshes[0];
        var second = draw.generatedMeshes[1];
        draw.DrawFinalMesh(Outlines.Circle(16, center: new Vector2(20, 0)));
        // The checks wait a frame, so destruction may take effect after the call that asks for it.
        scene.Driver.Frames(1);
        Assert.False(first.Exists());
        Assert.Equal(4, scene.Drawn.Count);
        Assert.Same(second, draw.generatedMeshes[0]);

        // Zero means no limit, not no objects: the three new shapes join the four live ones,
        // making seven.
        draw.maxAllowedObjects = 0;
        for (var i = 0; i < 3; i++)
        {
            draw.DrawFinalMesh(Outlines.Circle(16));
        }
        scene.Driver.Frames(1);
        Assert.Equal(7, scene.Drawn.Count);

        draw.DestroyAllGeneratedMeshes();
        scene.Driver.Frames(1);
        Assert.Empty(draw.generatedMeshes);
        Assert.DoesNotContain(scene.Driver.Host.Scene.Objects, o => o.Name == "Drawn Mesh" && o.Exists());
    }

    [Fact]
    public void EdgePlanesLineTheUpperEdgesOfTheNewestObject()
    {
        using var scene = new DrawingScene();
        var draw = scene.Draw;
        draw.drawSettings.drawEdgePlanes = true;
        draw.drawSettings.colliderType = Draw.ColliderType.None;
        // Clockwise on purpose: the planes go along the top whichever way the outline was drawn.
        draw.DrawFinalMesh(Outlines.Reversed(Outlines.Rectangle(4, 2, 4)));

        var planes = draw.LastDrawnObject!.Transform.Children;
        Assert.Equal(4, planes.Count);
        Assert.All(planes, p =>
        {
            Assert.Equal(2f, p.Position.Y, 4);
            Assert.Equal(0.2f, p.Position.Z, 4);
            Assert.StartsWith("EdgePlane 180", p.GameObject.Name, StringComparison.Ordinal);
            // The top is 4 long in four parts, so an edge measures 1 and its plane 1.2, which
            // makes neighbours overlap. Only the four top edges of the sixteen get a plane.
            Assert.Equal(new Vector3(1.2f, 0.5f, 2f), p.LossyScale, new Vector3Tolerance(1e-5f));
        });
        var plane = draw.MeshPlane();
        Assert.Equal([0, 1, 3, 3, 2, 0], plane.Triangles);
        // The far corner's U equals the plane's length, 1.2, so the texture repeats with length
        // instead of stretching.
        Assert.Equal(new Vector2(1.2f, 1f), planes[0].GameObject.GetComponent<MeshFilter>()!.SharedMesh!.Uv[3], new Vector2Tolerance(1e-5f));
    }

    [Fact]
    public void TheNoticesTakeHandlersFromManyThreadsAtOnce()
    {
        using var scene = new DrawingScene();
        var calls = 0;
        var handlers = Enumerable.Range(0, 64).Select(_ => (Action)(() => Interlocked.Increment(ref calls))).ToArray();
        // Adding a handler replaces the event's delegate, so an update that was not atomic could
        // overwrite another thread's and the count would fall short of 64.
        Parallel.ForEach(handlers, h => Draw.OnObjectCreated += h);
        scene.Draw.DrawFinalMesh(Outlines.Circle(16));
        Assert.Equal(64, calls);

        // One handler stays, so the next shape raises the count by exactly one, to 65. Once that
        // one is removed too, the count stands still.
        Parallel.ForEach(handlers.Skip(1), h => Draw.OnObjectCreated -= h);
        scene.Draw.DrawFinalMesh(Outlines.Circle(16));
        Assert.Equal(65, calls);
        Draw.OnObjectCreated -= handlers[0];
        scene.Draw.DrawFinalMesh(Outlines.Circle(16));
        Assert.Equal(65, calls);
    }

    [Fact]
    public void StartFitsTheInputCameraToTheMainViewOnTheDrawingPlane()
    {
        using var scene = new DrawingScene(configure: d => d.drawSettings.zPosition = 2f);
        var input = scene.Draw.inputCamera!;
        Assert.True(input.Orthographic);
        Assert.Same(scene.Draw, Draw.get);
        foreach (var (x, y) in new[] { (0f, 0f), (540f, 960f), (100f, 700f) })
        {
            // The main camera stands at z = -10 and the drawing plane at z = 2, so the plane lies
            // 12 in front of it. The input camera is orthographic, so depth does not shift X or Y
            // and zero will do.
            var onPlane = scene.Main.ScreenToWorldPoint(new Vector3(x, y, 12f));
            var fitted = input.ScreenToWorldPoint(new Vector3(x, y, 0f));
            Assert.Equal(onPlane.X, fitted.X, 3);
            Assert.Equal(onPlane.Y, fitted.Y, 3);
        }
    }

    /// <summary>
    /// Compares by distance, for positions and scales that pass through rotations and pick up
    /// rounding errors.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code. No hash of the
        /// coordinates could promise that, so a constant is returned.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
