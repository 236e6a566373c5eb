/*
 * Turns the bench's arguments into a BalanceRequest, or into an exit code when there is nothing to
 * run. The static options each carry their own parser, which records a bad value as an error on
 * the result and returns a placeholder. Parse hangs them on a root command with a merge
 * subcommand, stops at the first recorded error, and only then reads the values. Checks that need
 * more than one value, or the disk, come after that, and so do the defaults that depend on the
 * machine or the current folder.
 */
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
            // A single level such as 7 splits into one part, so parts[0] and parts[^1] are the
            // same text and the range becomes (7, 7). 3-9 gives (3, 9); 9-3 fails on order, and -3
            // fails because its first part is empty.
            if (parts.Length is < 1 or > 2 || !Level(parts[0], out var first) || !Level(parts[^1], out var last) || last < first)
            {
                result.AddError($"--levels takes a level or a range of levels from 1 to {LevelCatalogue.LastLevel}, like 1-{LevelCatalogue.LastLevel}, not '{text}'.");
                return default;
            }
            return (first, last);
        },
    };

    /// <summary>
    /// The values are indexes into MechanicNames.All. The default is written out, so a name added
    /// there is picked up by "all" but not by leaving the option out.
    /// </summary>
    private static readonly Option<int[]> s_mechanics = new("--mechanics")
    {
        Description = "all (the default), or some of drawing, slicing and blackhole, with commas; each is played at the levels where it is open.",
        HelpName = "all|drawing,slicing,blackhole",
        DefaultValueFactory = static _ => [0, 1, 2],
        CustomParser = static result => List(result, "--mechanics", MechanicNames.All, MechanicNames.Find),
    };

    /// <summary>
    /// List works on whole numbers, so a style travels through it as its enum value, with -1 for an
    /// unknown name. Since "all" yields 0, 1, 2 and so on, PlayerNames.All has to stay in the order
    /// of the enum's values.
    /// </summary>
    private static readonly Option<AutoplayStyle[]> s_players = new("--player")
    {
        Description = $"Who plays: {string.Join(", ", PlayerNames.All)} ({PlayerNames.Human} is casual), or several with commas (default expert).",
        HelpName = string.Join('|', PlayerNames.All),
        DefaultValueFactory = static _ => [AutoplayStyle.Expert],
        CustomParser = static result => [.. List(result, "--player", PlayerNames.All, static name => PlayerNames.Find(name) is { } p ? (int)p : -1)
            .Select(static i => (AutoplayStyle)i)],
    };

    private static readonly Option<int?> s_firstSeed = Count("--first-seed", "The first seed played at every level and mechanic (default 1).");

    private static readonly Option<int?> s_seeds = Count("--seeds", "How many seeds to play at every level and mechanic, from the first seed on (default 12).");

    private static readonly Option<BalanceShard?> s_shard = new("--shard")
    {
        Description = "Play only the K-th of N slices of the plan, for a sweep spread over machines; join the slices with merge.",
        HelpName = "K/N",
        CustomParser = static result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (BalanceShard.Parse(text) is { } shard)
            {
                return shard;
            }
            result.AddError($"--shard takes K/N with K from 1 to N, like 2/8, not '{text}'.");
            return null;
        },
    };

    /// <summary>
    /// Recursive lets the option be given after merge as well, where the catalogue is compared with
    /// the one named in the shards' plan.
    /// </summary>
    private static readonly Option<string?> s_catalogue = new("--catalogue")
    {
        Description = "Play this levels.json instead of the game's, to try a change before making it (with merge: the one the shards played).",
        HelpName = "FILE",
        Recursive = true,
    };

    private static readonly Option<int?> s_jobs = Count("--jobs", $"Worker processes side by side (default: one per core, {Environment.ProcessorCount} here).");

    private static readonly Option<string?> s_out = new("--out")
    {
        Description = "The folder for balance.csv, balance.md, balance.png and balance.plan (default: balance in the current folder).",
        HelpName = "DIR",
        Recursive = true,
    };

    private static readonly Option<bool> s_worker = new(WorkerOption) { Hidden = true };

    /// <summary>
    /// At least one folder is required here because BalanceBench.Merge takes the first folder's
    /// plan as the one to compare the others with.
    /// </summary>
    private static readonly Argument<string[]> s_shardFolders = new("DIR")
    {
        Description = "The folders of the shards, each written by a run with --shard.",
        Arity = ArgumentArity.OneOrMore,
    };

    /// <summary>
    /// Parses the arguments into <paramref name="request"/>; on a bad argument writes the reason in one
    /// line and returns the exit code (2), and for --help the help's.
    /// </summary>
    public static int Parse(string[] args, out BalanceRequest? request)
    {
        // Stays null on every path but the last. Help returns without a request too, so callers
        // have to test the request and not just the exit code.
        request = null;
        var merge = new Command("merge", "Join the shards of one plan into one balance.csv (the same, byte for byte, as the plan played whole) and one report.")
        {
            s_shardFolders,
        };
        // Does nothing when run, but gives the command an action of its own, which the check for
        // --help below compares against.
        merge.SetAction(static _ => 0);
        var root = new RootCommand("Play first attempts headless over levels, mechanics and seeds, and write a balance report.")
        {
            s_levels,
            s_mechanics,
            s_players,
            s_firstSeed,
            s_seeds,
            s_shard,
            s_catalogue,
            s_jobs,
            s_out,
            s_worker,
            merge,
        };
        root.SetAction(static _ => 0);
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            return Refuse(result.Errors[0].Message);
        }
        // A plain command line resolves to the action of the command it names; --help and
        // --version put their own action in its place.
        if (result.Action is not null && result.Action != result.CommandResult.Command.Action)
        {
            // --help or --version: print and stop.
            return result.Invoke();
        }
        var (first, last) = result.GetValue(s_levels);
        var firstSeed = result.GetValue(s_firstSeed) ?? 1;
        var seeds = result.GetValue(s_seeds) ?? 12;
        // Added as long, since an int sum would wrap round and pass. First seed 2147483647 with 1
        // seed ends exactly on the limit and is accepted; with 2 seeds it is refused.
        if ((long)firstSeed + seeds - 1 > int.MaxValue)
        {
            return Refuse($"--first-seed {firstSeed} with --seeds {seeds} runs past the last seed, {int.MaxValue}");
        }
        var catalogue = result.GetValue(s_catalogue) is { Length: > 0 } file ? Path.GetFullPath(file) : LevelCatalogue.DefaultPath;
        if (!File.Exists(catalogue))
        {
            return Refuse($"--catalogue {catalogue} is not a file");
        }
        // Filled in for merge too, which uses just the catalogue and the out folder.
        var options = new BalanceOptions
        {
            FirstLevel = first,
            LastLevel = last,
            Mechanics = result.GetValue(s_mechanics)!,
            Players = result.GetValue(s_players)!,
            FirstSeed = firstSeed,
            Seeds = seeds,
            Shard = result.GetValue(s_shard) ?? BalanceShard.Whole,
            CatalogueFile = catalogue,
            Jobs = result.GetValue(s_jobs) ?? Environment.ProcessorCount,
            OutFolder = Path.GetFullPath(result.GetValue(s_out) is { Length: > 0 } folder ? folder : "balance"),
        };
        // Null means play the plan; a list means join these folders.
        var merging = result.CommandResult.Command == merge ? result.GetValue(s_shardFolders)!.Select(Path.GetFullPath).ToList() : null;
        request = new BalanceRequest(options, merging, result.GetValue(s_worker));
        return 0;
    }

    private static int Refuse(string problem)
    {
        // The option parsers' messages end with a full stop and those of Parse do not; trimming
        // lets both run on into the hint.
        Log.Error($"balance: {problem.TrimEnd('.')} (see --help)");
        return 2;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so signs, spaces and separators are refused.
    /// </summary>
    private static bool Level(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LevelCatalogue.LastLevel;

    /// <summary>A whole number of at least 1.</summary>
    private static Option<int?> Count(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            // Anything other than exactly one token becomes an empty text, which fails the number
            // test and is reported as ''.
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
        // "all" counts only as the whole text; within a comma list it is looked up like any other
        // name.
        var picked = text.Split(',').Select(find).ToArray();
        if (text.Length == 0 || picked.Any(static i => i < 0))
        {
            result.AddError($"{option} takes all or some of {string.Join(", ", names)} with commas, not '{text}'.");
            return [];
        }
        // Repeats and typing order are dropped: indexes 1, 0, 1 come out as 0, 1, so the same
        // choice always gives the same options.
        return [.. picked.Distinct().Order()];
    }
}
