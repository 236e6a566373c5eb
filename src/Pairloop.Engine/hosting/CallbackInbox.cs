namespace Pairloop.Engine;

/// <summary>
/// Where call-backs from the outside services' threads wait for the frame loop. Each waits for the start
/// of the next frame and runs there, on the frame loop's thread, before time advances: so what it changes
/// is seen by the whole frame, and the frame it ran in is the one thing a recording needs to keep. A
/// call-back posted on the frame loop's own thread runs at once, as it is already in step with the frame.
/// In a playback the frames say which call-backs run: each waits, at its recorded frame, for its own
/// kind's next post, however late the service's thread delivers it. The services' stand-ins on this
/// machine hand their threads' work over with <see cref="Deliver"/>, so that even the frame a call-back
/// lands in follows from the run alone and a seed repeats a run.
/// </summary>
public static class CallbackInbox
{
    // The stand-ins deliver before the frame that runs their call-back; a real service's thread may be
    // late, but not by seconds, and a recording from anyone may name a call-back that never comes.
    private static readonly TimeSpan s_defaultPlaybackWait = TimeSpan.FromSeconds(2);

    /// <summary>How long a frame waits for the deliveries handed over before it: far longer than any stand-in takes.</summary>
    private static readonly TimeSpan s_deliveryWait = TimeSpan.FromSeconds(10);

    private static readonly object s_gate = new();
    private static readonly List<Action> s_deliveries = [];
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

    /// <summary>
    /// For a service's stand-in: runs the work on a pool thread, as the service's own thread would, but
    /// at the start of the next frame while the frame loop waits for it, so that whatever it posts runs in
    /// that very frame. Works run one after another in the order they were handed over. Without this a
    /// pool thread's timing would decide the frame, and two runs of one seed would part there.
    /// </summary>
    public static void Deliver(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (s_gate)
        {
            s_deliveries.Add(work);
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
        RunDeliveries();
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

    /// <summary>Runs the work handed over since the last frame on a pool thread, and waits for its end.</summary>
    private static void RunDeliveries()
    {
        Action[] works;
        lock (s_gate)
        {
            if (s_deliveries.Count == 0)
            {
                return;
            }
            works = [.. s_deliveries];
            s_deliveries.Clear();
        }
        var run = Task.Factory.StartNew(() =>
        {
            foreach (var work in works)
            {
                try
                {
                    work();
                }
                catch (Exception e)
                {
                    // A listener's fault must not stop the work handed over after it.
                    Log.Write($"A service call-back failed: {e.GetType().Name}: {e.Message}");
                    Log.Trace("The call-back's trace:", e);
                }
            }
        }, CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
        if (!run.Wait(s_deliveryWait))
        {
            Log.Write($"An outside service took more than {s_deliveryWait.TotalSeconds:0} s to answer; the game goes on without waiting for it.");
        }
    }

    private static void TakeScripted(int frame)
    {
        var deadline = Environment.TickCount64 + (long)PlaybackWait.TotalMilliseconds;
        for (var i = 0; i < s_scriptedCount; i++)
        {
            var id = s_scripted[i];
            if (CallbackChannel.Find(id) is null)
            {
                throw new ReplayMismatchException(frame, $"the recording ran a call-back of a kind this game does not know (number {id})");
            }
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
            s_deliveries.Clear();
            s_waiting.Clear();
            s_due.Clear();
            s_scriptedCount = -1;
            s_frameThread = Environment.CurrentManagedThreadId;
            PlaybackWait = s_defaultPlaybackWait;
        }
    }
}
