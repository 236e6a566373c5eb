using Pairloop.Balance;
using Pairloop.Game.Art;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Composition;
using Pairloop.Game.Gallery;
using Pairloop.Game.Level;
using Pairloop.Game.Matching;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop;

/// <summary>Picks a backend, registers the scenes and runs the frame loop.</summary>
public static class Runner
{
    /// <summary>The config file or levels.json cannot be used: the game stops before its window opens.</summary>
    public const int BadConfigExitCode = 3;

    public static int Run(LaunchOptions options)
    {
        // A replay brings the settings its run played with: config.json is for new runs.
        var config = GameConfig.Defaults;
        try
        {
            if (options.ReplayPath is null)
            {
                config = GameConfigFile.Load(options.ConfigFile);
            }
        }
        catch (GameConfigException e)
        {
            Console.Error.WriteLine($"pairloop: {e.Message}");
            return BadConfigExitCode;
        }
        try
        {
            LevelCatalogue.Current = LevelCatalogue.Load(LevelCatalogue.DefaultPath);
        }
        catch (LevelCatalogueException e)
        {
            Console.Error.WriteLine($"pairloop: {e.Message}");
            return BadConfigExitCode;
        }
        if (options.Balance is { } balance)
        {
            return BalanceBench.Run(balance, Console.Out);
        }
        if (options.BalanceWorker)
        {
            return BalanceWorker.Run(Console.In, Console.Out);
        }
        if (options.ReplayPath is { } replay)
        {
            return PlayBack(options, replay);
        }
        if (options.ResetProgress)
        {
            new SettingsStore(options.DataFolder).SetAside("reset");
        }
        var exitCode = Play(options, config, out var report);
        if (report is not null)
        {
            // Printed once everything is shut down, so that it stays the last line of the output.
            Console.Out.WriteLine(ReportLine(report));
        }
        return exitCode;
    }

    /// <summary>A recorded run played back; its own settings replace config.json's.</summary>
    private static int PlayBack(LaunchOptions options, string path)
    {
        var outcome = ReplayRunner.Run(options, path);
        (outcome.ExitCode == ReplayRunner.BadReplayExitCode ? Console.Error : Console.Out).WriteLine(outcome.Line);
        if (outcome.Report is { } report)
        {
            Console.Out.WriteLine(ReportLine(report));
        }
        return outcome.ExitCode;
    }

    private static int Play(LaunchOptions options, GameConfig config, out GameReport? report)
    {
        report = null;
        if (options.Demo is null)
        {
            // Made on other cores while the window opens; the scene takes each piece as it is ready.
            ArtWarmUp.Start();
        }
        if (options.Gallery)
        {
            GalleryScene.Register(options.GalleryBackground);
        }
        else if (options.Demo is { } demo)
        {
            SceneManager.Register(Scenes.Game, demo.Build);
        }
        else
        {
            GameScene.Register();
        }
        var backend = CreateBackend(options);
        using var host = new GameHost(backend, new HostOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
        });
        if (LockedMechanic(options) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return CommandLine.BadArgumentExitCode;
        }
        // The game's own pause, P or the window going to the background; the demos and the gallery just stop meanwhile.
        using var pause = options.Gallery || options.Demo is not null ? null : new PauseScreen(host);
        if (pause is null)
        {
            host.FocusChanged += focused => host.Paused = !focused;
        }
        // Disposed before the host, so the analytics are written out while the log is still open.
        using var services = ServiceSet.Local(config, host, options.AdvertsOn);
        GameServices.Use(services);
        // As the level picker would: stored before the scene first loads.
        if (options.Level is { } level)
        {
            Store.SetInt(ProgressKeys.CurrentLevel, level);
        }
        if (options.Mechanic is { } mechanic)
        {
            Store.SetInt(ProgressKeys.Mech, mechanic);
            UnlockScreens.MechanicChosenForRun = true;
        }
        ShapeExport.RequestedFolder = options.ExportFolder;
        // Disposed first: a run that fails on the way still leaves a replay that ends where it failed.
        using var recorder = options.Demo is null && !options.Gallery ? RunRecording.Start(options, config, host.Seed) : null;
        host.Observer = recorder;
        host.Start();
        using var autoplay = options.Autoplay ? new AutoplayPlayer(host, AutoplayPlayer.Hands(options.AutoplayStyle, options.Seed ?? 1)) : null;
        using var navigator = autoplay is null ? null : new AutoplayNavigator(autoplay);
        if (options.StopAtLevel is { } stop)
        {
            // Once the level is stored and its scene has started, so that a report shows the level reached.
            host.FrameEnded += () =>
            {
                if (Store.GetInt(ProgressKeys.CurrentLevel) >= stop && GameManager.get.Exists() && GameManager.get.currentLevel >= stop)
                {
                    Application.Quit();
                }
            };
        }
        host.Run(options.Frames);
        recorder?.Finish();
        if (backend is Pairloop.Engine.Raylib.RaylibBackend shown)
        {
            WindowMemory.Write(options.DataFolder, shown.WindowedSize);
        }
        report = options.Report && GameManager.get.Exists() ? GameReport.Take(host.FramesRun) : null;
        return 0;
    }

    /// <summary>The line that refuses a mechanic still locked at the level the run starts at; null when it is open.</summary>
    private static string? LockedMechanic(LaunchOptions options)
    {
        if (options.Mechanic is not { } mechanic)
        {
            return null;
        }
        var level = options.Level ?? StoredProgress.Read(ProgressKeys.CurrentLevel);
        return MechanicLocks.IsOpenAt(mechanic, level)
            ? null
            : $"pairloop: --mechanic {CommandLine.MechanicNames[mechanic]} is locked at level {level}; it unlocks at level {MechanicLocks.UnlockLevel(mechanic)} (see --help)";
    }

    internal static string ReportLine(GameReport report)
    {
        using var buffer = new MemoryStream();
        using (var json = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", report.Frames);
            json.WriteNumber("level", report.Level);
            json.WriteNumber("mech", report.Mech);
            json.WriteNumber("movesLeft", report.MovesLeft);
            json.WriteNumber("pairsLeft", report.PairsLeft);
            json.WriteNumber("props", report.Props);
            json.WriteString("state", report.State);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    internal static IBackend CreateBackend(LaunchOptions options)
    {
        if (options.Headless)
        {
            return new HeadlessBackend(options.WindowWidth ?? Screen.DefaultWidth, options.WindowHeight ?? Screen.DefaultHeight);
        }
        var defaults = new Pairloop.Engine.Raylib.WindowOptions();
        // Asked for, else as the player left it, else the default.
        var size = options.WindowWidth is { } w && options.WindowHeight is { } h ? (w, h) : WindowMemory.Read(options.DataFolder) ?? (defaults.Width, defaults.Height);
        return new Pairloop.Engine.Raylib.RaylibBackend(defaults with
        {
            Width = size.Item1,
            Height = size.Item2,
            Fullscreen = options.Fullscreen,
            Samples = options.Samples,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotPath is null ? null : options.Frames,
        });
    }
}
