using BenchmarkDotNet.Running;
using Pairloop.Benchmarks;

// dotnet run -c Release --project bench/Pairloop.Benchmarks -- --filter '*'
// bench/side-by-side runs this with "side-by-side ..." for its own figures (see SideBySide).
return args is ["side-by-side", ..] ? SideBySide.Run(args[1..]) : Run(args);

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
