namespace Scrollfire.Platform.Routines;

/// <summary>A handle to a started routine; stale handles are harmless.</summary>
public readonly struct Routine
{
    private readonly RoutineRecord? record;
    private readonly int generation;

    internal Routine(RoutineRecord? record)
    {
        this.record = record;
        generation = record?.Generation ?? 0;
    }

    /// <summary>True while the routine is still waiting to run further steps.</summary>
    public bool IsRunning => record is not null && record.Generation == generation && record.Alive;

    /// <summary>True when the start was refused (its object was not live).</summary>
    public bool WasRefused => record is null;
}
