using System.Diagnostics;

namespace Pairloop.Balance;

/// <summary>
/// Copies of this executable started with the hidden worker option, each fed one run at a time: a
/// worker that answers gets the next run waiting, so the slow runs spread over every worker.
/// </summary>
public sealed class WorkerPool
{
    private readonly int _jobs;
    private readonly string _catalogueFile;

    /// <param name="jobs">Workers side by side.</param>
    /// <param name="catalogueFile">The levels.json every worker plays.</param>
    public WorkerPool(int jobs, string catalogueFile)
    {
        _jobs = Math.Max(1, jobs);
        _catalogueFile = catalogueFile;
    }

    /// <summary>
    /// Plays every run and returns the results in any order; <paramref name="done"/> is called for each
    /// result as it comes, from the worker's thread. A worker that fails stops the whole bench.
    /// </summary>
    public List<BalanceResult> Play(IReadOnlyList<BalanceRunSpec> runs, Action<BalanceResult> done)
    {
        var waiting = new Queue<BalanceRunSpec>(runs);
        var results = new List<BalanceResult>(runs.Count);
        var failures = new List<string>();
        var threads = new List<Thread>();
        for (var i = 0; i < Math.Min(_jobs, runs.Count); i++)
        {
            var thread = new Thread(() => Serve(waiting, results, failures, done)) { IsBackground = true };
            thread.Start();
            threads.Add(thread);
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        if (failures.Count > 0)
        {
            throw new InvalidOperationException(failures[0]);
        }
        return results;
    }

    private void Serve(Queue<BalanceRunSpec> waiting, List<BalanceResult> results, List<string> failures, Action<BalanceResult> done)
    {
        using var worker = Start();
        var errors = worker.StandardError.ReadToEndAsync();
        while (true)
        {
            BalanceRunSpec run;
            lock (waiting)
            {
                if (failures.Count > 0 || !waiting.TryDequeue(out run))
                {
                    break;
                }
            }
            worker.StandardInput.WriteLine(run.ToLine());
            worker.StandardInput.Flush();
            if (worker.StandardOutput.ReadLine() is not { } line)
            {
                worker.WaitForExit();
                lock (waiting)
                {
                    failures.Add($"a worker stopped at run '{run.ToLine()}' (exit code {worker.ExitCode}): {errors.Result.Trim()}");
                }
                return;
            }
            var result = BalanceResult.Parse(line);
            lock (waiting)
            {
                results.Add(result);
            }
            done(result);
        }
        worker.StandardInput.Close();
        worker.WaitForExit();
    }

    private Process Start()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host (dotnet Pairloop.Balance.dll), the worker needs the program named too.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(Path.GetFullPath(Environment.GetCommandLineArgs()[0]));
        }
        start.ArgumentList.Add(BalanceCommand.WorkerOption);
        start.ArgumentList.Add("--catalogue");
        start.ArgumentList.Add(_catalogueFile);
        return Process.Start(start)!;
    }
}
