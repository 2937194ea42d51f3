using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Arrowkeep.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
