/*
 * Declares the options of the balance command and turns a parsed command line into a
 * BalanceOptions. The option objects are static because Build hangs them on the command and
 * Options later looks up their values through the same instances. Text is checked during parsing:
 * a custom parser that refuses its text adds an error and returns an empty value that means
 * nothing. Level and List hold the rules for level numbers and comma lists.
 */
using System.CommandLine;
using System.Globalization;
using Pairloop.Game.Autoplay;
using Pairloop.Game.Level;

namespace Pairloop.Balance;

/// <summary>The options of <c>pairloop balance</c>; a bad value ends the run with one line, as every option does.</summary>
public static class BalanceCommand
{
    public const string Name = "balance";

    private static readonly Option<(int First, int Last)> s_levels = new("--levels")
    {
        Description = $"The levels to play: one (7) or a range (1-{LevelCatalogue.LastLevel}, the default).",
        HelpName = "N|N-M",
        DefaultValueFactory = static _ => (1, LevelCatalogue.LastLevel),
        CustomParser = static result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            var parts = text.Split('-');
            // A single number gives one part that serves as both ends, so 7 becomes (7, 7) and 3-5
            // becomes (3, 5). 5-3, 1-2-3 and -5 are refused, the last because its first part is
            // empty.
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
        CustomParser = static result => List(result, "--mechanics", CommandLine.MechanicNames, static name => Array.IndexOf(CommandLine.MechanicNames, name)),
    };

    /// <summary>
    /// List works in positions, so the casts hold only while CommandLine.PlayerNames stands in the
    /// order of AutoplayStyle's values.
    /// </summary>
    private static readonly Option<AutoplayStyle[]> s_players = new("--player")
    {
        Description = "Who plays: expert (the default), human, or both with a comma.",
        HelpName = "expert|human",
        DefaultValueFactory = static _ => [AutoplayStyle.Expert],
        CustomParser = static result => [.. List(result, "--player", CommandLine.PlayerNames, static name => CommandLine.FindPlayer(name) is { } p ? (int)p : -1)
            .Select(static i => (AutoplayStyle)i)],
    };

    /// <summary>
    /// Options supplies the 12 when this is null, so the number in the description has to change
    /// with it.
    /// </summary>
    private static readonly Option<int?> s_seeds = CommandLine.WholeNumber("--seeds", "Play seeds 1 to N at every level and mechanic (default 12).", minimum: 1);

    private static readonly Option<int?> s_jobs = CommandLine.WholeNumber("--jobs", $"Worker processes side by side (default: one per core, {Environment.ProcessorCount} here).", minimum: 1);

    private static readonly Option<string?> s_out = new("--out")
    {
        Description = "The folder for balance.csv, balance.md and balance.png (default: balance in the current folder).",
        HelpName = "DIR",
    };

    public static Command Build()
    {
        var command = new Command(Name, "Play first attempts headless over levels, mechanics and seeds, and write a balance report.")
        {
            s_levels,
            s_mechanics,
            s_players,
            s_seeds,
            s_jobs,
            s_out,
        };
        // The action plays nothing; the settings are taken from the parse result by Options.
        command.SetAction(static _ => 0);
        return command;
    }

    public static BalanceOptions Options(ParseResult result)
    {
        var (first, last) = result.GetValue(s_levels);
        // Missing numbers fall back here, and a missing or empty --out becomes balance, made
        // absolute against the current folder.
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

    /// <summary>
    /// NumberStyles.None allows digits only, so 07 reads as 7 while +7 and a number with spaces are
    /// refused.
    /// </summary>
    private static bool Level(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LevelCatalogue.LastLevel;

    /// <summary>"all" or names with commas, each found once, in the order of <paramref name="names"/>.</summary>
    private static int[] List(System.CommandLine.Parsing.ArgumentResult result, string option, string[] names, Func<string, int> find)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text == "all")
        {
            return [.. Enumerable.Range(0, names.Length)];
        }
        // Names are looked up untrimmed, and a stray comma yields an empty name that is looked up
        // like the rest.
        var picked = text.Split(',').Select(find).ToArray();
        if (text.Length == 0 || picked.Any(static i => i < 0))
        {
            result.AddError($"{option} takes all or some of {string.Join(", ", names)} with commas, not '{text}'.");
            return [];
        }
        // slicing,drawing,slicing is picked as 1, 0, 1 and returned as 0, 1; a repeat left in
        // would make BalancePlan.Runs add the same runs twice.
        return [.. picked.Distinct().Order()];
    }
}
