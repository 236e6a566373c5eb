using Pairloop.Game.Level;

namespace Pairloop.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        var code = BalanceCommand.Parse(args, out var request);
        if (request is null)
        {
            return code;
        }
        try
        {
            LevelCatalogue.Current = LevelCatalogue.Load(request.Options.CatalogueFile);
        }
        catch (LevelCatalogueException e)
        {
            Log.Error($"balance: {e.Message}");
            return 3;
        }
        if (request.Worker)
        {
            // A worker plays headless, each run in a data folder of its own; the parent only hands out runs and writes the report.
            return BalanceWorker.Run(Console.In, Console.Out);
        }
        return request.MergeFolders is { } folders ? BalanceBench.Merge(folders, request.Options, Console.Out) : BalanceBench.Run(request.Options, Console.Out);
    }
}
