using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Benchmarks.Navigation;

/// <summary>Adds the tail percentiles of the iteration times to the summary.</summary>
public sealed class TailLatencyConfig : ManualConfig
{
    public TailLatencyConfig() => AddColumn(StatisticColumn.P95, new PercentileColumn(99), StatisticColumn.P100);
}
