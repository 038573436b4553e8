using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(IslandFarm.Bench.FrameBenchmark).Assembly).Run(args);
