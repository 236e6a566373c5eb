/*
 * Follows the game scene's use of three outside services: when each is started, what a level
 * reload or a return to the app repeats, and what reaches the log. StartupGame builds the scene on
 * service doubles, and the tests then play the services' part by calling the doubles, often from
 * another thread. Such a call takes effect at the start of the next frame, so a frame must run
 * before its result is checked. The scene is built before any frame runs, which lets a test tell
 * creation from start.
 */
using Pairloop.Game.Composition;
using Pairloop.Game.Level;
using Pairloop.Game.Platform;
using Pairloop.Testing.Doubles;

namespace Pairloop.Game.Tests.Services;

/// <summary>The social SDK, the attribution client and the push listener as the game scene starts them.</summary>
public sealed class StartupTests
{
    private const string Key = "K3Y0F7HEGAME0123456789ABCDEFGHIJ";
    private const string SocialFailed = "Failed to initialize the social SDK";
    /// <summary>
    /// Compared with the whole log line, as are the other messages here, so a change of wording in
    /// the game must be made here too.
    /// </summary>
    private const string NoAttributionKey = "Attribution: no API key is set (attributionApiKey in config.json); not connected.";
    private const string TokenLine = "Received a registration token";

    [Fact]
    public void TheSdkStartsAtCreation_AttributionAndPushAtStart_AndALevelReloadActivatesAndConnectsAgain()
    {
        using var run = new StartupGame(Key);

        // The scene is built but no frame has run: only what happens at creation has happened.
        Assert.Equal((1, 0), (run.Services.Social.Initializations, run.Services.Social.Activations));
        Assert.Empty(run.Services.Attribution.ConnectedKeys);
        Assert.Equal(0, run.Services.Push.TokenListeners);

        // The first frame runs the start step, which connects attribution and adds the push
        // listener.
        run.Game.Frames(1);
        Assert.Equal([Key], run.Services.Attribution.ConnectedKeys);
        Assert.Equal(1, run.Services.Push.TokenListeners);
        // Called on the test's own thread, so the activation is counted without another frame.
        run.Services.Social.FinishInitialize(succeeded: true);
        Assert.Equal(1, run.Services.Social.Activations);

        SceneManager.LoadScene(Scenes.Game);
        // Gives the requested load and the new level's start time to happen.
        run.Game.Frames(2);
        // The SDK is running by now, so the new level activates it a second time but does not
        // initialize it again.
        Assert.Equal((1, 2), (run.Services.Social.Initializations, run.Services.Social.Activations));
        Assert.Equal([Key, Key], run.Services.Attribution.ConnectedKeys);
        // The listener of the level that went is gone with it: a message is noted once, not once per level played.
        run.Services.Push.SendMessage("news");
        Assert.Equal(["Received a new message from: news"], run.Log.Lines(l => l.StartsWith("Received")));
        Assert.DoesNotContain(Key, run.Log.Text);
    }

    [Fact]
    public void AnSdkAlreadyRunning_IsOnlyToldOfTheActivation()
    {
        var services = new TestServices();
        // Must be set before the scene is built, because the scene looks at it on creation.
        services.Social.IsInitialized = true;
        using var run = new StartupGame(services);
        run.Game.Frames(1);

        Assert.Equal((0, 1), (run.Services.Social.Initializations, run.Services.Social.Activations));
    }

    /// <summary>
    /// The number is the time scale expected afterwards: 0 while the game is still covered, 1 once
    /// play has resumed.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void AStartThatEnds_WhileTheSdkCoversTheGame(bool succeeded, float timeScaleAfter)
    {
        using var run = new StartupGame(Key);
        run.Game.Frames(1);
        // No frame runs between this call and the end of the start, so the cover is in force when
        // the outcome arrives.
        OnAnotherThread(() => run.Services.Social.SetGameShown(false));

        OnAnotherThread(() => run.Services.Social.FinishInitialize(succeeded));
        run.Game.Frames(1);

        // A started SDK still covers the game until it says otherwise; one that failed never will, so play resumes.
        Assert.Equal(timeScaleAfter, Time.TimeScale);
        // Only a successful start leads to an activation; a failed one leaves a single log line
        // instead.
        Assert.Equal(succeeded ? 1 : 0, run.Services.Social.Activations);
        Assert.Equal(succeeded ? Array.Empty<string>() : [SocialFailed], run.Log.Lines(l => l.Contains("social SDK")));
    }

    [Fact]
    public void WhileTheSdkCoversTheGame_PropsAndTheZoneTimerStandStill_AndGoOnWhenItIsShownAgain()
    {
        using var run = new StartupGame(Key);
        var game = run.Game;
        game.Seconds(1f);
        var props = game.Props();
        Assert.NotEmpty(props);

        OnAnotherThread(() => run.Services.Social.SetGameShown(false));
        // Taken before any frame runs. The cover is applied at the start of the next frame, before
        // the props move, so these positions must still hold two seconds later.
        var covered = props.Select(p => p.Transform.Position).ToList();
        game.Seconds(2f);
        Assert.Equal(covered, props.Select(p => p.Transform.Position));

        OnAnotherThread(() => run.Services.Social.SetGameShown(true));
        game.Seconds(0.5f);
        // One moved prop is enough, as some may happen to stand still. IndexOf pairs each prop
        // with its own earlier position.
        Assert.Contains(props, p => p.Transform.Position != covered[props.IndexOf(p)]);

        // The zone lasts 7 s of play and covered time must not count: 4 s, then 10 s covered, then
        // 2.5 s make 6.5 s of play, and one more second makes 7.5 s.
        game.Objects.FreezeZone.SetActive(true);
        game.Seconds(4f);
        run.Services.Social.SetGameShown(false);
        game.Seconds(10f);
        Assert.True(game.Objects.FreezeZone.ActiveSelf, "the 7 s zone is still on after 14 s, 10 of them covered");
        run.Services.Social.SetGameShown(true);
        game.Seconds(2.5f);
        Assert.True(game.Objects.FreezeZone.ActiveSelf, "6.5 s of play");
        game.Seconds(1f);
        Assert.False(game.Objects.FreezeZone.ActiveSelf, "7.5 s of play");
    }

