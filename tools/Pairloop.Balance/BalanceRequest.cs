namespace Pairloop.Balance;

/// <summary>What the command line asks of the bench: a plan to play (or its runs, as a worker), or shards to merge into one report.</summary>
public sealed record BalanceRequest(BalanceOptions Options, IReadOnlyList<string>? MergeFolders, bool Worker);
