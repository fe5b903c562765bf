/*
 * Adds broadphase columns to the physics benchmarks' summary table. BroadphaseColumnsAttribute
 * registers one BroadphaseColumn per figure, and the library asks each column for a value per
 * benchmark case. The all-pairs figure is plain arithmetic; the other two come from Measure, which
 * simulates a separate engine and keeps the result in a static table that the column instances
 * share.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Benchmarks;

/// <summary>What a broadphase column shows.</summary>
public enum BroadphaseFigure { GridTests, AllPairs, TouchingPairs }

/// <summary>Adds the grid's candidate tests, the all-pairs count n(n−1)/2 and the touching pairs
/// beside the physics timings, measured on a fresh level of the same seed.</summary>
public sealed class BroadphaseColumn(BroadphaseFigure figure) : IColumn
{
    /// <summary>
    /// Keyed by collider count and whether the level grows; one entry serves both measured columns,
    /// so their figures come from the same run.
    /// </summary>
    private static readonly Dictionary<(int, bool), (long Tests, int Pairs)> Measured = new();

    public string Id => figure.ToString();
    public string ColumnName => figure switch
    {
        BroadphaseFigure.GridTests => "Grid candidate tests",
        BroadphaseFigure.AllPairs => "All pairs n(n-1)/2",
        _ => "Touching pairs",
    };
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => (int)figure;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => figure switch
    {
        BroadphaseFigure.GridTests => "Pair tests the grid made in one step",
        BroadphaseFigure.AllPairs => "Pair tests without a broadphase",
        _ => "Pairs of colliders touching in one step",
    };

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        if (benchmarkCase.Descriptor.Type != typeof(PhysicsBenchmarks)) return "-";
        // The names and unboxing casts must match the parameters of PhysicsBenchmarks: an int and
        // a bool.
        int n = (int)benchmarkCase.Parameters["Colliders"];
        bool grows = (bool)benchmarkCase.Parameters["LevelGrows"];
        // Widening to long before multiplying keeps large counts from overflowing int; 1,000
        // colliders give 1,000 × 999 / 2 = 499,500.
        return figure switch
        {
            BroadphaseFigure.AllPairs => ((long)n * (n - 1) / 2).ToString("N0"),
            BroadphaseFigure.GridTests => Measure(n, grows).Tests.ToString("N0"),
            _ => Measure(n, grows).Pairs.ToString("N0"),
        };
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    private static (long Tests, int Pairs) Measure(int n, bool levelGrows)
    {
        // Held through the whole simulation, so a second caller with the same key waits and then
        // finds the stored figures.
        lock (Measured)
        {
            if (Measured.TryGetValue((n, levelGrows), out var known)) return known;
            var engine = PhysicsBenchmarks.Populate(n, levelGrows);
            // The counters are read once, after the last of 200 frames, and are not summed over
            // them.
            for (int i = 0; i < 200; i++) engine.RunFrame(GameTime.PhysicsStep);
            return Measured[(n, levelGrows)] = (engine.Physics.CandidateTests, engine.Physics.PairCount);
        }
    }
}

/// <summary>Puts the broadphase columns on the physics benchmarks.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BroadphaseColumnsAttribute : ColumnConfigBaseAttribute
{
    public BroadphaseColumnsAttribute()
        : base(new BroadphaseColumn(BroadphaseFigure.GridTests), new BroadphaseColumn(BroadphaseFigure.AllPairs), new BroadphaseColumn(BroadphaseFigure.TouchingPairs)) { }
}
