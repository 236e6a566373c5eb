using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;

namespace Pairloop.Game.Platform;

/// <summary>
/// The desktop's analytics: every event becomes one JSON line appended to a file (analytics.jsonl in the
/// data folder). The frame loop only drops the event into a bounded queue and never waits; a writer on a
/// pool thread appends and flushes. When the queue is full, new events are dropped and counted. Dispose
/// writes out what is queued.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Events that may wait for the writer before new ones are dropped.</summary>
    public const int DefaultCapacity = 4096;

    private static readonly TimeSpan s_disposeWait = TimeSpan.FromSeconds(5);
    private readonly Channel<AnalyticsRecord> _queue;
    private readonly Task _writer;
    private int _initialized;
    private int _dropped;

    /// <summary>Appends to this file; its folder must exist.</summary>
    public JsonLinesAnalytics(string path)
        : this(() => OpenForAppending(path), DefaultCapacity)
    {
    }

    /// <summary>Writes to whatever stream <paramref name="open"/> gives, on the writer's thread.</summary>
    internal JsonLinesAnalytics(Func<Stream> open, int capacity)
    {
        _queue = Channel.CreateBounded<AnalyticsRecord>(
            new BoundedChannelOptions(capacity) { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true },
            _ => Interlocked.Increment(ref _dropped));
        _writer = Task.Run(() => WriteAllAsync(open));
    }

    /// <summary>Events dropped because the queue was full.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    /// <inheritdoc/>
    public void Initialize()
    {
        // Asked again at every scene load: only the first marks the start of a session in the file.
        if (Interlocked.Exchange(ref _initialized, 1) == 0)
        {
            _queue.Writer.TryWrite(new AnalyticsRecord(DateTimeOffset.UtcNow, "session"));
        }
    }

    /// <inheritdoc/>
    public void Progression(ProgressionStatus status, string name, int score) =>
        _queue.Writer.TryWrite(new AnalyticsRecord(DateTimeOffset.UtcNow, "progression", status, name, score));

    /// <summary>Writes out what is queued (waiting a few seconds at most) and closes the file.</summary>
    public void Dispose()
    {
        if (!_queue.Writer.TryComplete())
        {
            return;
        }
        if (!_writer.Wait(s_disposeWait))
        {
            Log.Write("Analytics: the writer did not finish in time; the last events may be missing.");
        }
        if (Dropped > 0)
        {
            Log.Write($"Analytics: {Dropped} events were dropped because the queue was full.");
        }
    }

    private async Task WriteAllAsync(Func<Stream> open)
    {
        var reader = _queue.Reader;
        Stream? stream = null;
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using var json = new Utf8JsonWriter(buffer);
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                // Opened at the first event, so a run that reports nothing leaves no file behind.
                stream ??= open();
                while (reader.TryRead(out var record))
                {
                    buffer.ResetWrittenCount();
                    json.Reset(buffer);
                    WriteRecord(json, record);
                    json.Flush();
                    buffer.Write("\n"u8);
                    stream.Write(buffer.WrittenSpan);
                }
                stream.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Analytics: events cannot be written ({e.Message}); the rest of this run's events are dropped.");
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out _))
                {
                }
            }
        }
        finally
        {
            stream?.Dispose();
        }
    }

    /// <summary>
    /// The file opened at its end. A run that was stopped mid-write may have left half a line there; the
    /// first record then starts on a line of its own, so only that torn line fails to parse.
    /// </summary>
    private static FileStream OpenForAppending(string path)
    {
        // Never through a link out of the data folder; unbuffered, so a failed write (a full disk) leaves
        // nothing to fail again when the file closes.
        var stream = DataFile.OpenOrCreate(path, FileShare.Read, bufferSize: 0);
        try
        {
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                var last = stream.ReadByte();
                if (last != '\n')
                {
                    stream.WriteByte((byte)'\n');
                }
            }
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static void WriteRecord(Utf8JsonWriter json, AnalyticsRecord record)
    {
        json.WriteStartObject();
        json.WriteString("time", record.Time);
        json.WriteString("event", record.Event);
        if (record.Status is { } status)
        {
            json.WriteString("status", status.ToString().ToLowerInvariant());
            json.WriteString("name", record.Name);
            json.WriteNumber("score", record.Score);
        }
        json.WriteEndObject();
    }
}
