namespace Pairloop.Engine;

/// <summary>What the host is started with.</summary>
public sealed record HostOptions
{
    /// <summary>Where progress, logs and other files go.</summary>
    public string DataFolder { get; init; } = Application.DefaultDataFolder();

    /// <summary>Seeds the shared random source; null picks a fresh seed (<see cref="GameHost.Seed"/> tells which).</summary>
    public int? Seed { get; init; }

    /// <summary>Scene index loaded first.</summary>
    public int FirstScene { get; init; }

    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}

/// <summary>
/// The frame loop. One frame: read input; the outside call-backs that came since the last frame
/// (<see cref="CallbackInbox"/>); advance time (scaled by the time scale, a frame counts for at most
/// 0.1 s); UI clicks; pending starts; fixed physics steps of 0.02 s of scaled time, each followed by its
/// trigger and collision events; Update; routines; LateUpdate; particles; delayed and pending destroys;
/// a pending scene load; draw. While paused only drawing goes on.
/// </summary>
public sealed class GameHost : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private readonly Scene _scene = new();
    private float _physicsDebt;
    private bool _pausedByGame;
    private bool _inBackground;
    private bool _halted;

    public GameHost(IBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        RunState.ResetEngine();
        Application.DataFolder = options.DataFolder;
        Directory.CreateDirectory(options.DataFolder);
        if (options.LogToFile)
        {
            Log.OpenFile(Path.Combine(options.DataFolder, "pairloop.log"));
        }
        Seed = options.Seed ?? System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
        GameRandom.Seed(Seed);
        Store.Current = new SettingsStore(options.DataFolder);
        Scene.Active = _scene;
    }

    public IBackend Backend { get; }
    public HostOptions Options { get; }
    public Scene Scene => _scene;
    public int FramesRun { get; private set; }

    /// <summary>The seed of the shared random source: the one asked for, or the one picked.</summary>
    public int Seed { get; }

    /// <summary>Follows every frame (a recording, a playback's check); set before <see cref="Start"/>.</summary>
    public IFrameObserver? Observer { get; set; }

    /// <summary>Called at the end of every frame, after drawing (for reports and scripted players).</summary>
    public event Action? FrameEnded;

    /// <summary>
    /// Called in every paused frame, after the overlay canvases (<see cref="Canvas.RunsWhilePaused"/>) took
    /// their clicks: for what covers the paused game, such as an advert, and counts down on unscaled time.
    /// </summary>
    public event Action? PausedFrame;

    /// <summary>
    /// Stops the game's frame loop while something of the game covers it (an advert); drawing goes on.
    /// The window in the background (<see cref="InputState.Focused"/>) pauses it as well, on its own
    /// account: the game coming back to the front does not uncover what still covers it.
    /// </summary>
    public bool Paused
    {
        get => _pausedByGame;
        set
        {
            _pausedByGame = value;
            FollowPause();
        }
    }

    /// <summary>Whether the game's frame loop stands still, for either reason.</summary>
    public bool Halted => _halted;

    private void FollowPause()
    {
        var halted = _pausedByGame || _inBackground;
        if (_halted == halted)
        {
            return;
        }
        _halted = halted;
        Application.SetPaused(halted);
        if (halted)
        {
            Input.Release();
        }
    }

    /// <summary>Opens the backend and loads the first scene.</summary>
    public void Start()
    {
        Backend.Open();
        Observer?.RunStarted();
        SceneManager.Load(Options.FirstScene);
    }

    /// <summary>Runs until the window closes, the game quits, or maxFrames frames have run.</summary>
    public void Run(int? maxFrames = null)
    {
        while (!Backend.CloseRequested && !Application.QuitRequested && (maxFrames is null || FramesRun < maxFrames))
        {
            RunFrame();
        }
    }

    public void RunFrame()
    {
        var input = Input.BeginRead();
        var seconds = Backend.BeginFrame(input);
        Input.EndRead();
        var callbacks = CallbackInbox.TakeDue(FramesRun + 1);
        Observer?.FrameStarted(new FrameStart(seconds, input, callbacks));
        _inBackground = !input.Focused;
        FollowPause();
        CallbackInbox.RunTaken();
        if (!_halted)
        {
            Time.Advance(seconds);
            EventSystem.Process();
            _scene.RunPendingStarts();
            StepPhysics();
            _scene.RunUpdate();
            _scene.Routines.ResumeAll();
            _scene.RunLateUpdate();
            SimulateParticles();
            _scene.RunDestroys();
            SceneManager.RunPendingLoad();
        }
        else
        {
            Time.AdvancePaused(seconds);
            EventSystem.Process(pausedOverlaysOnly: true);
            PausedFrame?.Invoke();
        }
        Backend.EndFrame(_scene);
        FramesRun++;
        Observer?.FrameEnded();
        FrameEnded?.Invoke();
    }

    private void StepPhysics()
    {
        _physicsDebt += Time.DeltaTime;
        var steps = 0;
        while (_physicsDebt >= Time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsDebt -= Time.FixedDeltaTime;
            Physics.World.Step(Time.FixedDeltaTime);
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsDebt = 0f;
        }
    }

    private void SimulateParticles()
    {
        var systems = _scene.Registry.Get<ParticleSystem>();
        var count = systems.Count;
        for (var i = 0; i < count; i++)
        {
            systems[i]?.Simulate(Time.DeltaTime);
        }
    }

    /// <summary>
    /// Ends the run: every object is destroyed (so OnDisable and OnDestroy run as at any removal), the
    /// backend closes, and the run-wide statics registered with <see cref="RunState"/> are reset.
    /// </summary>
    public void Dispose()
    {
        if (Scene.Active == _scene)
        {
            _scene.Unload(survivorsToo: true);
        }
        Backend.Dispose();
        if (Scene.Active == _scene)
        {
            Scene.Active = null;
        }
        RunState.EndRun();
        Log.Close();
    }
}
