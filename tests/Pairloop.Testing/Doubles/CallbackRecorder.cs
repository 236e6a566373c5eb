/*
 * Subscribes to an advert's events at construction and logs each call-back's name and thread id,
 * so a test can block until one arrives from another thread and then check the order.
 */
using Pairloop.Game.Platform;

namespace Pairloop.Testing.Doubles;

/// <summary>Records an advert's call-backs and the threads they came on; waits for the close.</summary>
public sealed class CallbackRecorder : IDisposable
{
    private readonly ManualResetEventSlim _closed = new();
    private readonly ManualResetEventSlim _rewarded = new();

    public CallbackRecorder(IAdvert advert)
    {
        advert.Closed += (_, _) =>
        {
            // Both records go in before the event is set, so a test released by the wait already
            // finds them.
            Threads.Add(Environment.CurrentManagedThreadId);
            Calls.Enqueue("closed");
            _closed.Set();
        };
        if (advert is IRewardedAdvert rewarded)
        {
            rewarded.RewardEarned += (_, _) =>
            {
                Threads.Add(Environment.CurrentManagedThreadId);
                Calls.Enqueue("reward");
                _rewarded.Set();
            };
        }
    }

    public System.Collections.Concurrent.ConcurrentQueue<string> Calls { get; } = new();
    public System.Collections.Concurrent.ConcurrentBag<int> Threads { get; } = [];

    /// <summary>
    /// The event stays set: this returns at once if the close came earlier, and fails the test
    /// after five seconds without one.
    /// </summary>
    public void WaitForClose() => Assert.True(_closed.Wait(TimeSpan.FromSeconds(5)), "the closed call-back never came");

    public void WaitForReward() => Assert.True(_rewarded.Wait(TimeSpan.FromSeconds(5)), "the reward call-back never came");

    public void Dispose()
    {
        _closed.Dispose();
        _rewarded.Dispose();
    }
}
