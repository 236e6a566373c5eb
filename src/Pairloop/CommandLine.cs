/*
 * Turns the argument array into a LaunchOptions, or into an exit code when the run should not
 * start. Each static Option holds its help text, and those that take a restricted value also a
 * parser that records an error. Parse gathers the options through Build, stops at the first
 * recorded error, then checks combinations that no single parser can see, with ReplayConflict
 * handling the replay and recording rules. Failures leave through Refuse, which logs one line.
 * Static fields initialise from top to bottom, so a field whose value another initialiser uses
 * must stay above it.
 */
using System.CommandLine;
using Pairloop.Demos;
using Pairloop.Game.Art;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop;

/// <summary>The options of the executable. A bad argument ends the run with one line and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Stays null when not given, and Parse then picks the default folder, or a scratch folder for
    /// a monkey run. A relative path is made absolute against the current directory.
    /// </summary>
    private static readonly Option<string?> s_dataDir = new("--data-dir")
    {
        Description = "Folder for progress, logs and exports (default: $XDG_DATA_HOME/Pairloop or ~/.local/share/Pairloop on Linux, ~/Library/Application Support/Pairloop on macOS, %APPDATA%\\Pairloop on Windows).",
        HelpName = "DIR",
    };

    private static readonly Option<bool> s_headless = new("--headless")
    {
        Description = "Run without a window (for tests and scripted runs).",
    };

    private static readonly Option<int?> s_frames = WholeNumber("--frames", "Stop after N frames.", minimum: 1);

    /// <summary>
    /// The minimum is the lowest int, so negative seeds are accepted and no int is turned away.
    /// </summary>
    private static readonly Option<int?> s_seed = WholeNumber("--seed", "Seed the random source, so that a run can be repeated.", minimum: int.MinValue);

    /// <summary>
    /// Both the help text and the limit come from LevelCatalogue.LastLevel, so they follow the
    /// catalogue when levels are added.
    /// </summary>
    private static readonly Option<int?> s_level = WholeNumber("--level", $"Start at level N (1 to {LevelCatalogue.LastLevel}), as the level picker would.", minimum: 1, maximum: LevelCatalogue.LastLevel);

    private static readonly Option<int?> s_mechanic = new("--mechanic")
    {
        Description = $"Play the whole run with this mechanic: {MechanicChoices()}; refused while it is still locked at the level the run starts at.",
        HelpName = string.Join('|', MechanicNames.All),
        CustomParser = static result =>
        {
            // Anything but exactly one token is read as an empty text, so the lookup below decides
            // on that case too, with no index out of range.
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (Mechanics.Find(text) is not { } mechanic)
            {
                // The recorded error is what stops the run: Parse checks the error list before it
                // reads a value, so the null returned here is not mistaken for an option left out.
                result.AddError($"--mechanic takes {Mechanics.Names()}, not '{text}'.");
                return null;
            }
            // Hands on the number behind the name. Whether that mechanic is unlocked at the
            // starting level is not checked here or in Parse, which passes the value through.
            return mechanic.Value;
        },
    };

    /// <summary>Each mechanic's name with the level it opens at: "slicing (from level 20)".</summary>
    private static string MechanicChoices()
    {
        // A mechanic open from level 1 shows just its name. Others add their level, and those with
        // an EarlyUnlockFlag also mention the video, as in "slicing (from level 20, or once
        // unlocked by a video)".
        var choices = Mechanics.All.Select(static m => m.UnlockLevel <= 1 ? m.Name
            : $"{m.Name} (from level {m.UnlockLevel}{(m.EarlyUnlockFlag is null ? "" : ", or once unlocked by a video")})").ToList();
        // Joins all but the last with commas and puts "or" before the last: a, b and c become "a,
        // b or c". This counts on at least two mechanics, and an empty list would throw at the
        // index.
        return string.Join(", ", choices[..^1]) + " or " + choices[^1];
    }

    private static readonly Option<bool> s_resetProgress = new("--reset-progress")
    {
        Description = "Start afresh: the old progress file is kept aside under another name, never deleted.",
    };

    private static readonly Option<string?> s_exportDir = new("--export-dir")
    {
        Description = "Write every drawn shape as an OBJ file into DIR (E in the window writes those in play; default folder: exports in the data folder).",
        HelpName = "DIR",
    };

    /// <summary>
    /// Has no default value, so null means the option was not given, while a bare --autoplay yields
    /// the expert. Parse relies on that difference to know whether the computer plays at all.
    /// </summary>
    private static readonly Option<AutoplayStyle?> s_autoplay = new("--autoplay")
    {
        Description = "Let the computer play through the pointer, as a player would: the expert (the default) or a human-paced player of a skill band (human is casual).",
        HelpName = "expert|novice|casual|skilled|human",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = result =>
        {
            // The arity lets the option stand without a value, so zero tokens is a valid case here
            // and not an error as in the other parsers.
            if (result.Tokens.Count == 0)
            {
                return AutoplayStyle.Expert;
            }
            if (PlayerNames.Find(result.Tokens[0].Value) is not { } player)
            {
                result.AddError($"--autoplay takes one of {string.Join(", ", PlayerNames.All)} or {PlayerNames.Human}, not '{result.Tokens[0].Value}'.");
                return null;
            }
            return player;
        },
    };

    /// <summary>
    /// The upper limit is one step beyond the last level, so that a run can be told to end after
    /// the last level is won. The lower limit is 2 because a stop has to lie above a start, and
    /// levels start at 1.
    /// </summary>
    private static readonly Option<int?> s_stopAtLevel = WholeNumber("--stop-at-level",
        $"End the run once the stored level reaches N (2 to {LevelCatalogue.PastLastLevel}; {LevelCatalogue.PastLastLevel} follows the last level), for instance with --autoplay.",
        minimum: 2, maximum: LevelCatalogue.PastLastLevel);

    private static readonly Option<bool> s_report = new("--report")
    {
        Description = "At exit, print where the game stands as one JSON line (the last line of the output).",
    };

    /// <summary>
    /// Must stay above s_window, whose description is built from it during static initialisation.
    /// Placed below, it would still be null then and the help would show a gap.
    /// </summary>
    private static readonly string DefaultWindow = $"{Screen.DefaultWidth}x{Screen.DefaultHeight}";

    /// <summary>
    /// Used by the description of s_demo as that field is initialised, so it has to come first. The
    /// error message of the parser reads the same list.
    /// </summary>
    private static readonly string DemoNames = string.Join(", ", DemoRegistry.All.Select(static demo => demo.Name));

    private static readonly Option<(int Width, int Height)?> s_window = new("--window")
    {
        Description = $"Window size in pixels, such as {DefaultWindow} (the default; without this option the window opens at the size it was last left at). A side under {Screen.MinimumWidth}x{Screen.MinimumHeight} is raised to it.",
        HelpName = "WxH",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // "1280x720" splits into "1280" and "720". "1280" gives one part and "1x2x3" gives
            // three, and both are refused; "1280x" gives an empty second part, which fails to
            // parse.
            var parts = text.Split('x', 'X');
            // NumberStyles.None takes digits alone, so signs and spaces are refused, and the
            // invariant culture keeps the result the same on each system. Zero parses but falls to
            // the check against 1.
            if (parts.Length != 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width) ||
                !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height) ||
                width < 1 || height < 1 || width > Screen.LargestSide || height > Screen.LargestSide)
            {
                result.AddError($"--window takes a size like {DefaultWindow}, each side from 1 to {Screen.LargestSide}, not '{text}'.");
                return null;
            }
            // A side below the Screen minimum still passes here and goes into LaunchOptions as
            // typed, so "1x1" comes out as (1, 1).
            return (width, height);
        },
    };

    private static readonly Option<int> s_msaa = new("--msaa")
    {
        Description = "Samples per pixel for smooth edges: 0 (off), 2, 4 (the default) or 8. Off draws a software renderer's frames in about half the time, with stepped edges.",
        HelpName = "N",
        DefaultValueFactory = _ => Pairloop.Engine.Raylib.WindowOptions.DefaultSamples,
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Compares the text itself, not a parsed number, so "04" and "+4" are refused and the
            // int.Parse below cannot fail.
            if (text is "0" or "2" or "4" or "8")
            {
                return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
            }
            result.AddError($"--msaa takes 0, 2, 4 or 8, not '{text}'.");
            // The type is not nullable, so some number has to be returned. The error just added
            // ends the run before it is used.
            return Pairloop.Engine.Raylib.WindowOptions.DefaultSamples;
        },
    };

    private static readonly Option<bool> s_fullscreen = new("--fullscreen")
    {
        Description = "Start on the whole screen (F11 or Alt+Enter switches back and forth).",
    };

    private static readonly Option<string?> s_screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file before exiting (needs --frames).",
        HelpName = "FILE",
    };

    private static readonly Option<IDemo?> s_demo = new("--demo")
    {
        Description = "Run a demo scene instead of the game: " + DemoNames + ".",
        HelpName = "NAME",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // The result is the demo object itself, not its name, so later code needs no second
            // lookup. Names must match exactly, including case.
            if (DemoRegistry.Find(text) is not { } demo)
            {
                result.AddError($"--demo takes one of {DemoNames}, not '{text}'.");
                return null;
            }
            return demo;
        },
    };

    private static readonly Option<string?> s_config = new("--config")
    {
        Description = "Read the settings of the outside services from FILE (default: $XDG_CONFIG_HOME/Pairloop/config.json or the system's application-data folder).",
        HelpName = "FILE",
    };

    /// <summary>
    /// Has a default of "on", so its value is not null when the option is left out. Telling a typed
    /// --ads from the default therefore takes Given, not a null check.
    /// </summary>
    private static readonly Option<string> s_ads = Adverts();

    private static readonly Option<bool> s_gallery = new("--gallery")
    {
        Description = "Show every prop model and power-up prop turning in a grid, to check them by eye (B or arrows: background, D: dissolve).",
    };

    private static readonly Option<string?> s_record = new("--record")
    {
        Description = "Write this run's replay to FILE (by default every game run is kept as last-run.replay in the data folder, the one before as last-run.1.replay). With --replay: play that run again and record it afresh, with the state this build reaches.",
        HelpName = "FILE",
    };

    private static readonly Option<string?> s_replay = new("--replay")
    {
        Description = "Play a recorded run back exactly, in the window (Space pauses, 1, 2 and 4 set the speed) or with --headless; it stops with exit code 1 at the first frame where the game differs from the recording.",
        HelpName = "FILE",
    };

    private static readonly Option<bool> s_partial = new("--partial")
    {
        Description = "With --replay: play a replay whose run never finished writing it (it crashed or was killed), up to its last whole block.",
    };

    /// <summary>
    /// The limit follows Backgrounds.Count, but the "1 to 6" in the text is typed by hand and has
    /// to be changed along with it. Giving this option also opens the gallery without --gallery.
    /// </summary>
    private static readonly Option<int?> s_galleryBackground = WholeNumber("--gallery-background", "Open the gallery on background N (1 to 6).", minimum: 1, maximum: Backgrounds.Count);

    private static readonly Option<int?> s_monkey = WholeNumber("--monkey",
        "Let the computer press, drag, swipe, hold, click and type at random for N seconds of game time, checking the game's rules after every frame; stops at the first broken one (exit code 1). Headless unless --window or --fullscreen is given; the random source follows --seed.",
        minimum: 1);

    /// <summary>What a replay brings along itself: none of these may be given with --replay.</summary>
    private static readonly Option[] s_decidedByReplay = [s_seed, s_level, s_mechanic, s_resetProgress, s_autoplay, s_stopAtLevel, s_config, s_ads, s_window, s_exportDir, s_demo, s_gallery, s_galleryBackground, s_screenshot, s_monkey];

    /// <summary>Parses the arguments; on failure writes the reason in one line and returns the exit code to end with.</summary>
    public static int Parse(string[] args, out LaunchOptions? options)
    {
        // Stays null on each return but the last. --help and --version can end with a success code
        // and no options, so a caller must test options and not just the exit code.
        options = null;
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Later errors are dropped, to keep to the one line that a bad argument prints.
            return Refuse(result.Errors[0].Message);
        }
        // An ordinary run carries the root command's own action, set in Build. A different action
        // means a built-in option such as --help took over, and the comparison tells the two
        // apart.
        if (result.Action is not null && result.Action != result.CommandResult.Command.Action)
        {
            // --help or --version: print and stop.
            return result.Invoke();
        }
        // An empty text is caught here because Path.GetFullPath below would throw on it. Options
        // left out give null and pass.
        foreach (var (option, what) in (ReadOnlySpan<(Option<string?>, string)>)[(s_dataDir, "folder"), (s_exportDir, "folder"), (s_config, "file"), (s_screenshot, "file"), (s_record, "file"), (s_replay, "file")])
        {
            if (result.GetValue(option) is "")
            {
                return Refuse($"{option.Name} needs a {what} name, not an empty text.");
            }
        }
        var monkey = result.GetValue(s_monkey);
        if (monkey is not null && result.GetValue(s_autoplay) is not null)
        {
            return Refuse("--monkey and --autoplay both drive the pointer: give one of them.");
        }
        var window = result.GetValue(s_window);
        // --headless always wins. Otherwise a monkey run is headless unless a window was asked
        // for: "--monkey 60" runs without one, "--monkey 60 --fullscreen" with one.
        var headless = result.GetValue(s_headless) || (monkey is not null && window is null && !result.GetValue(s_fullscreen));
        var screenshot = result.GetValue(s_screenshot);
        // Tests the computed headless value, not the option, so a monkey run that is headless by
        // default is refused a screenshot too.
        if (screenshot is not null && (result.GetValue(s_frames) is null || headless))
        {
            return Refuse("--screenshot needs a window and --frames N, to know which frame to save.");
        }
        // Applies when both options are given. "--level 20 --stop-at-level 20" is refused, since
        // the run would already be at its end, while 21 passes.
        if (result.GetValue(s_stopAtLevel) is { } stop && result.GetValue(s_level) is { } start && stop <= start)
        {
            return Refuse($"--stop-at-level must be above --level ({start}), not {stop}.");
        }
        if (ReplayConflict(result) is { } conflict)
        {
            return Refuse(conflict);
        }
        // A monkey without a seed gets one, so that what it finds can be played again; and without a data
        // folder a fresh one of its own, so it never touches the player's progress.
        var seed = result.GetValue(s_seed) ?? (monkey is null ? null : System.Random.Shared.Next());
        var dataDir = result.GetValue(s_dataDir);
        // When this is true a seed exists, given or drawn above, and goes into the folder name.
        // The process id is added so that two runs at once with the same seed do not share a
        // folder.
        var scratch = monkey is not null && dataDir is null;
        // Paths become absolute here, so a later change of the current directory does not move
        // them. AutoplayStyle reads Expert even when no autoplay was asked for, so Autoplay is the
        // one that says whether it applies.
        options = new LaunchOptions
        {
            DataFolder = scratch ? Path.Combine(Path.GetTempPath(), $"pairloop-monkey-{seed}-{Environment.ProcessId}")
                : dataDir is not null ? Path.GetFullPath(dataDir) : Application.DefaultDataFolder(),
            ScratchDataFolder = scratch,
            Headless = headless,
            Frames = result.GetValue(s_frames),
            Seed = seed,
            ConfigFile = result.GetValue(s_config) is { } file ? Path.GetFullPath(file) : null,
            AdvertsOn = result.GetValue(s_ads) == "on",
            WindowWidth = window?.Width,
            WindowHeight = window?.Height,
            Fullscreen = result.GetValue(s_fullscreen),
            Samples = result.GetValue(s_msaa),
            ScreenshotPath = screenshot is not null ? Path.GetFullPath(screenshot) : null,
            Demo = result.GetValue(s_demo),
            Level = result.GetValue(s_level),
            Mechanic = result.GetValue(s_mechanic),
            ResetProgress = result.GetValue(s_resetProgress),
            Report = result.GetValue(s_report),
            Autoplay = result.GetValue(s_autoplay) is not null,
            AutoplayStyle = result.GetValue(s_autoplay) ?? AutoplayStyle.Expert,
            StopAtLevel = result.GetValue(s_stopAtLevel),
            ExportFolder = result.GetValue(s_exportDir) is { } exportDir ? Path.GetFullPath(exportDir) : null,
            Gallery = result.GetValue(s_gallery) || result.GetValue(s_galleryBackground) is not null,
            GalleryBackground = result.GetValue(s_galleryBackground) ?? 1,
            MonkeySeconds = monkey,
            RecordPath = result.GetValue(s_record) is { Length: > 0 } record ? Path.GetFullPath(record) : null,
            ReplayPath = result.GetValue(s_replay) is { Length: > 0 } replay ? Path.GetFullPath(replay) : null,
            ReplayPartial = result.GetValue(s_partial),
        };
        return ExitCodes.Done;
    }

    /// <summary>One line naming what is wrong, and the exit code of a bad argument.</summary>
    private static int Refuse(string problem)
    {
        // Messages may end in a full stop; it is trimmed so that the hint in brackets continues
        // the sentence.
        Log.Error($"pairloop: {problem.TrimEnd('.')} (see --help)");
        return ExitCodes.BadArgument;
    }

    /// <summary>An option that cannot go with the others given, in words; null when they fit together.</summary>
    private static string? ReplayConflict(ParseResult result)
    {
        // Without --replay, two smaller rules remain: --partial has nothing to act on, and
        // --record has no game to record in a demo or the gallery.
        if (!Given(result, s_replay))
        {
            if (Given(result, s_partial))
            {
                return "--partial goes with --replay FILE";
            }
            if (Given(result, s_record) && (Given(result, s_demo) || Given(result, s_gallery) || Given(result, s_galleryBackground)))
            {
                return "--record records the game, not a demo or the gallery";
            }
            return null;
        }
        // The first match in the array's order is named, not the first one typed. An option
        // missing from the array, such as --headless or --msaa, may be combined with --replay.
        foreach (var option in s_decidedByReplay)
        {
            if (Given(result, option))
            {
                return $"--replay plays the recorded run as it was: it takes no {option.Name}";
            }
        }
        return null;
    }

    /// <summary>
    /// An option left out has no result, or an implicit one when it has a default value. Without
    /// the Implicit test, --ads would count as given in each run and --replay would always be
    /// refused.
    /// </summary>
    private static bool Given(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>
    /// An option has to be listed here to be recognised on the command line. A new one also needs
    /// reading in Parse, and a place in s_decidedByReplay if the recording settles its value.
    /// </summary>
    private static RootCommand Build()
    {
        var root = new RootCommand("Pairloop: remove the props in pairs before the moves run out.")
        {
            s_dataDir,
            s_headless,
            s_frames,
            s_seed,
            s_config,
            s_ads,
            s_window,
            s_msaa,
            s_fullscreen,
            s_screenshot,
            s_demo,
            s_level,
            s_mechanic,
            s_resetProgress,
            s_report,
            s_autoplay,
            s_stopAtLevel,
            s_exportDir,
            s_gallery,
            s_galleryBackground,
            s_monkey,
            s_record,
            s_replay,
            s_partial,
        };
        // A command of its own, so that the game without one is not taken for a missing subcommand; Parse acts on both.
        root.SetAction(static _ => 0);
        return root;
    }

    /// <summary>"on" or "off"; anything else is refused in one line.</summary>
    private static Option<string> Adverts() => new("--ads")
    {
        Description = "'off' lets no advert ever load, to try the game without them.",
        HelpName = "on|off",
        DefaultValueFactory = _ => "on",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // The match is exact, so "On" is refused. Parse later compares with "on" and relies on
            // no other spelling getting through.
            if (text is "on" or "off")
            {
                return text;
            }
            result.AddError($"--ads takes 'on' or 'off', not '{text}'.");
            return "on";
        },
    };

    /// <summary>An option that takes one whole number from the minimum to the maximum.</summary>
    private static Option<int?> WholeNumber(string name, string description, int minimum, int maximum = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            // Allows a sign and surrounding spaces. A number too big for an int fails here as
            // well, so it gets the "whole number" message and not the one about the maximum.
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                result.AddError($"{name} takes a whole number, not '{text}'.");
                return null;
            }
            // "--frames 0" has a minimum of 1 and ends with "--frames must be at least 1, not 0".
            if (value < minimum)
            {
                result.AddError($"{name} must be at least {minimum}, not {value}.");
                return null;
            }
            // Cannot be true for an option that leaves the maximum at its default, the largest
            // int.
            if (value > maximum)
            {
                result.AddError($"{name} must be at most {maximum}, not {value}.");
                return null;
            }
            return value;
        },
    };
}
