using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pairloop.Benchmarks -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
