using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Routines;

/// <summary>The scheduler's bookkeeping for one running routine; pooled and reused.</summary>
internal sealed class RoutineRecord
{
    public Behaviour Owner = null!;
    public IEnumerator<Wait> Steps = null!;
    public bool Alive;
    public int Generation;
    public bool WaitsOneFrame;
    public double ResumeAtGameTime;
    /// <summary>Frame in which the current wait began; a wait never ends in that same frame.</summary>
    public long WaitBeganFrame;
}
