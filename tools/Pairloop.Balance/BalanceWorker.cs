namespace Pairloop.Balance;

/// <summary>
/// The hidden side of the bench: a copy of the executable that reads runs from its input, one line
/// each, plays them one after another and prints one result line for each, nothing else.
/// </summary>
public static class BalanceWorker
{
    public static int Run(TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }
            output.WriteLine(BalanceRun.Play(BalanceRunSpec.Parse(line)).ToCsv());
            output.Flush();
        }
        return 0;
    }
}
