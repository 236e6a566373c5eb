using System.Text.Json;
using Xunit.Abstractions;

namespace Pairloop.Desktop.Tests;

/// <summary>The real game and its progress file: killed at any moment it leaves a readable store; unable to save, it says so and exits 4.</summary>
public sealed class ProgressStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pairloop-progress-").FullName;

    [Fact]
    public void TheGameKilledAtRandomMomentsLeavesAStoreThatReads()
    {
        const int Rounds = 16;
        var data = Path.Combine(_folder, "data");
        var temporary = Path.Combine(data, "progress.json.tmp");
        var random = new Random(16);
        var halfWritten = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Each start stores the level asked for; then the monkey plays on, saving at every change it makes.
            using (var game = GameProcess.Start(display: null, Path.GetDirectoryName(GameProcess.ProgramPath)!, "--monkey", "3600", "--seed", $"{round}", "--level", $"{round * 3 + 1}", "--data-dir", data))
            {
                Thread.Sleep(random.Next(150, 1500));
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
            halfWritten += File.Exists(temporary) ? 1 : 0;
            Assert.True(Readable(data, out var problem), $"round {round}: {problem}");
        }
        output.WriteLine($"{halfWritten} of {Rounds} kills left a half-written {Path.GetFileName(temporary)}");

        // The next start clears away what a kill left half-written (one is put there when no kill left one)
        // and plays on with what was saved.
        if (!File.Exists(temporary))
        {
            File.WriteAllText(temporary, "{ \"CurrentLev");
        }
        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        Assert.False(File.Exists(temporary), "the half-written file is gone");
        Assert.Contains("A half-written progress.json.tmp of an earlier run was removed", run.Output, StringComparison.Ordinal);
        Assert.True(Readable(data, out var after), after);
        Assert.Empty(Directory.GetFiles(data, "progress.broken-*"));
    }

    [Fact]
    public void ARunWhoseSavesFailedSaysSoAndEndsWithItsOwnExitCode()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "progress.json"));

        var run = GameProcess.Run(display: null, TimeSpan.FromSeconds(60), "--headless", "--level", "3", "--frames", "30", "--data-dir", data);

        Assert.Equal(4, run.ExitCode);
        Assert.Equal("pairloop: progress could not be saved (progress.json is a folder); what changed in this run is lost.",
            Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains("Progress could not be saved to ", File.ReadAllText(Path.Combine(data, "pairloop.log")), StringComparison.Ordinal);
    }

    /// <summary>No file yet, or one JSON object of whole numbers.</summary>
    private static bool Readable(string data, out string problem)
    {
        problem = "";
        var path = Path.Combine(data, "progress.json");
        if (!File.Exists(path))
        {
            return true;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var value in document.RootElement.EnumerateObject())
            {
                _ = value.Value.GetInt32();
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            problem = $"progress.json cannot be read: {e.Message}";
            return false;
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
