using System.Diagnostics;
using Pairloop.Game.Replay;
using Xunit.Abstractions;

namespace Pairloop.Game.Tests.Robustness;

/// <summary>
/// A replay arrives from strangers: seeded mutations of the recorded runs under tests/replays (see
/// <see cref="ReplayMutations"/>) are each read, and those read are played in the game, and every one
/// ends as the game's replay command would end it: matched, differs (exit code 1) or refused as damaged
/// (exit code 2), never with another error, each read within a second or two. A few thousand run here;
/// PAIRLOOP_FUZZ_CASES=N runs N, and PAIRLOOP_FUZZ_PLAYS=N plays up to N of those read (all by default then).
/// </summary>
public sealed class ReplayFuzzTests(ITestOutputHelper output)
{
    private const int CasesInCi = 3000;
    private const int PlaysInCi = 6;
    private static readonly TimeSpan s_slowestRead = TimeSpan.FromSeconds(2);

    [Fact]
    public void MutatedRecordings_AreEachMatchedDifferOrRefused_NeverAnotherError()
    {
        Log.ToConsole = false;
        var cases = Setting("PAIRLOOP_FUZZ_CASES") ?? CasesInCi;
        var plays = Setting("PAIRLOOP_FUZZ_PLAYS") ?? (Setting("PAIRLOOP_FUZZ_CASES") is null ? PlaysInCi : int.MaxValue);
        var recordings = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "replays"), "*.replay").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();
        var random = new Random(24);
        var endings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var slowest = TimeSpan.Zero;
        var played = 0;

        for (var n = 0; n < cases; n++)
        {
            var source = recordings[random.Next(recordings.Length)];
            var kind = ReplayMutations.Kinds[random.Next(ReplayMutations.Kinds.Count)];
            var mutant = ReplayMutations.Mutate(source, kind, random);
            var partial = random.Next(4) == 0;
            var clock = Stopwatch.StartNew();
            var ending = Read(mutant, partial, out var replay);
            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            Assert.True(clock.Elapsed < s_slowestRead, $"case {n} ({kind}): reading took {clock.Elapsed.TotalSeconds:0.0} s");
            if (replay is not null && played < plays && !mutant.AsSpan().SequenceEqual(source))
            {
                played++;
                ending = Play(replay, $"case {n} ({kind})");
            }
            endings[ending] = endings.GetValueOrDefault(ending) + 1;
        }

        output.WriteLine($"{cases} cases, {played} played; slowest read {slowest.TotalMilliseconds:0} ms");
        foreach (var (ending, count) in endings)
        {
            output.WriteLine($"{count,6}  {ending}");
        }
        Assert.True(endings.Keys.Any(static e => e.StartsWith("refused", StringComparison.Ordinal)), "some mutations are refused");
        Assert.True(endings.Keys.Any(static e => !e.StartsWith("refused", StringComparison.Ordinal)), "some mutations are read");
    }

    public static TheoryData<string> CraftedFiles => [.. Crafted.Keys];

    private static IReadOnlyDictionary<string, byte[]> Crafted { get; } =
        ReplayMutations.Crafted(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "replays", "last-pair-drawing.replay")));

    [Theory]
    [MemberData(nameof(CraftedFiles))]
    public void AFileMadeByHand_IsRefusedAsDamaged_AtOnceAndWithoutUnpackingItsClaims(string made)
    {
        var bytes = Crafted[made];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();

        var refusal = Assert.Throws<ReplayFileException>(() => ReplaySettings.CheckPlayable(ReplayFile.Parse(bytes).Header));

        Assert.StartsWith("is damaged: ", refusal.Message);
        Assert.True(clock.Elapsed < s_slowestRead, $"{made}: {clock.Elapsed.TotalSeconds:0.0} s");
        var mebibytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) >> 20;
        Assert.True(mebibytes < 16, $"{made}: reading it took {mebibytes} MiB");
    }

    /// <summary>"refused: ..." with the reason's first words, or "read" with the file handed out; any other error fails the test.</summary>
    private static string Read(byte[] bytes, bool partial, out ReplayFile? replay)
    {
        replay = null;
        try
        {
            var read = ReplayFile.Parse(bytes, partial);
            ReplaySettings.CheckPlayable(read.Header);
            replay = read;
            return "read, not played";
        }
        catch (ReplayFileException e)
        {
            Assert.DoesNotContain('\n', e.Message);
            // Told apart by their first words, numbers left out: "refused: is damaged: a frame".
            return "refused: " + string.Join(' ', e.Message.Split(' ').Where(static w => !w.Any(char.IsAsciiDigit)).Take(4));
        }
    }

    /// <summary>Plays a file that was read in the game, headless, as --replay does; the ending is matched or differs.</summary>
    private static string Play(ReplayFile replay, string what)
    {
        using var playback = new ReplayPlayback(replay, new HeadlessBackend(), paced: false);
        var outcome = playback.Run();
        Assert.False(string.IsNullOrEmpty(outcome.Line), what);
        return outcome.Matched ? "played: matched" : "played: differs";
    }

    private static int? Setting(string name) => int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : null;
}
