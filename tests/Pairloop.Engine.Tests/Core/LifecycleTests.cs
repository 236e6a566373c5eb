/*
 * Checks the order and number of entry-point calls on behaviours, and how hiding, time scale and
 * destruction affect their routines and lifetime. Recorder writes its calls to one static journal,
 * which a test clears before it builds its game and then compares after a known number of frames.
 * Ticker and Waiter start a coroutine in Start, so their routines begin only once a frame has run.
 * Objects made in the fixture's builder and objects changed between frames wake at different
 * moments, and the tests cover both.
 */
using System.Collections;

namespace Pairloop.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>Writes every entry point it receives to a shared journal.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a game and carries entries into the next test unless that test
        /// clears it first.
        /// </summary>
        public static readonly List<string> Journal = [];
        public string Label = "r";

        protected override void Awake() => Journal.Add($"{Label}.Awake");
        protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");
        protected override void Start() => Journal.Add($"{Label}.Start");
        protected override void Update() => Journal.Add($"{Label}.Update");
        protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
        protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            // Counts once per resume and never ends by itself, so a count that stands still means
            // that the engine dropped the routine.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done;

        protected override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            Done = true;
        }
    }

    public static TheoryData<string, string[]> Scenarios => new()
    {
        // What happens, then the journal after the builder and two frames.
        { "shown", ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"] },
        { "hidden", [] },
        { "disabled", ["r.Awake"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void EntryPointsRunInOrder(string scenario, string[] expected)
    {
        Recorder.Journal.Clear();
        using var game = new EngineFixture(() =>
        {
            var obj = new GameObject("thing");
            var recorder = obj.AddComponent<Recorder>();
            if (scenario == "hidden")
            {
                // The recorder was added while the object was still active, yet the expected
                // journal is empty: waking waits until the builder is done, and by then the object
                // is hidden.
                obj.SetActive(false);
            }
            if (scenario == "disabled")
            {
                // A disabled component on a visible object still wakes, but gets no OnEnable,
                // Start or Update.
                recorder.Enabled = false;
            }
        });
        game.Driver.Frames(2);
        Assert.Equal(expected, Recorder.Journal);
    }

    [Fact]
    public void ComponentOnHiddenObjectStartsWhenFirstShown()
    {
        Recorder.Journal.Clear();
        GameObject? obj = null;
        using var game = new EngineFixture(() =>
        {
            obj = new GameObject("thing");
            // Hidden before the component is added, so it has had no chance to wake, however many
            // frames pass.
            obj.SetActive(false);
            obj.AddComponent<Recorder>();
        });
        game.Driver.Frames(3);
        Assert.Empty(Recorder.Journal);

        obj!.SetActive(true);
        // Outside the builder, showing the object wakes and enables the component inside SetActive
        // itself; Start waits for the next frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
        game.Driver.Frames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], Recorder.Journal);

        // Hiding and showing again enables it again, but it never wakes or starts twice.
        Recorder.Journal.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        game.Driver.Frames(1);
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void RuntimeAddedComponentAwakesAtOnceAndStartsNextFrame()
    {
        Recorder.Journal.Clear();
        using var game = new EngineFixture(() => new GameObject("host"));
        game.Driver.Frames(1);
        GameObject.Find("host")!.AddComponent<Recorder>();
        // No frame lies between adding and this check, so Awake and OnEnable ran within
        // AddComponent.
        Assert.Equal(["r.Awake", "r.OnEnable"], Recorder.Journal);
        game.Driver.Frames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void HidingAnObjectEndsItsRoutines()
    {
        Ticker? ticker = null;
        using var game = new EngineFixture(() => ticker = new GameObject("ticker").AddComponent<Ticker>());
        game.Driver.Frames(5);
        var before = ticker!.Ticks;
        // Five frames have run; asking for four leaves room for the routine to begin a frame late.
        Assert.True(before >= 4, $"the routine ticks every frame (ticked {before})");

        ticker.GameObject.SetActive(false);
        game.Driver.Frames(5);
        ticker.GameObject.SetActive(true);
        game.Driver.Frames(5);
        // Showing the object again neither resumes the old routine nor starts a new one, since
        // Start runs only once in a component's life.
        Assert.Equal(before, ticker.Ticks);
    }

    [Fact]
    public void WaitsStandStillWhileTimeScaleIsZero()
    {
        Waiter? waiter = null;
        using var game = new EngineFixture(() => waiter = new GameObject("waiter").AddComponent<Waiter>());
        // Start needs this frame to begin the wait; stopping time before it would test a wait that
        // had not begun.
        game.Driver.Frames(1);
        Time.TimeScale = 0f;
        game.Driver.Seconds(3f);
        Assert.False(waiter!.Done, "no scaled time passes at time scale 0");

        Time.TimeScale = 1f;
        // The 3 s at scale 0 count for nothing, so the wait is short of 1 s after this step and
        // past it after the next: 0.9 + 0.2 = 1.1.
        game.Driver.Seconds(0.9f);
        Assert.False(waiter.Done, "0.9 s of the 1 s wait have passed");
        game.Driver.Seconds(0.2f);
        Assert.True(waiter.Done, "the wait ends after 1 s of scaled time");
    }

    [Fact]
    public void DestroyWithDelayHappensOnceAfterScaledSeconds()
    {
        Recorder.Journal.Clear();
        GameObject? obj = null;
        using var game = new EngineFixture(() =>
        {
            obj = new GameObject("doomed");
            obj.AddComponent<Recorder>();
        });
        game.Driver.Frames(1);
        GameObject.Destroy(obj, 0.5f);
        // A second request for the same object must not destroy it twice; the single OnDestroy
        // entry below proves it.
        GameObject.Destroy(obj, 0.5f);
        game.Driver.Seconds(0.4f);
        Assert.True(obj.Exists(), "still there before its delay");

        // In total 0.4 + 0.2 = 0.6 s have passed, more than the 0.5 s delay.
        game.Driver.Seconds(0.2f);
        Assert.False(obj.Exists(), "gone after its delay");
        // Destroying an object that is already gone must do nothing, neither throw nor add another
        // OnDestroy.
        GameObject.Destroy(obj);
        game.Driver.Frames(2);
        // This overload counts the entries equal to the given text, so the Awake and Update
        // entries beside it do no harm.
        Assert.Single(Recorder.Journal, "r.OnDestroy");
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var game = new EngineFixture(() => new GameObject("parent").Transform.GetHashCode());
        var parent = GameObject.Find("parent")!;
        // The child is made after the game has started and is never destroyed by name, so it can
        // only go along with its parent.
        var child = new GameObject("child", parent.Transform);
        GameObject.Destroy(parent);
        Assert.True(parent.Exists(), "a destroy waits for the end of the frame");
        game.Driver.Frames(1);
        Assert.False(parent.Exists());
        Assert.False(child.Exists(), "children go with their parent");
    }
}
