using BenchmarkDotNet.Configs;

namespace IslandFarm.Bench;

/// <summary>The runner's settings for every bench: each prints its ratio to its budget.</summary>
public static class BenchConfig
{
    /// <summary>
    /// The benches build the whole game, which under a loaded machine outlasts the runner's default
    /// two-minute build limit.
    /// </summary>
    public static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(10);

    public static IConfig Create() => DefaultConfig.Instance.AddColumn(new BudgetColumn()).WithBuildTimeout(BuildTimeout);
}
