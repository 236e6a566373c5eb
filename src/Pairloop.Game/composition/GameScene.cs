/*
 * Assembles the playable scene in one pass, each stage handing its results to the next through
 * locals. Camera, ground and points come first, then the UI, whose notes go into the prop
 * templates through the wiring, then the managers, which receive templates, spawn points and
 * screens. Current is set only after that, because the three mechanic builders take it as an
 * argument. The power-up bar gets its zones from Current, and the power-up spawner is stored there
 * last. The private helpers create and return objects without reading Current, so the order of
 * calls is decided by Build alone.
 */
using Inkloom;
using Pairloop.Game.Art;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Game.Props;
using Pairloop.Game.Ui;

namespace Pairloop.Game.Composition;

/// <summary>
/// Builds the game scene, scene 0, the way a scene editor would: camera, light, ground, edge and spawn
/// points, the prop templates, the tutorial containers, the managers with their fields set, the
/// hidden mechanic objects, zones, HUD and screens. The scene is built afresh at every level load.
/// </summary>
public static class GameScene
{
    /// <summary>The objects of the scene built last; null before the first build.</summary>
    public static GameSceneObjects? Current { get; internal set; }

    /// <summary>Registers <see cref="Build"/> as scene 0.</summary>
    public static void Register() => SceneManager.Register(Scenes.Game, Build);

    /// <summary>Builds the scene into the scene being loaded.</summary>
    public static void Build()
    {
        // Before anything of the scene reads the store: a hand-edited progress file is taken as sane values.
        StoredProgress.Sanitise();
        // The camera has to exist before the backdrop, which is fitted to it.
        var camera = BuildCamera();
        var light = new GameObject("Directional Light");
        light.Transform.LocalEulerAngles = SceneLayout.LightEuler;
        light.AddComponent<Light>();
        var ground = BuildGround();
        var dressing = new GameObject("ChangeBackGround").AddComponent<ChangeBackGround>();
        dressing.background = BackdropFit.Create(camera, SceneLayout.BackdropZ).GameObject;
        dressing.background1Tex = Backgrounds.Get(1);
        dressing.background2Tex = Backgrounds.Get(2);
        dressing.background3Tex = Backgrounds.Get(3);
        dressing.background4Tex = Backgrounds.Get(4);
        dressing.background5Tex = Backgrounds.Get(5);
        dressing.background6Tex = Backgrounds.Get(6);
        var surface = Surface("DrawingSurface", Layers.DrawingSurface, SceneLayout.PlaySurfaceZ);

        // The corners stay free of points: the top row, for example, runs from x = -6 to 6 at y =
        // 8.25, while the sides stand at x = -7 and 7.
        var edges = new GameObject("EdgePoints").Transform;
        var top = Points(edges, "Top", SceneLayout.TopBottomPointsX, static x => new Vector2(x, SceneLayout.HalfHeight));
        var right = Points(edges, "Right", SceneLayout.LeftRightPointsY, static y => new Vector2(SceneLayout.HalfWidth, y));
        var bottom = Points(edges, "Bottom", SceneLayout.TopBottomPointsX, static x => new Vector2(x, -SceneLayout.HalfHeight));
        var left = Points(edges, "Left", SceneLayout.LeftRightPointsY, static y => new Vector2(-SceneLayout.HalfWidth, y));
        // This one array goes to the level manager, to Current and to the power-up spawner, so
        // reordering or replacing its elements affects all three.
        var spawns = SpawnPoints();

        // The UI comes before the templates and managers because its notes are wired into the
        // former and its screens and buttons into the latter.
        var ui = GameSceneUi.Build();
        var wiring = new PropWiring(top, right, bottom, left, ui.FreezeNote, ui.SlowMoNote, ui.Plus2Note);
        var props = PropTemplates.BuildProps(wiring);
        var powerUps = PropTemplates.BuildPowerUps(wiring);

        var levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        levelManager.level = Catalogue(props);
        levelManager.instanciatePoint = spawns;
        levelManager.TutorialLevel1 = Tutorial("TutorialLevel1", props, Tutorials.Level1Kinds, Tutorials.Level1Positions);
        levelManager.TutorialLevel2 = Tutorial("TutorialLevel2", props, Tutorials.Level2Kinds, Tutorials.Level2Positions);
        levelManager.guideGame = ui.Guide;
        levelManager.finishedScreen = ui.FinishedScreen;
        ui.PlayAgainButton.OnClick += levelManager.PlayAgain;

        var gameManager = new GameObject("GameManager").AddComponent<GameManager>();
        gameManager.winScreen = ui.WinScreen;
        gameManager.failScreen = ui.FailScreen;
        gameManager.mainCanvas = ui.MainCanvas;
        gameManager.movesUI = ui.MovesUI;
        gameManager.winscreenTutorial = ui.WinscreenTutorial;
        // The mechanic builders further down take their objects from the game manager, so the
        // slots must be filled before they run.
        foreach (var mechanic in Mechanics.All)
        {
            gameManager.mechanicObjects[mechanic.Value] = Hidden(mechanic.ObjectName);
        }
        var gameUi = GameUi.Build(ui);

        // PowerUpProps is not set here and stays null until the last line of this method, so
        // nothing called in between may rely on it.
        Current = new GameSceneObjects
        {
            Camera = camera,
            Ground = ground,
            DrawingSurface = surface,
            EdgePoints = [.. top, .. right, .. bottom, .. left],
            SpawnPoints = spawns,
            PropTemplates = props,
            PowerUpTemplates = powerUps,
            SlowSphereTemplate = SlowSphere(),
            GameManager = gameManager,
            LevelManager = levelManager,
            FreezeZone = Zone<FreezeBox>("FreezeZone"),
            SlowMoZone = Zone<SlowMoBox>("SlowMoZone"),
        };
        DrawingMechanic.Build(Current, gameManager.drawingMechnaics, ui.MovesUI.Transform);
        // The drawing builder adds the ShapeExport to this object, so the lookup succeeds only
        // after that call.
        var export = gameManager.drawingMechnaics.GetComponent<ShapeExport>()!;
        (export.note, export.noteText) = (gameUi.ExportNote, gameUi.ExportNote.GetComponent<PressNote>()!.text);
        BlackHoleMechanic.Build(Current, gameManager.blackHoleMechnaics, ui.MovesUI.Transform);
        SlicingMechanic.Build(Current, gameManager.slicingMechnaics, ui.MovesUI.Transform);
        GestureFeedbackBuilder.Build(ui.Hud.FeedbackLine);
        ServiceStartup.Build();
        var bar = PowerUpBarBuilder.Build(ui.Hud, gameUi.Queue);
        bar.Manager.slowMoBox = Current.SlowMoZone;
        bar.Manager.freezeBox = Current.FreezeZone;
        Current.PowerUpProps = PowerUpProps(spawns, powerUps);
    }

