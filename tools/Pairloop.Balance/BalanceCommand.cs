using System.CommandLine;
using System.Globalization;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>The bench's command line; a bad value ends the run with one line and exit code 2.</summary>
public static class BalanceCommand
{
    /// <summary>The hidden option that makes the executable a worker.</summary>
    public const string WorkerOption = "--worker";

    private static readonly Option<(int First, int Last)> s_levels = new("--levels")
    {
        Description = $"The levels to play: one (7) or a range (1-{LevelCatalogue.LastLevel}, the default).",
        HelpName = "N|N-M",
        DefaultValueFactory = static _ => (1, LevelCatalogue.LastLevel),
        CustomParser = static result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            var parts = text.Split('-');
            if (parts.Length is < 1 or > 2 || !Level(parts[0], out var first) || !Level(parts[^1], out var last) || last < first)
            {
                result.AddError($"--levels takes a level or a range of levels from 1 to {LevelCatalogue.LastLevel}, like 1-{LevelCatalogue.LastLevel}, not '{text}'.");
                return default;
            }
            return (first, last);
        },
    };

    private static readonly Option<int[]> s_mechanics = new("--mechanics")
    {
        Description = "all (the default), or some of drawing, slicing and blackhole, with commas; each is played at the levels where it is open.",
        HelpName = "all|drawing,slicing,blackhole",
        DefaultValueFactory = static _ => [0, 1, 2],
        CustomParser = static result => List(result, "--mechanics", MechanicNames.All, MechanicNames.Find),
    };

    private static readonly Option<AutoplayStyle[]> s_players = new("--player")
    {
        Description = "Who plays: expert (the default), human, or both with a comma.",
        HelpName = "expert|human",
        DefaultValueFactory = static _ => [AutoplayStyle.Expert],
        CustomParser = static result => [.. List(result, "--player", PlayerNames.All, static name => PlayerNames.Find(name) is { } p ? (int)p : -1)
            .Select(static i => (AutoplayStyle)i)],
    };

    private static readonly Option<int?> s_seeds = Count("--seeds", "Play seeds 1 to N at every level and mechanic (default 12).");

    private static readonly Option<int?> s_jobs = Count("--jobs", $"Worker processes side by side (default: one per core, {Environment.ProcessorCount} here).");

    private static readonly Option<string?> s_out = new("--out")
    {
        Description = "The folder for balance.csv, balance.md and balance.png (default: balance in the current folder).",
        HelpName = "DIR",
    };

    private static readonly Option<bool> s_worker = new(WorkerOption) { Hidden = true };

    /// <summary>
    /// Parses the arguments into <paramref name="options"/>, or into <paramref name="worker"/> for a copy
    /// started as a worker; on a bad argument writes the reason in one line and returns the exit code.
    /// </summary>
    public static int Parse(string[] args, out BalanceOptions? options, out bool worker)
    {
        options = null;
        worker = false;
        var root = new RootCommand("Play first attempts headless over levels, mechanics and seeds, and write a balance report.")
        {
            s_levels,
            s_mechanics,
            s_players,
            s_seeds,
            s_jobs,
            s_out,
            s_worker,
        };
        root.SetAction(static _ => 0);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            Log.Error($"balance: {result.Errors[0].Message.TrimEnd('.')} (see --help)");
            return 2;
        }
        if (result.Action is not null && result.Action != root.Action)
        {
            // --help or --version: print and stop.
            return result.Invoke();
        }
        worker = result.GetValue(s_worker);
        options = Options(result);
        return 0;
    }

    private static BalanceOptions Options(ParseResult result)
    {
        var (first, last) = result.GetValue(s_levels);
        return new BalanceOptions
        {
            FirstLevel = first,
            LastLevel = last,
            Mechanics = result.GetValue(s_mechanics)!,
            Players = result.GetValue(s_players)!,
            Seeds = result.GetValue(s_seeds) ?? 12,
            Jobs = result.GetValue(s_jobs) ?? Environment.ProcessorCount,
            OutFolder = Path.GetFullPath(result.GetValue(s_out) is { Length: > 0 } folder ? folder : "balance"),
        };
    }

    private static bool Level(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LevelCatalogue.LastLevel;

    /// <summary>A whole number of at least 1.</summary>
    private static Option<int?> Count(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1)
            {
                return value;
            }
            result.AddError($"{name} takes a whole number of at least 1, not '{text}'.");
            return null;
        },
    };

    /// <summary>"all" or names with commas, each found once, in the order of <paramref name="names"/>.</summary>
    private static int[] List(System.CommandLine.Parsing.ArgumentResult result, string option, IReadOnlyList<string> names, Func<string, int> find)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text == "all")
        {
            return [.. Enumerable.Range(0, names.Count)];
        }
        var picked = text.Split(',').Select(find).ToArray();
        if (text.Length == 0 || picked.Any(static i => i < 0))
        {
            result.AddError($"{option} takes all or some of {string.Join(", ", names)} with commas, not '{text}'.");
            return [];
        }
        return [.. picked.Distinct().Order()];
    }
}
