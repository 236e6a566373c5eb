using BenchmarkDotNet.Attributes;
using Pairloop.Testing;
using Pairloop.Testing.Drivers;

namespace Pairloop.Benchmarks;

/// <summary>
/// One whole gesture of each mechanic on the real scene, from press to release and the frame after, made
/// through the pointer by the same drivers the mechanic tests use: over two props of two kinds, so each
/// gesture is refused and the scene stays as it was for the next (the move it costs is given back).
/// </summary>
[MemoryDiagnoser]
public class GestureBenchmarks
{
    private SwipeDriver? _swipe;
    private HoldDriver? _hold;
    private GameFixture? _loop;

    [GlobalSetup(Target = nameof(Swipe))]
    public void SetupSwipe()
    {
        _swipe = new SwipeDriver();
        var (a, b) = _swipe.TwoProps(sameKind: false);
        SwipeDriver.AtPixel(a, 200f);
        SwipeDriver.AtPixel(b, 300f);
    }

    [GlobalSetup(Target = nameof(Hold))]
    public void SetupHold()
    {
        _hold = new HoldDriver();
        _hold.Arrange(sameKind: false, new Vector2(-1.5f, 1f), new Vector2(1.5f, 1f));
    }

    [GlobalSetup(Target = nameof(Loop))]
    public void SetupLoop()
    {
        _loop = new GameFixture(level: 3, mech: StoredMechanic.Drawing);
        _loop.Seconds(0.6f);
        LoopDriver.Arrange(_loop, sameKind: false);
    }

    /// <summary>A swipe of 150 pixels, 5 a frame, across both props.</summary>
    [Benchmark]
    public void Swipe()
    {
        _swipe!.Swipe(170f, 320f);
        _swipe.Game.Game.movesLeft++;
    }

    /// <summary>A hold of half a second over both props.</summary>
    [Benchmark]
    public void Hold()
    {
        _hold!.Hold(new Vector2(0f, 1f), 0.5f);
        _hold.Manager.movesLeft++;
    }

    /// <summary>A loop of one second round both props.</summary>
    [Benchmark]
    public void Loop()
    {
        LoopDriver.DrawLoopAroundMiddle(_loop!);
        _loop!.Game.movesLeft++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _swipe?.Dispose();
        _hold?.Dispose();
        _loop?.Dispose();
    }
}
