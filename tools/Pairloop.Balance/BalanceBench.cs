using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Pairloop.Balance;

/// <summary>
/// The balance command: plays every run asked for in worker processes side by side, with a progress bar
/// and the time left on a terminal (plain lines otherwise), then writes balance.csv, balance.md and
/// balance.png into the out folder.
/// </summary>
public static class BalanceBench
{
    public static int Run(BalanceOptions options, TextWriter output)
    {
        var runs = BalancePlan.Runs(options);
        // The longest runs, the late levels, go out first, so that no worker is left with one at the end.
        runs.Sort(static (a, b) => b.CompareTo(a));
        var clock = Stopwatch.StartNew();
        var pool = new WorkerPool(options.Jobs);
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
        Directory.CreateDirectory(options.OutFolder);
        var table = BalanceCsv.Merge(BalanceCsv.Path(options.OutFolder), results);
        BalanceCsv.Write(options.OutFolder, table);
        var summary = new BalanceSummary(table);
        BalanceMarkdown.Write(options.OutFolder, summary);
        BalancePlot.Write(options.OutFolder, summary);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: {runs.Count} runs in {clock.Elapsed.TotalSeconds:0} s with {Math.Min(options.Jobs, runs.Count)} workers; {results.Count(static r => r.Won)} won; report in {options.OutFolder}"));
        return 0;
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
