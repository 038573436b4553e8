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
    Median,
    P99,
    Max,
}