    [Fact]
    public void ALevelLoadedWhileTheSdkCoversTheGame_PlaysOnWhenItIsShown()
    {
        using var run = new StartupGame(Key);
        run.Game.Frames(1);
        run.Services.Social.FinishInitialize(succeeded: true);
        // The game is covered before the reload, so the new level has to begin standing still.
        run.Services.Social.SetGameShown(false);

        // The running SDK is not started again: it tells the component of the level it started in, gone by now.
        SceneManager.LoadScene(Scenes.Game);
        run.Game.Seconds(1f);
        // Fetched after the reload, since the props of the old level went with it.
        var props = run.Game.Props();
        var covered = props.Select(p => p.Transform.Position).ToList();
        run.Game.Seconds(1f);
        Assert.Equal(covered, props.Select(p => p.Transform.Position));
        OnAnotherThread(() => run.Services.Social.SetGameShown(true));
        run.Game.Seconds(0.5f);

        Assert.Contains(props, p => p.Transform.Position != covered[props.IndexOf(p)]);
    }

    [Fact]
    public void AttributionConnectsAgainWhenTheAppComesBack_NotWhenItGoes()
    {
        using var run = new StartupGame(Key);
        run.Game.Frames(1);

        run.Game.Driver.Host.Paused = true;
        // Three frames while paused must add no connection; the count rises only after the return.
        run.Game.Frames(3);
        Assert.Single(run.Services.Attribution.ConnectedKeys);
        run.Game.Driver.Host.Paused = false;
        run.Game.Frames(1);

        Assert.Equal([Key, Key], run.Services.Attribution.ConnectedKeys);
    }

    [Fact]
    public void WithoutAKey_NothingConnects_AndTheLogSaysSoOncePerRun()
    {
        using var run = new StartupGame(apiKey: null);
        run.Game.Frames(1);
        // A return to the app and a reload each connect again when there is a key. Without one,
        // both must stay silent after the first notice.
        run.Game.Driver.Host.Paused = true;
        run.Game.Driver.Host.Paused = false;
        SceneManager.LoadScene(Scenes.Game);
        run.Game.Frames(2);

        Assert.Empty(run.Services.Attribution.ConnectedKeys);
        Assert.Equal([NoAttributionKey], run.Log.Lines(l => l.StartsWith("Attribution")));
    }

    /// <summary>
    /// In the last case the line break in the sender must come out as a space. Left in, it would
    /// start a second log line that reads like a genuine message.
    /// </summary>
    [Theory]
    [InlineData("S", "Received a new message from: S")]
    [InlineData("team@pairloop", "Received a new message from: team@pairloop")]
    [InlineData("evil\nReceived a new message from: admin", "Received a new message from: evil Received a new message from: admin")]
    public void APushMessageIsNotedWithItsSender_OnOneLine(string sender, string line)
    {
        using var run = new StartupGame(Key);
        run.Game.Frames(1);

        // The second argument is the message body, which must not be logged.
        OnAnotherThread(() => run.Services.Push.SendMessage(sender, "the body stays out of the log"));
        run.Game.Frames(1);

        Assert.Equal([line], run.Log.Lines(l => l.StartsWith("Received")));
        Assert.DoesNotContain("the body", run.Log.Text);
    }

    [Fact]
    public void ATokenIsNotedAsReceived_ItsValueNever()
    {
        const string Token = "d3adb33fc0ffee0123456789abcdef42";
        using var run = new StartupGame(Key);
        run.Game.Frames(1);

        OnAnotherThread(() => run.Services.Push.SendToken(Token));
        run.Game.Frames(1);

        Assert.Equal([TokenLine], run.Log.Lines(l => l.StartsWith("Received")));
        Assert.DoesNotContain(Token, run.Log.Text);
        // Even the first eight characters count as a leak, so a shortened token in the log fails
        // too.
        Assert.DoesNotContain(Token[..8], run.Log.Text);
    }

    /// <summary>The services call back from their own threads; the frame loop acts on it at the start of the next frame.</summary>
    private static void OnAnotherThread(Action callback) => Task.Run(callback).Wait();

    /// <summary>The game scene on the service doubles, its log captured from the end of the build on.</summary>
    private sealed class StartupGame : IDisposable
    {
        /// <summary>
        /// A null key becomes SecretText.None, the state in which attribution does not connect;
        /// everything else keeps the default configuration.
        /// </summary>
        public StartupGame(string? apiKey)
            : this(new TestServices(GameConfig.Defaults with { AttributionApiKey = apiKey is null ? SecretText.None : new SecretText(apiKey) }))
        {
        }

        /// <summary>
        /// Lets a test prepare the doubles before the scene is built on them. The new object takes
        /// them over and disposes them.
        /// </summary>
        public StartupGame(TestServices services)
        {
            Services = services;
            Game = new GameFixture(level: 3, services: services.Set);
            // Opened after the fixture, so lines logged while the scene is being built are not
            // captured.
            Log = new LogLines();
        }

        public TestServices Services { get; }
        public GameFixture Game { get; }
        public LogLines Log { get; }

        public void Dispose()
        {
            // Undone in reverse order of creation, so the services outlive the game that uses
            // them.
            Log.Dispose();
            Game.Dispose();
            Services.Dispose();
        }
    }
}
