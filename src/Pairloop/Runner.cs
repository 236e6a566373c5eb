using Inkloom;
using Pairloop.Game.Art;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Comfort;
using Pairloop.Game.Composition;
using Pairloop.Game.Gallery;
using Pairloop.Game.Level;
using Pairloop.Game.Monkey;
using Pairloop.Game.Platform;
using Pairloop.Game.Ui;

namespace Pairloop;

/// <summary>Checks what the run needs, picks a backend, registers the scenes and runs the frame loop.</summary>
public static class Runner
{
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
            LevelCatalogue.Current = LevelCatalogue.Load(LevelCatalogue.DefaultPath);
        }
        catch (Exception e) when (e is GameConfigException or LevelCatalogueException)
        {
            Log.Error($"pairloop: {e.Message}");
            return ExitCodes.BadConfig;
        }
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Log.Error($"pairloop: {problem}.");
            return ExitCodes.BadArgument;
        }
        // A playback keeps to a folder of its own; any other run has the data folder to itself, or stops here.
        using var folderLock = options.ReplayPath is null ? FolderLock.TryTake(options.DataFolder) : null;
        if (options.ReplayPath is null && folderLock is null)
        {
            Log.Error($"Pairloop is already running with the data folder {options.DataFolder}.");
            return ExitCodes.BadArgument;
        }
        if (!options.Headless && Pairloop.Engine.Raylib.DisplayCheck.WhatIsMissing() is { } missing)
        {
            Log.Error($"pairloop: the window cannot open: {missing}. --headless runs the game without a window.");
            return ExitCodes.BadArgument;
        }
        if (options.ReplayPath is { } replay)
        {
            return PlayBack(options, replay);
        }
        // Before anything reads or sets aside the progress: an earlier version may have kept it elsewhere.
        var moved = DataFolderMove.FromOldPlace(options.DataFolder);
        if (options.ResetProgress)
        {
            try
            {
                new SettingsStore(options.DataFolder).SetAside("reset");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"pairloop: --reset-progress cannot set {SettingsStore.FileName} aside in {options.DataFolder}: {e.Message}");
                return ExitCodes.BadArgument;
            }
        }
        var outcome = Play(options, config, moved);
        if (outcome.Refused is { } refused)
        {
            return refused;
        }
        if (outcome.Report is { } report)
        {
            // Printed once everything is shut down, so that it stays the last line of the output.
            Console.Out.WriteLine(ReportLine(report));
        }
        if (outcome.Monkey is { } monkey)
        {
            // Let go first: its scratch folder may be removed, and a held file would keep it on some systems.
            folderLock?.Dispose();
            return MonkeyEnd(options, monkey);
        }
        if (outcome.SaveProblem is { } saveProblem)
        {
            Log.Error($"pairloop: progress could not be saved ({saveProblem}); what changed in this run is lost.");
            return ExitCodes.ProgressNotSaved;
        }
        return ExitCodes.Done;
    }

    /// <summary>A recorded run played back; its own settings replace config.json's.</summary>
    private static int PlayBack(LaunchOptions options, string path)
    {
        var outcome = ReplayRunner.Run(options, path);
        if (outcome.ExitCode == ReplayRunner.BadReplayExitCode)
        {
            Log.Error(outcome.Line);
        }
        else
        {
            Log.Write(outcome.Line);
        }
        if (outcome.Report is { } report)
        {
            Console.Out.WriteLine(ReportLine(report));
        }
        return outcome.ExitCode;
    }

    /// <summary>What a run leaves to say at its end; <see cref="Refused"/> is the exit code of one refused before it began.</summary>
    private sealed record Outcome(GameReport? Report, string? SaveProblem, Monkey? Monkey, int? Refused = null);

    private static Outcome Play(LaunchOptions options, GameConfig config, string? moved)
    {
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
        if (moved is not null)
        {
            Log.Write(moved);
        }
        // Read from the host's store, after a reset: it judges the level the run will start at.
        if (LockedMechanic(options) is { } refusal)
        {
            Log.Error(refusal);
            return new Outcome(null, null, null, ExitCodes.BadArgument);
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
        ComfortSettings.Current = options.Demo is null && !options.Gallery ? ComfortFile.Read(options.DataFolder) : ComfortSettings.Defaults;
        var folder = options.DataFolder;
        ComfortChoices.Kept = settings => ComfortFile.Save(folder, settings);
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
        if (options.MonkeySeconds is { } playFor)
        {
            Log.Write($"The monkey plays for {playFor} s of game time (seed {options.Seed}); the game's log goes to {Log.FilePath}.");
            // The game's log would fill the console; the log file keeps it all.
            Log.ToConsole = false;
        }
        // Disposed first: a run that fails on the way still leaves a replay that ends where it failed.
        using var recorder = options.Demo is null && !options.Gallery ? RunRecording.Start(options, config, host.Seed) : null;
        host.Observer = recorder;
        host.Start();
        using var autoplay = options.Autoplay ? new AutoplayPlayer(host, AutoplayPlayer.Hands(options.AutoplayStyle, options.Seed ?? 1)) : null;
        using var navigator = autoplay is null ? null : new AutoplayNavigator(autoplay);
        using var monkey = options.MonkeySeconds is { } seconds ? new Monkey(host, seconds, options.Seed!.Value) : null;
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
        try
        {
            host.Run(options.Frames);
        }
        catch (Exception e) when (monkey is not null)
        {
            // For the monkey a crash is what it looks for: told with its frame and seed, the trace in the log.
            Log.Trace("The game stopped under the monkey:", e);
            monkey.Crashed(e);
        }
        recorder?.Finish();
        if (backend is Pairloop.Engine.Raylib.RaylibBackend shown)
        {
            WindowMemory.Write(options.DataFolder, shown.WindowedSize);
        }
        if (monkey is not null)
        {
            Log.ToConsole = true;
            Log.Write($"Monkey (seed {monkey.Seed}): {monkey.Figures.Summary()}.");
        }
        var report = options.Report && GameManager.get.Exists() ? GameReport.Take(host.FramesRun) : null;
        return new Outcome(report, Store.Current.SaveProblem, monkey);
    }

    /// <summary>The monkey's verdict: what broke first with its frame and seed, or that nothing did; its scratch folder goes when nothing broke.</summary>
    private static int MonkeyEnd(LaunchOptions options, Monkey monkey)
    {
        if (monkey.Fault is { } fault)
        {
            Log.Error($"pairloop: the monkey found a broken rule at {fault}. Run it again with --seed {fault.Seed}; the log is in {options.DataFolder}.");
            return ExitCodes.MonkeyFoundFault;
        }
        Log.Write($"The monkey found nothing broken in {monkey.Figures.Seconds:0} s of play (seed {monkey.Seed}).");
        if (options.ScratchDataFolder)
        {
            try
            {
                Directory.Delete(options.DataFolder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The monkey's folder {options.DataFolder} could not be removed: {e.Message}");
            }
        }
        return ExitCodes.Done;
    }

    /// <summary>The line that refuses a mechanic still locked at the level the run starts at; null when it is open.</summary>
    private static string? LockedMechanic(LaunchOptions options)
    {
        if (options.Mechanic is not { } mechanic)
        {
            return null;
        }
        var level = options.Level ?? StoredProgress.Read(ProgressKeys.CurrentLevel);
        var chosen = Mechanics.All[mechanic];
        return chosen.IsOpenAt(level)
            ? null
            : $"pairloop: --mechanic {chosen.Name} is locked at level {level}; it unlocks at level {chosen.UnlockLevel} (see --help)";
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
