using BenchmarkDotNet.Running;

if (args is ["store", ..]) return Splashway.Bench.Store.StoreBenchmark.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
