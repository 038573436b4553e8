/*
 * Runs the assembly's benchmarks chosen by the command-line arguments, under BenchConfig's
 * configuration.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(IslandFarm.Bench.BenchConfig).Assembly).Run(args, IslandFarm.Bench.BenchConfig.Create());
