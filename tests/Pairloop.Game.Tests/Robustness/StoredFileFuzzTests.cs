/*
 * Feeds mutated JSON text, and on Linux endless device files, to the game's readers of progress,
 * window size, configuration and levels. Four tests each hand a valid sample and a reading
 * callback to Fuzz, which mutates the sample, times the callback and tallies the word it returns
 * for how the read ended. The callbacks turn the expected refusals into such words, so an
 * exception that reaches Fuzz is a failure. The device test calls the readers directly, without
 * Fuzz.
 */
using System.Diagnostics;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Xunit.Abstractions;

namespace Pairloop.Game.Tests.Robustness;

/// <summary>
/// The JSON files the game reads, mutated by the thousand (<see cref="JsonMutations"/>), each read as the
/// game reads it: progress.json is kept aside and play starts afresh, window.json means the default size,
/// a broken config.json or levels.json is refused with the message that stops the game (exit code 3);
/// never another error, and never slowly. PAIRLOOP_FUZZ_CASES=N runs N cases of each.
/// </summary>
public sealed class StoredFileFuzzTests : IDisposable
{
    private const int CasesInCi = 1500;
    /// <summary>
    /// Limit for the slowest single read, not for a whole run of cases.
    /// </summary>
    private static readonly TimeSpan s_slowest = TimeSpan.FromSeconds(1);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's files
    /// here.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-fuzz-").FullName;
    private readonly ITestOutputHelper _output;

    public StoredFileFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        Log.ToConsole = false;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void MutatedProgressFiles_AreReadOrKeptAside_AndTheStoreSavesAfterwards()
    {
        const string Saved = "{\n  \"CurrentLevel\": 13,\n  \"Mech\": 1,\n  \"FreezeCount\": 2,\n  \"SlowMoCount\": 0,\n  \"UnlockedPack1\": 1,\n  \"MusicActive\": 1\n}";
        Fuzz("progress.json", Saved, text =>
        {
            var folder = Directory.CreateDirectory(Path.Combine(_folder, "store")).FullName;
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), text);
            var store = new SettingsStore(folder);
            // 7 differs from the 13 in the sample, so when a second store on the same folder reads
            // 7, the value came from this save and not from the mutated text.
            store.SetInt("CurrentLevel", 7);
            Assert.Null(store.SaveProblem);
            Assert.Equal(7, new SettingsStore(folder).GetInt("CurrentLevel"));
            var ending = store.SetAsidePath is null ? "read" : "kept aside";
            // The next case needs an empty folder: anything left by this one could change how its
            // store starts.
            Directory.Delete(folder, recursive: true);
            return ending;
        });
    }

    [Fact]
    public void MutatedWindowFiles_GiveASizeAWindowCanHave_OrNone()
    {
        var path = Path.Combine(_folder, WindowMemory.FileName);
        Fuzz("window.json", "{\"width\":720,\"height\":1280}", text =>
        {
            File.WriteAllText(path, text);
            // A size outside 1 to LargestSide, such as a width of 0, is not asserted here but
            // named as an ending, which the last check in Fuzz looks for by its words "no window".
            return WindowMemory.Read(_folder) is { } size
                ? size.Width is >= 1 and <= Screen.LargestSide && size.Height is >= 1 and <= Screen.LargestSide ? "a size" : $"a size no window has: {size}"
                : "the default size";
        });
    }

    [Fact]
    public void MutatedConfigFiles_AreReadOrRefusedWithTheirMessage()
    {
        const string Config = "{\n  \"rewardedAdUnit\": \"unit-rewarded\",\n  \"interstitialAdUnit\": \"unit-between\",\n  \"storePageUrl\": \"https://pairloop.example.com/\",\n" +
            "  \"attributionApiKey\": \"ABCDEFGHIJKLMNOPQRSTUVWXYZ012345\",\n  \"adLoadSeconds\": 1.5,\n  \"adFillRate\": 0.9,\n  \"adVideoSeconds\": 5\n}";
        Fuzz("config.json", Config, text =>
        {
            try
            {
                GameConfigFile.Parse(text, "config.json");
                return "read";
            }
            catch (GameConfigException e)
            {
                Assert.DoesNotContain('\n', e.Message);
                return "refused";
            }
        });
    }

    [Fact]
    public void MutatedLevelFiles_AreReadOrRefusedWithTheirMessage()
    {
        Fuzz("levels.json", File.ReadAllText(LevelCatalogue.DefaultPath), text =>
        {
            try
            {
                var catalogue = LevelCatalogue.Parse(text);
                // Text that parses must still give the full count of entries. A failure here is
                // not a LevelCatalogueException, so it passes the catch below and fails the test.
                Assert.Equal(LevelCatalogue.LastLevel + 1, catalogue.Entries.Count);
                return "read";
            }
            catch (LevelCatalogueException)
            {
                return "refused";
            }
        });
    }

    [Fact]
    public void FilesThatAreNoFiles_ReadAsBrokenAtOnce_WithoutWaitingForAWriter()
    {
        if (!OperatingSystem.IsLinux())
        {
            // /dev/zero and /dev/urandom stand for a device here; the game's checks are the same everywhere.
            return;
        }
        // Both devices supply bytes without end, so a reader that waited for the end of the file
        // would never return.
        File.CreateSymbolicLink(Path.Combine(_folder, SettingsStore.FileName), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(_folder, WindowMemory.FileName), "/dev/urandom");

        var store = new SettingsStore(_folder);

        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(0, store.GetInt("CurrentLevel"));
        Assert.Null(WindowMemory.Read(_folder));
        Assert.Throws<LevelCatalogueException>(() => LevelCatalogue.Load("/dev/zero"));
    }

    /// <summary>Each mutation read by <paramref name="read"/>, which names how it ended; any exception it lets out fails the test.</summary>
    private void Fuzz(string file, string original, Func<string, string> read)
    {
        var cases = int.TryParse(Environment.GetEnvironmentVariable("PAIRLOOP_FUZZ_CASES"), out var n) ? n : CasesInCi;
        // The fixed seed makes each run draw the same kinds and mutations, so a case number in a
        // failure can be reproduced.
        var random = new Random(24);
        var endings = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var slowest = TimeSpan.Zero;
        for (var i = 0; i < cases; i++)
        {
            var kind = JsonMutations.Kinds[random.Next(JsonMutations.Kinds.Count)];
            var text = JsonMutations.Mutate(original, kind, random);
            var clock = Stopwatch.StartNew();
            string ending;
            try
            {
                ending = read(text);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException($"{file}, case {i} ({kind}): {e.GetType().Name}: {e.Message}\n{text[..Math.Min(text.Length, 400)]}", e);
            }
            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            endings[ending] = endings.GetValueOrDefault(ending) + 1;
        }
        _output.WriteLine($"{file}: {cases} cases, slowest {slowest.TotalMilliseconds:0} ms");
        foreach (var (ending, count) in endings)
        {
            _output.WriteLine($"{count,6}  {ending}");
        }
        Assert.True(slowest < s_slowest, $"{file}: the slowest case took {slowest.TotalMilliseconds:0} ms");
        // A single ending would mean the mutations are too mild or too destructive to test both
        // outcomes. A case count set by hand must be large enough to reach two.
        Assert.True(endings.Count > 1, $"{file}: the mutations end more than one way ({string.Join(", ", endings.Keys)})");
        Assert.DoesNotContain(endings.Keys, static e => e.Contains("no window", StringComparison.Ordinal));
    }
}
