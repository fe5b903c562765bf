using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Scrollfire.Benchmarks;

/// <summary>
/// The bytes a frame spent making template copies (the turrets' shells, each a fresh copy as the
/// turret is meant to make), shown beside BenchmarkDotNet's "Allocated": what is left of that
/// column after these is every other allocation of the frame. The benchmarks run in process, so
/// each records its figure here as it runs.
/// </summary>
public sealed class CopyBytesColumn : IColumn
{
    private static readonly ConcurrentDictionary<string, double> PerFrame = new();

    /// <summary>Records a benchmark's copies for the last iteration measured.</summary>
    public static void Record(string method, string parameters, long bytes, int frames)
    {
        if (frames > 0) PerFrame[method + "|" + parameters] = (double)bytes / frames;
    }

    private static string KeyOf(BenchmarkCase c) =>
        c.Descriptor.WorkloadMethod.Name + "|" + string.Join(",", c.Parameters.Items.Select(p => Convert.ToString(p.Value, CultureInfo.InvariantCulture)));

    public string Id => nameof(CopyBytesColumn);
    public string ColumnName => "Copies B/frame";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Metric;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Bytes a frame allocated making template copies (turret shells); Allocated minus this is the rest";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        PerFrame.TryGetValue(KeyOf(benchmarkCase), out var v) ? v.ToString("0.0", CultureInfo.InvariantCulture) : "-";
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    /// <summary>Adds the column to a benchmark class: <c>[Config(typeof(CopyBytesColumn.Config))]</c>.</summary>
    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new CopyBytesColumn());
    }
}
