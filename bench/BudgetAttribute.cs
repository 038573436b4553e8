namespace IslandFarm.Bench;

/// <summary>The goal a benchmark is held to: a time in milliseconds for one statistic of its runs.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class BudgetAttribute : Attribute
{
    public BudgetAttribute(double milliseconds, EBudgetStatistic statistic = EBudgetStatistic.P99)
    {
        Milliseconds = milliseconds;
        Statistic = statistic;
    }

    public double Milliseconds { get; }

    public EBudgetStatistic Statistic { get; }
}

/// <summary>Which figure of a benchmark's runs its budget holds.</summary>
public enum EBudgetStatistic
{
    /// <summary>The median of the runner's iterations (each the mean of its invocations).</summary>
    Median,

    /// <summary>The p99 of the runner's iterations.</summary>
    P99,

    /// <summary>The slowest of the runner's iterations.</summary>
    Max,

    /// <summary>The median of single frames, as the benchmark reports them (<see cref="FrameTimes"/>).</summary>
    FrameMedian,

    /// <summary>The p99 of single frames, as the benchmark reports them.</summary>
    FrameP99,

    /// <summary>The slowest single frame the benchmark reports.</summary>
    FrameWorst,
}
