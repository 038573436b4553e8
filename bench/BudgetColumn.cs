/*
 * Turns a benchmark's measured time and its declared budget into one text cell of the
 * BenchmarkDotNet summary table. GetValue finds the budget by reflection, then takes the measured
 * figure from one of two sources: IterationFigure reads the runner's own statistics, FrameFigure
 * parses text the benchmark's processes printed. Both return milliseconds, or null when there is
 * nothing to read. The class keeps no state between cells.
 */
using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace IslandFarm.Bench;

/// <summary>
/// Prints each benchmark's figure against its budget ("p99 0.62 ms / 2 ms = 0.31"): under 1 the goal holds.
/// The budget is the method's <see cref="BudgetAttribute"/>, else its class's. A frame budget is read
/// from the single frames' report lines the benchmark printed (<see cref="FrameTimes"/>), the worst of
/// them when its process ran more than once.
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

    /// <summary>
    /// The style is not used: figures stay in milliseconds, the unit budgets are declared in,
    /// whatever time unit the table shows.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var method = benchmarkCase.Descriptor.WorkloadMethod;
        var budget = method.GetCustomAttribute<BudgetAttribute>() ?? method.DeclaringType?.GetCustomAttribute<BudgetAttribute>();
        var report = summary[benchmarkCase];
        if (budget == null || report == null)
        {
            return "-";
        }
        string name = budget.Statistic switch
        {
            EBudgetStatistic.Median => "median",
            EBudgetStatistic.Max => "max",
            EBudgetStatistic.FrameMedian => "frame median",
            EBudgetStatistic.FrameP99 => "frame p99",
            EBudgetStatistic.FrameWorst => "worst frame",
            _ => "p99",
        };
        // A new frame statistic has to be listed here as well as in FrameFigure and the name
        // switch; otherwise the fallback arms treat it as the p99 of iterations.
        double? ms = budget.Statistic switch
        {
            EBudgetStatistic.FrameMedian or EBudgetStatistic.FrameP99 or EBudgetStatistic.FrameWorst => FrameFigure(report, budget.Statistic),
            _ => IterationFigure(report, budget.Statistic),
        };
        // Still names the limit, which tells a missing measurement apart from the "-" of a
        // benchmark without a budget or report.
        if (ms == null)
        {
            return name + " not reported / " + string.Create(CultureInfo.InvariantCulture, $"{budget.Milliseconds:0.###} ms");
        }
        // A median of 1200 ms against a budget of 1500 gives "median 1200 ms / 1500 ms = 0.80".
        return string.Create(CultureInfo.InvariantCulture, $"{name} {ms:0.###} ms / {budget.Milliseconds:0.###} ms = {ms / budget.Milliseconds:0.00}");
    }

    private static double? IterationFigure(BenchmarkReport report, EBudgetStatistic statistic)
    {
        var stats = report.ResultStatistics;
        if (stats == null)
        {
            return null;
        }
        double ns = statistic switch
        {
            EBudgetStatistic.Median => stats.Median,
            EBudgetStatistic.Max => stats.Max,
            _ => stats.Percentiles.Percentile(99),
        };
        // The runner's statistics are in nanoseconds, so 1,500,000 becomes 1.5 ms.
        return ns / 1e6;
    }

    // The figure from the single frames' report lines of the benchmark's processes: the worst one.
    private static double? FrameFigure(BenchmarkReport report, EBudgetStatistic statistic)
    {
        double? worst = null;
        foreach (var result in report.ExecuteResults)
        {
            foreach (string line in result.StandardOutput)
            {
                // The output also holds lines that are no frame report; those are skipped, and
                // each line that parses competes, whatever its label.
                if (FrameTimes.Parse(line) is not { } frames)
                {
                    continue;
                }
                double ms = statistic switch
                {
                    EBudgetStatistic.FrameMedian => frames.Median,
                    EBudgetStatistic.FrameWorst => frames.Worst,
                    _ => frames.P99,
                };
                // The first figure seeds the maximum: 1.4, 1.9 and 1.6 give 1.9. A frame median is
                // thus the highest of the reported medians, not one over all frames pooled.
                worst = Math.Max(worst ?? ms, ms);
            }
        }
        return worst;
    }
}
