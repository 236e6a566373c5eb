namespace Pairloop.Engine.Tests.Replay;

/// <summary>
/// A run recorded and played back: the playback's engine reads every frame as the recorded one did,
/// runs the outside call-backs in their recorded frames whenever their threads deliver them, and stops
/// at the first check after the game goes another way, naming the frame and what differs.
/// </summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    private readonly ReplayRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ThePlaybackReadsEveryFrameAsTheRecordedRunDid_AndMatches()
    {
        var recorded = _rig.Record(Varied());
        var played = _rig.Play();

        Assert.Equal(recorded.Count, played.Count);
        for (var i = 0; i < recorded.Count; i++)
        {
            Assert.True(recorded[i] == played[i], $"frame {i + 1}: recorded '{recorded[i]}', played '{played[i]}'");
        }
    }

    [Fact]
    public void CallBacksRunInTheirRecordedFrames_HoweverLateOrInWhateverOrderTheirThreadsDeliver()
    {
        _rig.Record(Steady(120), new Dictionary<int, CallbackChannel[]>
        {
            [10] = [ReplayRig.Ping],
            [50] = [ReplayRig.Pong, ReplayRig.Ping],
            [51] = [ReplayRig.Pong],
        });
        var recorded = _rig.Ran.ToList();
        Assert.Equal(["test ping in frame 11", "test pong in frame 51", "test ping in frame 51", "test pong in frame 52"], recorded);
        _rig.Ran.Clear();

        _rig.Play([ReplayRig.Pong, ReplayRig.Pong, ReplayRig.Ping, ReplayRig.Ping], postDelay: TimeSpan.FromMilliseconds(150));

        Assert.Equal(recorded, _rig.Ran);
    }

    [Fact]
    public void AGameThatGoesAnotherWay_StopsAtTheFirstCheckAfter_NamingTheFrameAndWhatDiffers()
    {
        _rig.Record(Steady(300));

        var mismatch = Assert.Throws<ReplayMismatchException>(() => _rig.Play(drift: 0.5f));

        // The mover strays from frame 101 on; a checksum is kept once a second, at 60 frames a second.
        Assert.InRange(mismatch.Frame, 101, 121);
        Assert.Equal("scene differs", mismatch.Difference);
        Assert.StartsWith($"replay differs at frame {mismatch.Frame}: ", mismatch.Message);
    }

    [Fact]
    public void ACallBackThatNeverComes_StopsThePlaybackInItsFrame()
    {
        _rig.Record(Steady(60), new Dictionary<int, CallbackChannel[]> { [20] = [ReplayRig.Ping] });

        var mismatch = Assert.Throws<ReplayMismatchException>(() => _rig.Play(wait: TimeSpan.FromMilliseconds(200)));

        Assert.Equal(21, mismatch.Frame);
        Assert.Contains("test ping", mismatch.Difference);
    }

    [Fact]
    public void EveryPartOfTheInputStateIsRecorded()
    {
        // The frame codec writes and reads these; a part it does not know would never reach a playback.
        string[] recorded = ["Buttons", "Focused", "Keys", "PadAxes", "PadButtons", "PadName", "PointerX", "PointerY", "Pressed", "Released", "Trail"];
        var parts = typeof(InputState).GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(m => m.MemberType is System.Reflection.MemberTypes.Field or System.Reflection.MemberTypes.Property)
            .Select(m => m.Name).Order(StringComparer.Ordinal);

        Assert.True(parts.SequenceEqual(recorded), $"InputState holds {string.Join(", ", parts)}: teach FrameCodec to write and read what is new, and raise ReplayFormat.Version");
    }

    [Fact]
    public void RecordingSteadyPlay_AllocatesNothingOnTheFrameLoopsThread()
    {
        var counting = new CountingObserver();
        SceneManager.Register(0, () => new GameObject("still"));
        using var host = new GameHost(new ScriptedBackend(Steady(1800 + WarmUpRounds * 120)), new HostOptions { DataFolder = _rig.Folder, Seed = 1, LogToFile = false });
        using var recorder = ReplayRecorder.TryStart(_rig.File, new ReplayHeader { GameVersion = "test", ContentHash = "none" }, StateChecksum.WithEngineParts())!;
        counting.Inner = recorder;
        host.Observer = counting;
        host.Start();
        host.Run(600);
        SettleTheCompiler(host);
        counting.Bytes = 0;

        host.Run(host.FramesRun + 1200);

        // Twenty seconds of play: twenty checksums and blocks, 1200 frames, not a byte.
        Assert.Equal(0, counting.Bytes);
    }

    private const int WarmUpRounds = 20;

    /// <summary>
    /// Plays on in rounds of two seconds, a pause before each, until two rounds in a row leave the
    /// runtime with nothing new to compile. The first frames run unoptimised code, and its optimised
    /// forms come after a tenth of a second of quiet, from a thread that a loaded machine starves; what
    /// the runtime does on the frame loop's thread while it swaps them in is not the recorder's. The
    /// pause is wall-clock time only: the scripted frames keep the game's clock.
    /// </summary>
    private static void SettleTheCompiler(GameHost host)
    {
        for (var (round, quiet) = (0, 0); round < WarmUpRounds && quiet < 2; round++)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            Thread.Sleep(150);
            host.Run(host.FramesRun + 120);
            quiet = System.Runtime.JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }
    }

    /// <summary>Every kind of value the input holds, in every form the file keeps it.</summary>
    private static List<ScriptedBackend.Frame> Varied()
    {
        var frames = new List<ScriptedBackend.Frame>();
        for (var i = 0; i < 300; i++)
        {
            var seconds = i switch
            {
                0 => 0f,
                < 60 => 1f / 60f,
                120 => 0.25f,
                < 150 => 0.0123456789f,
                _ => (16_000 + i * 37 % 900) / 1e6f,
            };
            var x = (i % 3) switch { 0 => 100f + i, 1 => 100.25f + i, _ => 100.123456f + i * 0.7f };
            KeyCode[] keys = i switch { >= 30 and < 33 => [KeyCode.A], >= 40 and < 42 => [KeyCode.Space, KeyCode.A], _ => [] };
            // Now and then the window saw the pointer pass through places between frames, some of them in odd fractions of a pixel.
            PointerSample[]? trail = i % 7 == 3 ? [new(x - 3.25f, 7f, 0), new(x - 1.123f, -2.5f + i, (i / 20) % 4)] : null;
            frames.Add(new ScriptedBackend.Frame(seconds, x, -5f + i * 0.5f, (i / 20) % 4, keys,
                Focused: i is < 200 or >= 230, Width: i >= 250 ? 800 : 540, Height: i >= 250 ? 600 : 960,
                Tapped: i % 17 == 5 ? 1 : 0,
                // A pad that comes at frame 60 and goes at 280: buttons, a stick at exact and inexact tilts, its name.
                Pad: i is < 60 or >= 280 ? default : ((i / 10) % 8, new Vector2(i % 2 == 0 ? 0.5f : 0.123457f * (i % 7), -0.25f * (i % 5)), i < 200 ? "Test Pad" : "Other Pad"),
                Trail: trail));
        }
        return frames;
    }

    private static List<ScriptedBackend.Frame> Steady(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new ScriptedBackend.Frame(1f / 60f, X: 100 + i % 50, Buttons: i / 30 % 2))];

    /// <summary>Counts what the recorder allocates on the calling thread.</summary>
    private sealed class CountingObserver : IFrameObserver
    {
        public IFrameObserver Inner = null!;
        public long Bytes;

        public void RunStarted() => Inner.RunStarted();

        public void FrameStarted(FrameStart frame)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Inner.FrameStarted(frame);
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void FrameEnded()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Inner.FrameEnded();
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
