/*
 * Covers the analytics log, which appends one JSON object per line to a file: what a normal run
 * writes, how a torn last line is handled, and what happens when the disk hangs. Records are only
 * certain to be in the file after Dispose, so the tests leave the using block, or dispose by hand,
 * before they count lines. The first two tests use real files in temporary folders; the third
 * passes a stream that blocks until it is released.
 */
using System.Diagnostics;
using System.Text.Json;
using Pairloop.Game.Platform;

namespace Pairloop.Game.Tests.Platform;

public sealed class JsonLinesAnalyticsTests
{
    [Fact]
    public void EveryEventBecomesOneJsonLineWrittenOutByDispose()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-analytics-").FullName;
        var path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        File.WriteAllText(path, "{\"event\":\"session\"}\n");
        // The names and scores include quotes, which JSON must escape, and a zero and a negative
        // score, which must come back unchanged.
        var sent = new[] { ("Drawing Level - 8", 3), ("Slicing Level - \"21\"", 0), ("BlackHole Level - 31", -1) };

        using (var analytics = new JsonLinesAnalytics(path))
        {
            analytics.Initialize();
            foreach (var (name, score) in sent)
            {
                analytics.Progression(ProgressionStatus.Complete, name, score);
                // Repeated after each event: a session line per call would give 8 lines instead of
                // 5.
                analytics.Initialize();
            }
        }

        var lines = File.ReadAllLines(path);
        // Appended to what an earlier run left; Initialize marks one session however often it is asked.
        Assert.Equal(5, lines.Length);
        Assert.Equal("session", Field(lines[1], "event"));
        for (var i = 0; i < sent.Length; i++)
        {
            using var line = JsonDocument.Parse(lines[i + 2]);
            var root = line.RootElement;
            Assert.Equal("progression", root.GetProperty("event").GetString());
            Assert.Equal("complete", root.GetProperty("status").GetString());
            Assert.Equal(sent[i].Item1, root.GetProperty("name").GetString());
            Assert.Equal(sent[i].Item2, root.GetProperty("score").GetInt32());
            Assert.True(root.GetProperty("time").TryGetDateTimeOffset(out _));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AHalfWrittenLastLineOfACrashedRunIsEndedBeforeTheNextRecord()
    {
        var folder = Directory.CreateTempSubdirectory("pairloop-analytics-").FullName;
        var path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        // Cut off inside a string and without a newline, so a plain append would join the next
        // record to it and spoil both.
        const string Torn = "{\"time\":\"2025-01-01T10:00:00+00:00\",\"event\":\"progre";
        File.WriteAllText(path, "{\"event\":\"session\"}\n" + Torn);

        using (var analytics = new JsonLinesAnalytics(path))
        {
            analytics.Initialize();
            analytics.Progression(ProgressionStatus.Complete, "Drawing Level - 4", 2);
        }

        var lines = File.ReadAllLines(path);
        // The old session, the torn text left as it was, the new session and the progression.
        Assert.Equal(4, lines.Length);
        Assert.Equal(Torn, lines[1]);
        // Index 1 is skipped because the torn text cannot be parsed as JSON.
        Assert.Equal(["session", "session", "progression"], lines.Where((_, i) => i != 1).Select(static line => Field(line, "event")));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AStuckDiskNeverHoldsUpTheCaller()
    {
        using var disk = new StuckStream();
        // With room for 16 events and 5000 sent, the queue must overflow while the first write
        // hangs.
        var analytics = new JsonLinesAnalytics(() => disk, capacity: 16);
        const int Events = 5000;

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Events; i++)
        {
            analytics.Progression(ProgressionStatus.Complete, "Drawing Level - 2", i);
        }
        // A blocked write lasts up to 10 seconds, so a caller that waited for the disk even once
        // would break this limit.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{Events} events took {clock.Elapsed}");
        Assert.True(analytics.Dropped > 0);

        // Released before Dispose, which writes out what is still queued and would otherwise wait
        // on the blocked stream.
        disk.Release();
        analytics.Dispose();
        // Every event is either written or counted as dropped.
        Assert.Equal(Events - analytics.Dropped, disk.Lines);
    }

    private static string? Field(string json, string name)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.GetProperty(name).GetString();
    }

    /// <summary>A disk whose writes hang until released, then counts the lines written.</summary>
    private sealed class StuckStream : MemoryStream
    {
        private readonly ManualResetEventSlim _released = new();

        public int Lines => ToArray().Count(b => b == (byte)'\n');

        public void Release() => _released.Set();

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The limit keeps a test that fails before Release from hanging for good.
            _released.Wait(TimeSpan.FromSeconds(10));
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            // Kept readable after the writer closes it.
            if (disposing)
            {
                // Frees a write that is still waiting when the stream is closed without a Release.
                _released.Set();
            }
        }
    }
}
