using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Platform.Routines;

/// <summary>
/// Runs timed routines. Starting one runs its first step at once; after that, due routines resume
/// once per frame, after the frame hooks, in the order they were started. A wait never ends in the
/// frame it began. Records are pooled, so a running game allocates nothing here beyond the
/// iterators the game itself creates.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly Services.GameLog log;
    // Made with room for a busy level (the busiest runs a few dozen at once), so a volley in the
    // middle of play never grows them.
    private readonly List<RoutineRecord> running = new(Room);
    private readonly Stack<RoutineRecord> free = new(Room);
    private const int Room = 256;
    private const int RecordsMade = 128;

    internal RoutineScheduler(GameTime time, Services.GameLog log)
    {
        this.time = time;
        this.log = log;
        // Made before play: a record made at a new high of running routines would allocate mid-level.
        for (int i = 0; i < RecordsMade; i++) free.Push(new RoutineRecord());
    }

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int RunningCount { get; private set; }

    internal Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        if (!owner.IsLive)
        {
            log.Error($"Cannot start a routine on '{owner.Object?.Name}': the object is not active");
            steps.Dispose();
            return new Routine(null);
        }
        var record = free.Count > 0 ? free.Pop() : new RoutineRecord();
        record.Owner = owner;
        record.Steps = steps;
        record.Alive = true;
        record.Generation++;
        running.Add(record);
        owner.Routines.Add(record);
        RunningCount++;
        Advance(record);
        return new Routine(record);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        for (int i = list.Count - 1; i >= 0; i--) Kill(list[i]);
        list.Clear();
    }

    /// <summary>Resumes every routine whose wait has ended, in start order.</summary>
    internal void ResumeDue()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.Alive || r.WaitBeganFrame >= time.FrameCount) continue;
            bool due = r.WaitsOneFrame || time.GameClock >= r.ResumeAtGameTime;
            if (due) Advance(r);
        }
        Compact();
    }

    private void Advance(RoutineRecord r)
    {
        int generation = r.Generation;
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Object.Name}' failed: {e}");
            more = false;
        }
        // The step may have stopped this very routine (by switching its object off).
        if (!r.Alive || r.Generation != generation) return;
        if (!more)
        {
            r.Owner.Routines.Remove(r);
            Kill(r);
            return;
        }
        var wait = r.Steps.Current;
        r.WaitsOneFrame = wait.IsOneFrame;
        r.ResumeAtGameTime = time.GameClock + wait.SecondsToWait;
        r.WaitBeganFrame = time.FrameCount;
    }

    private void Kill(RoutineRecord r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        RunningCount--;
        try { r.Steps.Dispose(); } catch (Exception e) { log.Error($"Routine cleanup failed: {e.Message}"); }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r.Alive) running[write++] = r;
            else
            {
                r.Steps = null!;
                r.Owner = null!;
                free.Push(r);
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}
