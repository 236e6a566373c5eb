using BenchmarkDotNet.Attributes;
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Props;

namespace Pairloop.Benchmarks;

/// <summary>
/// One headless frame of level 50 in the real game scene: 24 props wandering, the slow-motion zone
/// running over the whole play area, and a pair collector that failed its test lingering beside it.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private GameDriver _driver = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pairloop-bench-").FullName;
        new SettingsStore(_folder).SetInt(ProgressKeys.CurrentLevel, 50);
        Log.ToConsole = false;
        LevelCatalogue.Current = LevelCatalogue.Load(FindCatalogue());
        GameScene.Register();
        _driver = GameDriver.StartHeadless(_folder);
        _driver.Frames(60);
        var zone = GameScene.Current!.SlowMoZone;
        // Kept shown for the whole run: it goes on restoring its props every 7 s.
        zone.GetComponent<Selfdestruct>()!.Enabled = false;
        zone.SetActive(true);
        var collector = new GameObject("Collector");
        collector.Transform.Position = new Vector3(0f, -14f, 0f);
        var sphere = collector.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 1.5f;
        collector.AddComponent<Rigidbody>().IsKinematic = true;
        collector.AddComponent<DestroyPairs>();
        _driver.Frames(600);
        if (PropsInPlay.Count() != 24)
        {
            throw new InvalidOperationException($"Level 50 should have 24 props in play, not {PropsInPlay.Count()}.");
        }
    }

    /// <summary>The repository's levels.json: the benchmark runs from a generated project folder below it.</summary>
    private static string FindCatalogue()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", LevelCatalogue.FileName);
            if (File.Exists(path))
            {
                return path;
            }
        }
        throw new FileNotFoundException("assets/levels.json was not found above the benchmark's folder.");
    }

    [Benchmark]
    public void Frame() => _driver.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _driver.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
