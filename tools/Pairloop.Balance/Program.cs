using Pairloop.Game.Level;

namespace Pairloop.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        var code = BalanceCommand.Parse(args, out var options, out var worker);
        if (options is null)
        {
            return code;
        }
        try
        {
            LevelCatalogue.Current = LevelCatalogue.Load(LevelCatalogue.DefaultPath);
        }
        catch (LevelCatalogueException e)
        {
            Log.Error($"balance: {e.Message}");
            return 3;
        }
        // A worker plays headless, each run in a data folder of its own; the parent only hands out runs and writes the report.
        return worker ? BalanceWorker.Run(Console.In, Console.Out) : BalanceBench.Run(options, Console.Out);
    }
}
