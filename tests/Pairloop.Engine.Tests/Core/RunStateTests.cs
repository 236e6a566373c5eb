/*
 * Checks that a reset registered with RunState runs once, when the host is disposed, and only
 * after the scene's objects are gone. The watcher and the reset both append to one static list, so
 * the order of its entries is the evidence. The test clears that list first, because static state
 * outlives a single run.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class RunStateTests
{
    private static readonly List<string> s_events = [];
    private static string? s_installed;

    private sealed class Watcher : Behaviour
    {
        protected override void OnDestroy() => s_events.Add("destroyed");
    }

    private static void ForgetInstalled()
    {
        s_events.Add("reset");
        s_installed = null;
    }

    [Fact]
    public void ARegisteredResetRunsOnceAtTheEndOfEachRunAfterTheSceneIsGone()
    {
        s_events.Clear();
        RunState.Register(ForgetInstalled);
        // Registering the same method a second time must not make it run twice.
        RunState.Register(ForgetInstalled);

        // Put in place before the host exists, as the executable installs its services.
        s_installed = "before the start";
        var game = new EngineFixture(static () => new GameObject("watched").AddComponent<Watcher>());
        game.Driver.Frames(1);
        Assert.True(s_installed == "before the start", "making and starting a host must keep what was put in place before it");
        Assert.True(s_events.Count == 0, "nothing is reset while the run goes on");

        game.Dispose();
        Assert.True(s_installed is null, "the end of the run resets");
        Assert.True(s_events.SequenceEqual(["destroyed", "reset"]),
            "the scene's objects are destroyed first, then the reset runs once however often it was registered: " + string.Join(", ", s_events));
    }
}
