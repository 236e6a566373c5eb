using BenchmarkDotNet.Attributes;
using Pairloop.Game.Replay;
using Pairloop.Testing;

namespace Pairloop.Benchmarks;

/// <summary>
/// What recording a run costs the frame loop: one frame's record (the pointer moving every frame, as in
/// a gesture) and, every 60th frame, the state checksum over the whole scene of level 50 and the hand-over
/// of a block to the writer's thread; beside it one headless frame of that level, for scale.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private static readonly StateChecksum s_checksum = GameChecksum.Create();
    private readonly InputState _input = new();
    private GameFixture _game = null!;
    private ReplayRecorder _recorder = null!;
    private string _folder = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameFixture(level: 50, firstOfRun: true);
        _game.Frames(600);
        _folder = Directory.CreateTempSubdirectory("pairloop-bench-replay-").FullName;
        _recorder = ReplayRecorder.TryStart(Path.Combine(_folder, "bench.replay"), new ReplayHeader { GameVersion = "bench", ContentHash = "bench" }, GameChecksum.Create())
            ?? throw new InvalidOperationException("The benchmark's replay file cannot be written.");
        _recorder.RunStarted();
    }

    /// <summary>The recorder's share of one frame, the checksum of every 60th included.</summary>
    [Benchmark]
    public void RecordFrame()
    {
        _frame++;
        _input.PointerX = 200f + _frame % 300 * 0.75f;
        _input.PointerY = 400f + _frame % 170 * 1.25f;
        _input.Buttons = _frame / 90 % 2;
        _recorder.FrameStarted(new FrameStart(FrameSeconds, _input, []));
        if (_frame % 216_000 == 0)
        {
            // An hour of frames: the clock starts again before a float's sum of 1/60 s stops growing.
            Time.Reset();
        }
        Time.Advance(FrameSeconds);
        _recorder.FrameEnded();
    }

    /// <summary>The state checksum alone: taken once a second.</summary>
    [Benchmark]
    public uint Checksum()
    {
        Span<uint> values = stackalloc uint[16];
        s_checksum.Take(values);
        return values[0];
    }

    /// <summary>A whole headless frame of level 50, for scale.</summary>
    [Benchmark(Baseline = true)]
    public void GameFrame() => _game.Driver.Host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _recorder.Dispose();
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