    /// <summary>The spawner that places the power-up props at level start.</summary>
    private static PowerUpProbablity PowerUpProps(GameObject[] spawns, IReadOnlyDictionary<string, GameObject> templates)
    {
        // The indexer throws if a tag has no template, so each of the three kinds read here must
        // be among the tags that BuildPowerUps goes through.
        var props = new GameObject("PowerUpProbablity").AddComponent<PowerUpProbablity>();
        props.SlowMoProp = templates[PropKinds.SlowMoPowerUp];
        props.FreezeProp = templates[PropKinds.FreezePowerUp];
        props.Plus2MoveProp = templates[PropKinds.Plus2MovesPowerUp];
        props.points = spawns;
        return props;
    }

    /// <summary>
    /// No rotation is set: the camera stands at z = -41.1 and faces the props' plane along +Z, 0.45
    /// below the middle of the play area.
    /// </summary>
    private static Camera BuildCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.LocalPosition = SceneLayout.CameraPosition;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = SceneLayout.FieldOfView;
        camera.PlayAreaAspect = SceneLayout.PlayAreaAspect;
        camera.BackgroundColor = new Color(0.93f, 0.95f, 0.98f);
        obj.AddComponent<HapticShake>();
        return camera;
    }

    /// <summary>
    /// The ground is a surface with a mesh and material added; the drawing surface gets only the
    /// collider, which is why it is never seen.
    /// </summary>
    private static GameObject BuildGround()
    {
        var ground = Surface("Ground", Layers.Ground, SceneLayout.GroundZ);
        ground.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(SceneLayout.GroundSize.X, SceneLayout.GroundSize.Y);
        var material = new Material(Shader.Find(Shader.UnlitTransparent)) { Name = "Ground", MainTexture = Backgrounds.Ground };
        ground.AddComponent<MeshRenderer>().SharedMaterial = material;
        return ground;
    }

    /// <summary>A flat box collider across the play area at a depth, on its own layer.</summary>
    private static GameObject Surface(string name, int layer, float z)
    {
        var surface = new GameObject(name) { Layer = layer };
        surface.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = surface.AddComponent<BoxCollider>();
        // Rays find it, but nothing rests on it or bumps into it: a drawn band falls through freely.
        box.IsTrigger = true;
        // The box is centred on its object, so the drawing surface, 0.1 thick at z = 0, spans z
        // from -0.05 to 0.05.
        box.Size = new Vector3(SceneLayout.GroundSize.X, SceneLayout.GroundSize.Y, SceneLayout.SurfaceThickness);
        return surface;
    }

    /// <summary>
    /// Makes one point for each value in along, with place supplying the fixed coordinate of that
    /// side. The first top value, -6, becomes "Top 1" at (-6, 8.25, 0). Order in the result follows
    /// the input array.
    /// </summary>
    private static GameObject[] Points(Transform parent, string side, float[] along, Func<float, Vector2> place)
    {
        var group = new GameObject(side, parent).Transform;
        var points = new GameObject[along.Length];
        for (var i = 0; i < along.Length; i++)
        {
            points[i] = new GameObject($"{side} {i + 1}", group);
            var at = place(along[i]);
            points[i].Transform.Position = new Vector3(at.X, at.Y, SceneLayout.PlaySurfaceZ);
        }
        return points;
    }

    /// <summary>
    /// Fills the grid row by row from the lowest, left to right, giving 5 x 3 = 15 points. The
    /// index is row * 3 + column, so "Spawn 5" is index 4, at (0, -3).
    /// </summary>
    private static GameObject[] SpawnPoints()
    {
        var group = new GameObject("SpawnPoints").Transform;
        var points = new List<GameObject>();
        foreach (var y in SceneLayout.SpawnRowsY)
        {
            foreach (var x in SceneLayout.SpawnColumnsX)
            {
                var point = new GameObject($"Spawn {points.Count + 1}", group);
                point.Transform.Position = new Vector3(x, y, SceneLayout.PlaySurfaceZ);
                points.Add(point);
            }
        }
        return [.. points];
    }

    /// <summary>
    /// Turns the catalogue's entries into the level manager's array, keeping their order, so a
    /// level's index is its entry's index.
    /// </summary>
    private static Levels[] Catalogue(GameObject[] templates)
    {
        var entries = LevelCatalogue.Current.Entries;
        var levels = new Levels[entries.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            var entry = entries[i];
            var props = new GameObject[entry.Kinds.Count];
            for (var k = 0; k < props.Length; k++)
            {
                // Kinds count from 1 and the array from 0: kind 1 is templates[0]. A kind of 0 or
                // above the template count throws here, during scene load. A repeated kind refers
                // to the same template object, so a change to it shows in every level that lists
                // it.
                props[k] = templates[entry.Kinds[k] - 1];
            }
            levels[i] = new Levels { props = props, speed = entry.Speed, moves = entry.Moves };
        }
        return levels;
    }

    /// <summary>A hidden container with two ready-made props of each kind, at the given places.</summary>
    private static GameObject Tutorial(string name, GameObject[] templates, int[] kinds, Vector2[] places)
    {
        var container = new GameObject(name);
        for (var i = 0; i < places.Length; i++)
        {
            // Integer division gives two neighbouring places the same kind: places 0 and 1 use
            // kinds[0], places 2 and 3 use kinds[1]. There must be at least half as many kinds as
            // places, rounded up; extra kinds are ignored.
            var template = templates[kinds[i / 2] - 1];
            var prop = GameObject.Instantiate(template, new Vector3(places[i].X, places[i].Y, SceneLayout.PlaySurfaceZ), template.Transform.LocalRotation);
            // Passing true keeps the world position that the copy was just given.
            prop.Transform.SetParent(container.Transform, true);
        }
        container.SetActive(false);
        return container;
    }

    /// <summary>
    /// The object is already inactive when the mechanic builders add their components to it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A hidden trigger box over the whole play area that hides itself after its run.</summary>
    private static GameObject Zone<T>(string name) where T : Behaviour, new()
    {
        // The zone is centred on the props' plane and measures 18 x 20.5 x 6, so it reaches 2
        // units past the edge points on each side and 3 units in front of and behind the plane. T
        // supplies the effect, while the Selfdestruct time of 7.1 seconds limits how long the zone
        // is shown.
        var zone = new GameObject(name) { Layer = Layers.Zones };
        zone.Transform.LocalPosition = new Vector3(0f, 0f, SceneLayout.PlaySurfaceZ);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = SceneLayout.ZoneSize;
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        zone.AddComponent<T>();
        zone.AddComponent<Selfdestruct>().time = SceneLayout.ZoneShownSeconds;
        zone.SetActive(false);
        return zone;
    }

    /// <summary>
    /// Builds a template rather than a scene object; the drawing mechanic receives it through
    /// Current. Being a kinematic trigger without gravity, a copy stays where it is put and pushes
    /// nothing, while props within 3 units of its centre can overlap it.
    /// </summary>
    private static GameObject SlowSphere()
    {
        var sphere = GameObject.CreateTemplate("SlowSphere");
        sphere.Layer = Layers.Zones;
        var collider = sphere.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = SceneLayout.SlowSphereRadius;
        var body = sphere.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        sphere.AddComponent<SlowDown>();
        return sphere;
    }
}
