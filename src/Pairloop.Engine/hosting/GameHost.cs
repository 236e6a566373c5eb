namespace Pairloop.Engine;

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
    private bool _pausedByHost;
    private bool? _focused;

    public GameHost(IBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        RunState.ResetEngine();
        Application.DataFolder = options.DataFolder;
        Directory.CreateDirectory(options.DataFolder);
        if (options.LogToFile)
        {
            Log.OpenFile(options.DataFolder);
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
    /// The window went to the background or was minimised (false), or came back (true), as the frames'
    /// input tells (<see cref="InputState.Focused"/>); raised before the frame runs. The first frame's
    /// focus is where a run starts, not a change. What it means for the game is the game's to say.
    /// </summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Stops the game's frame loop (an advert covers it, the player paused); drawing goes on.</summary>
    public bool Paused
    {
        get => _pausedByHost;
        set
        {
            if (_pausedByHost == value)
            {
                return;
            }
            _pausedByHost = value;
            Application.SetPaused(value);
            if (value)
            {
                Input.Release();
            }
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
        FollowFocus(input.Focused);
        CallbackInbox.RunTaken();
        if (!_pausedByHost)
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

    private void FollowFocus(bool focused)
    {
        var was = _focused;
        _focused = focused;
        if (was is { } before && before != focused)
        {
            FocusChanged?.Invoke(focused);
        }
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
