/*
 * Checks what the host passes on to the game from outside the frame loop: pausing, window focus,
 * shutdown, overlong frames and requests to open a web address. The tests change the host or its
 * headless backend and then drive frames, because listeners and clocks are compared across a known
 * number of frames. Small behaviours count what reaches them. The address test needs no game and
 * swaps a static hook instead.
 */
namespace Pairloop.Engine.Tests.Core;

public sealed class HostTests
{
    private sealed class PauseListener : Behaviour
    {
        public readonly List<bool> Pauses = [];
        public int Updates;

        protected override void Update() => Updates++;

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    [Fact]
    public void PausingDeliversPauseAndResumeAndStopsTheFrameLoop()
    {
        PauseListener? listener = null;
        using var game = new EngineFixture(() => listener = new GameObject("listener").AddComponent<PauseListener>());
        game.Driver.Frames(2);
        var elapsed = Time.Elapsed;

        game.Driver.Host.Paused = true;
        game.Driver.Frames(10);
        // The ten frames driven while paused add neither updates nor game time; both stand where
        // the first two frames left them.
        Assert.Equal(2, listener!.Updates);
        Assert.Equal(elapsed, Time.Elapsed);

        game.Driver.Host.Paused = false;
        game.Driver.Frames(1);
        // The resume is delivered by the time one frame has run, and that frame also updates: 2 +
        // 1 = 3.
        Assert.Equal([true, false], listener.Pauses);
        Assert.Equal(3, listener.Updates);
    }

    [Fact]
    public void TheWindowsFocus_ReachesTheGameAsChanges_AndPausesNothingByItself()
    {
        PauseListener? listener = null;
        using var game = new EngineFixture(() => listener = new GameObject("listener").AddComponent<PauseListener>());
        var window = (HeadlessBackend)game.Driver.Host.Backend;
        var changes = new List<bool>();
        game.Driver.Host.FocusChanged += changes.Add;

        // A run that starts in the background starts there: that is no change.
        window.Focused = false;
        game.Driver.Frames(2);
        window.Focused = true;
        game.Driver.Frames(2);
        window.Focused = false;
        game.Driver.Frames(1);

        // Two unfocused frames report nothing, then gaining and losing focus give one change each.
        // Updates go on throughout: 2 + 2 + 1 = 5.
        Assert.Equal([true, false], changes);
        Assert.Equal(5, listener!.Updates);
        Assert.Empty(listener.Pauses);
    }

    private sealed class Goodbye : Behaviour
    {
        /// <summary>
        /// Static, so that the counts add up over both objects and can be read after the game is
        /// gone; the test must reset them first.
        /// </summary>
        public static int Disabled;
        public static int Destroyed;

        protected override void OnDisable() => Disabled++;

        protected override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void EveryObjectIsDestroyedAtExitSurvivorsToo()
    {
        Goodbye.Disabled = Goodbye.Destroyed = 0;
        var game = new EngineFixture(() =>
        {
            new GameObject("level").AddComponent<Goodbye>();
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Goodbye>();
            GameObject.DontDestroyOnLoad(keeper);
        });
        game.Driver.Frames(1);
        // Disposed by hand, not with a using declaration, because shutdown is the step under test
        // and the counts are read after it.
        game.Dispose();
        Assert.Equal(2, Goodbye.Disabled);
        Assert.Equal(2, Goodbye.Destroyed);
    }

    [Fact]
    public void ALongFrameCountsForAtMostATenthOfASecond()
    {
        using var game = new EngineFixture(() => { });
        ((HeadlessBackend)game.Driver.Host.Backend).FrameSeconds = 2f;
        Time.TimeScale = 0.5f;
        game.Driver.Frames(1);
        // The 2 s frame is cut to 0.1 s first and scaled afterwards: 0.1 * 0.5 = 0.05. Scaling
        // before the cut would give 0.1 for both.
        Assert.Equal(0.1f, Time.UnscaledDeltaTime);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        var seen = new List<Uri>();
        var original = Application.UrlOpener;
        // The hook is static, so it is replaced to keep a real browser from opening and put back
        // in the finally block even if an assertion fails.
        Application.UrlOpener = seen.Add;
        try
        {
            Assert.Equal(opened, Application.OpenUrl(address));
            Assert.Equal(opened ? 1 : 0, seen.Count);
        }
        finally
        {
            Application.UrlOpener = original;
        }
    }
}
