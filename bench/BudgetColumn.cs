using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace IslandFarm.Bench;

/// <summary>
/// Prints each benchmark's figure against its budget ("p99 0.62 ms / 2 ms = 0.31"): under 1 the goal holds.
/// The budget is the method's <see cref="BudgetAttribute"/>, else its class's.
/// </summary>
public sealed class BudgetColumn : IColumn
{
    public string Id => nameof(BudgetColumn);

    public string ColumnName => "Budget ratio";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => false;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "the budgeted figure of the runs over the budget; under 1 meets the goal";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var method = benchmarkCase.Descriptor.WorkloadMethod;
        var budget = method.GetCustomAttribute<BudgetAttribute>() ?? method.DeclaringType?.GetCustomAttribute<BudgetAttribute>();
        var stats = summary[benchmarkCase]?.ResultStatistics;
        if (budget == null || stats == null)
        {
            return "-";
        }
        double ns = budget.Statistic switch
        {
            EBudgetStatistic.Median => stats.Median,
            EBudgetStatistic.Max => stats.Max,
            _ => stats.Percentiles.Percentile(99),
        };
        double ms = ns / 1e6;
        string name = budget.Statistic switch
        {
            EBudgetStatistic.Median => "median",
            EBudgetStatistic.Max => "max",
            _ => "p99",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{name} {ms:0.###} ms / {budget.Milliseconds:0.###} ms = {ms / budget.Milliseconds:0.00}");
    }
}
