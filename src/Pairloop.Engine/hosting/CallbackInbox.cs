namespace Pairloop.Engine;

/// <summary>
/// Where call-backs from the outside services' threads wait for the frame loop. Each waits for the start
/// of the next frame and runs there, on the frame loop's thread, before time advances: so what it changes
/// is seen by the whole frame, and the frame it ran in is the one thing a recording needs to keep. A
/// call-back posted on the frame loop's own thread runs at once, as it is already in step with the frame.
/// In a playback the frames say which call-backs run: each waits, at its recorded frame, for its own
/// kind's next post, however late the service's thread delivers it.
/// </summary>
public static class CallbackInbox
{
    private static readonly TimeSpan s_defaultPlaybackWait = TimeSpan.FromSeconds(10);

    private static readonly object s_gate = new();
    private static readonly List<(CallbackChannel Channel, Action Action)> s_waiting = [];
    private static readonly List<(CallbackChannel Channel, Action Action)> s_due = [];
    private static byte[] s_dueIds = new byte[8];
    private static byte[] s_scripted = new byte[8];
    private static int s_scriptedCount = -1;
    private static int s_frameThread = Environment.CurrentManagedThreadId;

    /// <summary>Hands a call-back to the frame loop; safe from any thread.</summary>
    public static void Post(CallbackChannel channel, Action action)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(action);
        if (Environment.CurrentManagedThreadId == s_frameThread)
        {
            action();
            return;
        }
        lock (s_gate)
        {
            s_waiting.Add((channel, action));
            Monitor.PulseAll(s_gate);
        }
    }

    /// <summary>How long a playback waits for a call-back that the recording ran before it calls the run off.</summary>
    internal static TimeSpan PlaybackWait { get; set; } = s_defaultPlaybackWait;

    /// <summary>Call-backs posted from other threads that have not run yet.</summary>
    public static int Waiting
    {
        get
        {
            lock (s_gate)
            {
                return s_waiting.Count;
            }
        }
    }

    /// <summary>
    /// A playback names the call-backs of the coming frame, in the order they ran when it was recorded;
    /// from the first such call on, only the names decide what runs.
    /// </summary>
    internal static void Script(ReadOnlySpan<byte> channels)
    {
        if (s_scripted.Length < channels.Length)
        {
            s_scripted = new byte[channels.Length * 2];
        }
        channels.CopyTo(s_scripted);
        s_scriptedCount = channels.Length;
    }

    /// <summary>
    /// Start of a frame: takes out what runs in it (all that waits; in a playback, what the frame names)
    /// and returns their numbers, for a recording. <see cref="RunTaken"/> runs them.
    /// </summary>
    internal static ReadOnlySpan<byte> TakeDue(int frame)
    {
        lock (s_gate)
        {
            if (s_scriptedCount < 0)
            {
                s_due.AddRange(s_waiting);
                s_waiting.Clear();
            }
            else
            {
                TakeScripted(frame);
            }
            if (s_dueIds.Length < s_due.Count)
            {
                s_dueIds = new byte[s_due.Count * 2];
            }
            for (var i = 0; i < s_due.Count; i++)
            {
                s_dueIds[i] = s_due[i].Channel.Id;
            }
            return s_dueIds.AsSpan(0, s_due.Count);
        }
    }

    /// <summary>Runs what <see cref="TakeDue"/> took out, in order, on the frame loop's thread.</summary>
    internal static void RunTaken()
    {
        try
        {
            for (var i = 0; i < s_due.Count; i++)
            {
                s_due[i].Action();
            }
        }
        finally
        {
            s_due.Clear();
        }
    }

    private static void TakeScripted(int frame)
    {
        var deadline = Environment.TickCount64 + (long)PlaybackWait.TotalMilliseconds;
        for (var i = 0; i < s_scriptedCount; i++)
        {
            var id = s_scripted[i];
            int index;
            while ((index = FirstWaiting(id)) < 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(s_gate, (int)left))
                {
                    var name = CallbackChannel.Find(id)?.Name ?? $"number {id}";
                    throw new ReplayMismatchException(frame, $"the {name} call-back that the recording ran in this frame never came");
                }
            }
            s_due.Add(s_waiting[index]);
            s_waiting.RemoveAt(index);
        }
        s_scriptedCount = 0;
    }

    private static int FirstWaiting(byte id)
    {
        for (var i = 0; i < s_waiting.Count; i++)
        {
            if (s_waiting[i].Channel.Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A new run: nothing waits, the calling thread is the frame loop's, no playback names the call-backs.</summary>
    internal static void Reset()
    {
        lock (s_gate)
        {
            s_waiting.Clear();
            s_due.Clear();
            s_scriptedCount = -1;
            s_frameThread = Environment.CurrentManagedThreadId;
            PlaybackWait = s_defaultPlaybackWait;
        }
    }
}
