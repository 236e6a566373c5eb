namespace Pairloop.Engine.Tests.Replay;

/// <summary>
/// Records an engine run on a scripted backend and plays it back headless, noting after every frame
/// what the engine made of its input, so that a test compares the two runs frame by frame. A scene's
/// mover follows the pointer and draws from the random source, so the checksums have something to
/// watch. Outside call-backs are posted from another thread after the frames the test names.
/// </summary>
internal sealed class ReplayRig : IDisposable
{
    public static readonly CallbackChannel Ping = new(200, "test ping");
    public static readonly CallbackChannel Pong = new(201, "test pong");

    private GameHost? _host;

    public ReplayRig() => Log.ToConsole = false;

    public string Folder { get; } = Directory.CreateTempSubdirectory("pairloop-replay-test-").FullName;

    public string File => Path.Combine(Folder, "run.replay");

    /// <summary>What the call-backs did, in the order they ran, with the frame each ran in.</summary>
    public List<string> Ran { get; } = [];

    /// <summary>Records the frames; after frame n (counted from 1) each call-back of posts[n] is posted from another thread.</summary>
    public List<string> Record(IReadOnlyList<ScriptedBackend.Frame> frames, Dictionary<int, CallbackChannel[]>? posts = null, float drift = 0f)
    {
        SceneManager.Reset();
        SceneManager.Register(0, () => Mover.Build(drift));
        using var host = _host = new GameHost(new ScriptedBackend(frames), Options(seed: 7));
        using var recorder = ReplayRecorder.TryStart(File, new ReplayHeader { GameVersion = "test", ContentHash = "none", Seed = host.Seed }, StateChecksum.WithEngineParts())!;
        host.Observer = recorder;
        var seen = Follow(host, frame =>
        {
            foreach (var channel in posts?.GetValueOrDefault(frame) ?? [])
            {
                // A thread of its own: a task waited for might run inline, on the frame loop's thread.
                var service = new Thread(() => CallbackInbox.Post(channel, Note(channel)));
                service.Start();
                service.Join();
            }
        });
        host.Start();
        host.Run();
        recorder.Finish();
        return seen;
    }

    /// <summary>
    /// Plays the recording back headless; every call-back of the recording is posted from another thread
    /// once, after postDelay, however far the frames have got by then.
    /// </summary>
    public List<string> Play(IEnumerable<CallbackChannel>? posts = null, TimeSpan postDelay = default, float drift = 0f, TimeSpan? wait = null)
    {
        var replay = ReplayFile.Load(File);
        SceneManager.Reset();
        SceneManager.Register(0, () => Mover.Build(drift));
        using var host = _host = new GameHost(new ReplayBackend(new HeadlessBackend(), replay, paced: false), Options(replay.Header.Seed));
        CallbackInbox.PlaybackWait = wait ?? CallbackInbox.PlaybackWait;
        var check = new ReplayCheck(replay, StateChecksum.WithEngineParts());
        host.Observer = check;
        var seen = Follow(host, _ => { });
        host.Start();
        var poster = Task.Run(async () =>
        {
            await Task.Delay(postDelay);
            foreach (var channel in posts ?? [])
            {
                CallbackInbox.Post(channel, Note(channel));
            }
        });
        try
        {
            host.Run();
            check.Finish();
        }
        finally
        {
            poster.Wait();
        }
        return seen;
    }

    public void Dispose()
    {
        SceneManager.Reset();
        Directory.Delete(Folder, recursive: true);
    }

    private HostOptions Options(int seed) => new() { DataFolder = Path.Combine(Folder, "data" + seed), Seed = seed, LogToFile = false };

    private Action Note(CallbackChannel channel) => () => Ran.Add($"{channel.Name} in frame {_host!.FramesRun + 1}");

    /// <summary>After every frame: what the engine read from its input then.</summary>
    private static List<string> Follow(GameHost host, Action<int> afterFrame)
    {
        // As the game's demos take it: the window in the background stops them.
        host.FocusChanged += focused => host.Paused = !focused;
        var seen = new List<string>();
        host.FrameEnded += () =>
        {
            var at = Input.MousePosition;
            seen.Add(string.Join(' ',
                BitConverter.SingleToInt32Bits(Time.UnscaledDeltaTime), BitConverter.SingleToInt32Bits(at.X), BitConverter.SingleToInt32Bits(at.Y),
                Input.GetMouseButton(0), Input.GetMouseButton(1), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0),
                Input.GetKeyDown(KeyCode.A), Input.GetKeyDown(KeyCode.Space),
                Input.GetPadButton(PadButton.South), Input.GetPadButtonDown(PadButton.East), BitConverter.SingleToInt32Bits(Input.LeftStick.X),
                BitConverter.SingleToInt32Bits(Input.LeftStick.Y), Input.PadName,
                Screen.Width, Screen.Height, host.Paused, Time.FrameCount,
                string.Join(';', Input.PointerTrail.Select(p => $"{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{p.Buttons}")),
                Input.PressPosition));
            afterFrame(host.FramesRun);
        };
        return seen;
    }

    /// <summary>Follows the pointer a little each frame, with a touch of chance; drift changes its way from frame 100 on.</summary>
    private sealed class Mover : Behaviour
    {
        public float drift;

        public static void Build(float drift) => new GameObject("mover").AddComponent<Mover>().drift = drift;

        protected override void Update()
        {
            var step = Input.MousePosition.X * Time.DeltaTime * 0.01f + GameRandom.Range(-0.1f, 0.1f);
            Transform.LocalPosition += new Vector3(step + (Time.FrameCount > 100 ? drift : 0f), 0f, 0f);
        }
    }
}
