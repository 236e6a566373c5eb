/*
 * Checks when, and on which thread, work handed to CallbackInbox runs, in a headless game whose
 * frames the test steps by hand. Two of the tests let call-backs and frame updates write to one
 * list, Watcher.Seen, so its order shows which came first. They run two frames before posting, so
 * a call-back that runs ahead of the third update still reads frame 2.
 */
namespace Pairloop.Engine.Tests.Core;

/// <summary>Outside call-backs wait for the frame loop: they run on its thread, at the start of a frame, before anything of it.</summary>
public sealed class CallbackInboxTests
{
    private static readonly CallbackChannel s_service = new(210, "test service");

    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = [];

        protected override void Update() => Seen.Add($"update {Time.FrameCount}");
    }

    [Fact]
    public void ACallBackFromAnotherThread_RunsOnTheFrameLoopsThread_AtTheStartOfTheNextFrame()
    {
        // The scene builder fills this in, so it is null until the fixture has built scene 0.
        Watcher? watcher = null;
        using var game = new EngineFixture(() => watcher = new GameObject("watcher").AddComponent<Watcher>());
        game.Driver.Frames(2);
        var frameThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;

        var service = new Thread(() => CallbackInbox.Post(s_service, () =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            watcher!.Seen.Add($"call-back, time stands at frame {Time.FrameCount}");
        }));
        service.Start();
        service.Join();
        // Join has returned, so the post is done: one waiting entry and an unchanged list show it
        // was queued, not run on the posting thread.
        Assert.Equal(1, CallbackInbox.Waiting);
        Assert.Equal(["update 1", "update 2"], watcher!.Seen);

        game.Driver.Frames(1);
        Assert.Equal(["update 1", "update 2", "call-back, time stands at frame 2", "update 3"], watcher.Seen);
        Assert.Equal(frameThread, ranOn);
        Assert.Equal(0, CallbackInbox.Waiting);
    }

    [Fact]
    public void AStandInsWork_RunsOnAnotherThreadAtTheNextFrameStart_AndWhatItPostsRunsInThatFrame()
    {
        Watcher? watcher = null;
        using var game = new EngineFixture(() => watcher = new GameObject("watcher").AddComponent<Watcher>());
        game.Driver.Frames(2);
        var frameThread = Environment.CurrentManagedThreadId;
        var workedOn = 0;

        // However slowly a pool thread gets to it, the frame it lands in is the next one: a seed repeats a run.
        CallbackInbox.Deliver(() =>
        {
            // The sleep makes the worker lag behind the test's thread; a frame that did not wait
            // for it would log update 3 first.
            Thread.Sleep(50);
            workedOn = Environment.CurrentManagedThreadId;
            CallbackInbox.Post(s_service, () => watcher!.Seen.Add($"call-back, time stands at frame {Time.FrameCount}"));
        });
        // It throws between two good deliveries, and the list expected below still holds what both
        // posted.
        CallbackInbox.Deliver(() => throw new InvalidOperationException("a listener's fault"));
        CallbackInbox.Deliver(() => CallbackInbox.Post(s_service, () => watcher!.Seen.Add("the one after the fault")));
        Assert.Equal(["update 1", "update 2"], watcher!.Seen);

        game.Driver.Frames(1);
        Assert.Equal(["update 1", "update 2", "call-back, time stands at frame 2", "the one after the fault", "update 3"], watcher.Seen);
        Assert.NotEqual(frameThread, workedOn);
    }

    [Fact]
    public void ACallBackOnTheFrameLoopsOwnThread_RunsAtOnce()
    {
        using var game = new EngineFixture(() => { });
        var ran = false;

        // No frame is stepped after this, so only a run inside Post itself can set the flag.
        CallbackInbox.Post(s_service, () => ran = true);

        Assert.True(ran);
        Assert.Equal(0, CallbackInbox.Waiting);
    }
}
