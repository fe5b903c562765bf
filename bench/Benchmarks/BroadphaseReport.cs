using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Benchmarks;

/// <summary>Adds the grid's candidate tests and the all-pairs count n(n−1)/2 beside the physics
/// timings, measured on a fresh level of the same seed.</summary>
public sealed class BroadphaseColumn(bool allPairs) : IColumn
{
    private static readonly Dictionary<int, long> Candidates = new();

    public string Id => allPairs ? "AllPairs" : "GridTests";
    public string ColumnName => allPairs ? "All pairs n(n-1)/2" : "Grid candidate tests";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => allPairs ? 1 : 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => allPairs ? "Pair tests without a broadphase" : "Pair tests the grid made in one step";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        if (benchmarkCase.Descriptor.Type != typeof(PhysicsBenchmarks)) return "-";
        int n = (int)benchmarkCase.Parameters["Colliders"];
        if (allPairs) return ((long)n * (n - 1) / 2).ToString("N0");
        return CandidateTests(n).ToString("N0");
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public static long CandidateTests(int n)
    {
        lock (Candidates)
        {
            if (Candidates.TryGetValue(n, out var known)) return known;
            var engine = PhysicsBenchmarks.Populate(n);
            for (int i = 0; i < 200; i++) engine.RunFrame(GameTime.PhysicsStep);
            return Candidates[n] = engine.Physics.CandidateTests;
        }
    }
}

/// <summary>Puts the two broadphase columns on the physics benchmarks.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BroadphaseColumnsAttribute : ColumnConfigBaseAttribute
{
    public BroadphaseColumnsAttribute() : base(new BroadphaseColumn(false), new BroadphaseColumn(true)) { }
}
