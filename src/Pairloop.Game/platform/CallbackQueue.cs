namespace Pairloop.Game.Platform;

/// <summary>
/// Runs call-backs one after another on pool threads, in the order they were posted, as a service's own
/// thread would: never on the frame loop's thread, and a reward always before its close.
/// </summary>
internal sealed class CallbackQueue
{
    private readonly Lock _gate = new();
    private Task _tail = Task.CompletedTask;

    public void Post(Action callback)
    {
        lock (_gate)
        {
            _tail = _tail.ContinueWith(_ => Run(callback), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
        }
    }

    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // A listener's fault must not stop the call-backs queued after it.
            Log.Write($"A service call-back failed: {e.GetType().Name}: {e.Message}");
            Log.Trace("The call-back's trace:", e);
        }
    }
}
