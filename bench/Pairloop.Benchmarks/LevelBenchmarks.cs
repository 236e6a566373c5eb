using BenchmarkDotNet.Attributes;
using Pairloop.Game.Props;
using Pairloop.Testing;

namespace Pairloop.Benchmarks;

/// <summary>
/// One headless frame of level 50 in the real game scene: 24 props wandering, the slow-motion zone
/// running over the whole play area, and a pair collector that failed its test lingering beside it.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private GameFixture _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The first load of a run, as the game starts it.
        _game = new GameFixture(level: 50, firstOfRun: true);
        _game.Frames(60);
        var zone = _game.Objects.SlowMoZone;
        // Kept shown for the whole run: it goes on restoring its props every 7 s.
        zone.GetComponent<Selfdestruct>()!.Enabled = false;
        zone.SetActive(true);
        _game.Collector(new Vector2(0f, -14f), 1.5f);
        _game.Frames(600);
        if (PropsInPlay.Count() != 24)
        {
            throw new InvalidOperationException($"Level 50 should have 24 props in play, not {PropsInPlay.Count()}.");
        }
    }

    [Benchmark]
    public void Frame() => _game.Driver.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}
