using BenchmarkDotNet.Attributes;

namespace Pairloop.Benchmarks;

/// <summary>
/// The physics of one busy play frame: 100 kinematic trigger spheres moved by script, 5 trigger
/// volumes, one drawn shape with a convex collider, a physics step, then 60 ray casts and 60 sphere
/// casts from the camera; the step and the casts are measured apart too.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int PropCount = 100;
    private const int CastCount = 60;
    private const int PropLayer = 7;
    private const int GroundLayer = 9;

    private readonly Transform[] _props = new Transform[PropCount];
    private readonly Ray[] _rays = new Ray[CastCount];
    private GameDriver _driver = null!;
    private string _folder = null!;
    private float _phase;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pairloop-bench-").FullName;
        Log.ToConsole = false;
        SceneManager.Register(0, BuildScene);
        _driver = GameDriver.StartHeadless(_folder);
        _driver.Frames(10);
        var camera = new Vector3(0f, 0f, -20f);
        for (var i = 0; i < CastCount; i++)
        {
            var target = new Vector3(-5f + i % 10, -5f + i / 10 * 2f, 0f);
            _rays[i] = new Ray(camera, target - camera);
        }
        // Warm up every buffer the frame uses.
        for (var i = 0; i < 200; i++)
        {
            Frame();
        }
    }

    private void BuildScene()
    {
        var ground = new GameObject("ground") { Layer = GroundLayer };
        ground.Transform.Position = new Vector3(0f, 0f, 1f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(12f, 20f, 0.2f);
        for (var i = 0; i < PropCount; i++)
        {
            var prop = new GameObject($"prop {i}") { Layer = PropLayer };
            prop.Transform.Position = PropPosition(i, 0f);
            var sphere = prop.AddComponent<SphereCollider>();
            sphere.Radius = 0.4f;
            sphere.IsTrigger = true;
            prop.AddComponent<Rigidbody>().IsKinematic = true;
            _props[i] = prop.Transform;
        }
        for (var i = 0; i < 5; i++)
        {
            var zone = new GameObject($"zone {i}");
            zone.Transform.Position = new Vector3(-4f + i * 2f, 0f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = i == 0 ? new Vector3(12f, 20f, 2f) : new Vector3(2f, 3f, 2f);
            box.IsTrigger = true;
        }
        var drawn = new GameObject("drawn shape");
        var hull = drawn.AddComponent<MeshCollider>();
        hull.SharedMesh = Band(40, 2.5f, 1f);
        hull.Convex = true;
        var body = drawn.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = (RigidbodyConstraints)56;
    }

    /// <summary>The collision band of a drawn circle: its outline at two depths.</summary>
    private static Mesh Band(int points, float radius, float depth)
    {
        var vertices = new Vector3[points * 2];
        var triangles = new int[points * 6];
        for (var i = 0; i < points; i++)
        {
            var angle = i * MathF.Tau / points;
            var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            vertices[2 * i] = new Vector3(p, -depth * 0.5f);
            vertices[2 * i + 1] = new Vector3(p, depth * 0.5f);
            var next = (i + 1) % points;
            int[] quad = [2 * i, 2 * i + 1, 2 * next, 2 * next, 2 * i + 1, 2 * next + 1];
            quad.CopyTo(triangles, i * 6);
        }
        return new Mesh { Name = "band", Vertices = vertices, Triangles = triangles };
    }

    private static Vector3 PropPosition(int index, float phase)
    {
        var t = phase + index * 0.37f;
        return new Vector3(MathF.Sin(t) * 5f, MathF.Cos(t * 0.7f) * 8f, 0f);
    }

    /// <summary>Props move, the world steps, the mechanics cast.</summary>
    [Benchmark]
    public int Frame()
    {
        Step();
        return Casts();
    }

    /// <summary>Props move and the world steps.</summary>
    [Benchmark]
    public void Step()
    {
        _phase += 0.02f;
        for (var i = 0; i < PropCount; i++)
        {
            _props[i].Position = PropPosition(i, _phase);
        }
        Engine.Physics.World.Step(Time.FixedDeltaTime);
    }

    /// <summary>The pointer ray against the ground and the slicing sphere against the props, 60 times each.</summary>
    [Benchmark]
    public int Casts()
    {
        var hits = 0;
        for (var i = 0; i < CastCount; i++)
        {
            if (Engine.Physics.Raycast(_rays[i], out _, 1000f, 1 << GroundLayer))
            {
                hits++;
            }
            if (Engine.Physics.SphereCast(_rays[i], 1f, out _, 1000f, 1 << PropLayer))
            {
                hits++;
            }
        }
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _driver.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
