using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Pairloop.Balance;

/// <summary>
/// The balance command: plays every run of the plan (or of its slice) in worker processes side by side,
/// with a progress bar and the time left on a terminal (plain lines otherwise), then writes balance.csv,
/// balance.md, balance.png and balance.plan into the out folder; or joins the shards of one plan into one
/// such folder. A folder that holds another plan's rows is refused, never overwritten.
/// </summary>
public static class BalanceBench
{
    public static int Run(BalanceOptions options, TextWriter output)
    {
        var plan = BalancePlan.Describe(options);
        if (Occupied(options.OutFolder, plan) is { } problem)
        {
            return Refuse(problem);
        }
        var runs = BalancePlan.Runs(options);
        // The longest runs, the late levels, go out first, so that no worker is left with one at the end.
        runs.Sort(static (a, b) => b.CompareTo(a));
        var clock = Stopwatch.StartNew();
        var pool = new WorkerPool(options.Jobs, options.CatalogueFile);
        List<BalanceResult> results;
        try
        {
            results = AnsiConsole.Profile.Capabilities.Interactive && !Console.IsOutputRedirected
                ? WithProgressBar(pool, runs)
                : WithPlainLines(pool, runs, output, clock);
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"balance: {e.Message}");
            return 1;
        }
        Report(options.OutFolder, plan, results);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: {runs.Count} runs in {clock.Elapsed.TotalSeconds:0} s with {Math.Min(options.Jobs, runs.Count)} workers; {results.Count(static r => r.Won)} won; report in {options.OutFolder}"));
        return 0;
    }

    /// <summary>Joins the shards in <paramref name="folders"/>, every slice of one plan once, into the out folder.</summary>
    public static int Merge(IReadOnlyList<string> folders, BalanceOptions options, TextWriter output)
    {
        var plans = new List<string>();
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, BalancePlan.FileName);
            if (!File.Exists(file) || !File.Exists(BalanceCsv.Path(folder)))
            {
                return Refuse($"{folder} holds no shard (no {BalancePlan.FileName} and {BalanceCsv.FileName})");
            }
            plans.Add(File.ReadAllText(file));
        }
        var whole = BalancePlan.Whole(plans[0]);
        if (plans.FindIndex(p => BalancePlan.Whole(p) != whole) is var other and >= 0)
        {
            return Refuse($"{folders[other]} holds a shard of another plan than {folders[0]}");
        }
        var shards = plans.Select(BalancePlan.ShardOf).ToList();
        var count = shards[0]?.Count ?? 0;
        var missing = Enumerable.Range(1, count).Where(k => !shards.Contains(new BalanceShard(k, count))).ToList();
        if (shards.Any(s => s is null || s.Value.Count != count) || shards.Distinct().Count() != shards.Count || missing.Count > 0)
        {
            return Refuse($"the folders are not the slices 1 to {count} of {count}, each once{(missing.Count > 0 ? $" (missing: {string.Join(", ", missing.Select(k => $"{k}/{count}"))})" : "")}");
        }
        if (!whole.Split('\n').Contains(BalancePlan.Catalogue(options.CatalogueFile)))
        {
            return Refuse("the shards played another levels.json than this one: give theirs with --catalogue");
        }
        if (Occupied(options.OutFolder, whole) is { } problem)
        {
            return Refuse(problem);
        }
        List<BalanceResult> rows;
        try
        {
            rows = [.. folders.SelectMany(static f => BalanceCsv.Read(BalanceCsv.Path(f)))];
        }
        catch (FormatException e)
        {
            return Refuse(e.Message);
        }
        Report(options.OutFolder, whole, rows);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: {folders.Count} shards, {rows.Count} runs merged; report in {options.OutFolder}"));
        return 0;
    }

    /// <summary>Why the folder cannot take this plan's report: it holds rows of another plan, or rows of no known plan; null when it can.</summary>
    private static string? Occupied(string folder, string plan)
    {
        var planFile = Path.Combine(folder, BalancePlan.FileName);
        if (File.Exists(planFile))
        {
            return File.ReadAllText(planFile) == plan ? null : $"{folder} holds the rows of another plan (see its {BalancePlan.FileName}): give another --out, or empty it";
        }
        return File.Exists(BalanceCsv.Path(folder)) ? $"{folder} holds a {BalanceCsv.FileName} of no known plan: give another --out, or empty it" : null;
    }

    private static void Report(string folder, string plan, IReadOnlyList<BalanceResult> rows)
    {
        Directory.CreateDirectory(folder);
        BalanceCsv.Write(folder, rows);
        File.WriteAllText(Path.Combine(folder, BalancePlan.FileName), plan);
        var summary = new BalanceSummary(rows);
        BalanceMarkdown.Write(folder, summary);
        BalancePlot.Write(folder, summary);
    }

    /// <summary>A folder or shard that cannot be used: one line, and the exit code of a bad argument.</summary>
    private static int Refuse(string problem)
    {
        Log.Error($"balance: {problem}");
        return 2;
    }

    private static List<BalanceResult> WithProgressBar(WorkerPool pool, List<BalanceRunSpec> runs) =>
        AnsiConsole.Progress()
            .AutoClear(false)
            .HideCompleted(false)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(context =>
            {
                var task = context.AddTask($"{runs.Count} runs", maxValue: runs.Count);
                return pool.Play(runs, _ => task.Increment(1));
            });

    /// <summary>Without a terminal: a line at every tenth of the runs, with the time left guessed from the pace so far.</summary>
    private static List<BalanceResult> WithPlainLines(WorkerPool pool, List<BalanceRunSpec> runs, TextWriter output, Stopwatch clock)
    {
        var done = 0;
        var step = Math.Max(1, runs.Count / 10);
        return pool.Play(runs, _ =>
        {
            var count = Interlocked.Increment(ref done);
            if (count % step == 0 || count == runs.Count)
            {
                var left = clock.Elapsed.TotalSeconds / count * (runs.Count - count);
                lock (output)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: {count}/{runs.Count} runs, about {left:0} s left"));
                }
            }
        });
    }
}
