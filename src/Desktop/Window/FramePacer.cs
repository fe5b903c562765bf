using System.Diagnostics;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Holds the window to a steady frame rate. Each frame has a deadline one period after the last
/// one's, and is shown on it: the frame is begun a little ahead (<see cref="BeginFrame"/>), drawn to
/// the end, and then held back until its deadline (<see cref="ShowFrame"/>). So how long a frame
/// takes to draw moves only when its work starts, not when it reaches the screen; a software
/// renderer whose frames take 6 ms one time and 8 the next still shows them a period apart.
/// </summary>
/// <remarks>
/// The lead, how far ahead of its deadline a frame begins, follows the frames themselves: it jumps
/// to the slowest recent frame's drawing time plus a margin, and eases back down by a few
/// microseconds a frame, so one slow frame is not followed by a run of late ones and a quick
/// renderer keeps its input close to the screen. A wait sleeps until shortly before its moment (a
/// sleep can wake a millisecond or more late) and spends the rest yielding. A frame that runs late
/// is shown at once and the deadlines keep their rhythm; one that falls more than a whole period
/// behind starts the rhythm afresh, rather than rushing frames to catch up.
/// </remarks>
internal sealed class FramePacer
{
    /// <summary>How long before a moment sleeping gives way to yielding.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency * 2 / 1000;

    /// <summary>Kept between a frame's drawing time and its lead, for the frames that take a little longer.</summary>
    internal static readonly long MarginTicks = Stopwatch.Frequency * 3 / 2000;

    /// <summary>How much the lead eases back a frame: 0.6 ms a second at 60 frames a second.</summary>
    internal static readonly long EaseTicks = Stopwatch.Frequency / 100_000;

    private readonly long periodTicks;
    private readonly long shortestLead;
    private readonly long longestLead;
    private long deadline;
    private long begun;

    /// <param name="start">The clock reading (<see cref="Stopwatch"/> ticks) the first period counts from.</param>
    public FramePacer(int framesPerSecond, long? start = null)
    {
        periodTicks = Stopwatch.Frequency / framesPerSecond;
        shortestLead = MarginTicks;
        // Always some time to read input and step the game before the deadline goes by.
        longestLead = periodTicks - Stopwatch.Frequency / 1000;
        LeadTicks = Math.Min(longestLead, Stopwatch.Frequency * 6 / 1000);
        deadline = start ?? Stopwatch.GetTimestamp();
    }

    /// <summary>How far ahead of its deadline the next frame begins, in <see cref="Stopwatch"/> ticks.</summary>
    public long LeadTicks { get; private set; }

    /// <summary>Waits until the next frame is due, for frames shown as soon as they are drawn (the
    /// loading frame, which is cheap).</summary>
    public void Wait() => Until(NextDeadline(Stopwatch.GetTimestamp()));

    /// <summary>Waits until the next frame should begin: its deadline less the lead.</summary>
    public void BeginFrame()
    {
        Until(NextDeadline(Stopwatch.GetTimestamp()) - LeadTicks);
        begun = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame is drawn to the end: learns from how long that took, then waits for its deadline.</summary>
    public void ShowFrame()
    {
        Learn(Stopwatch.GetTimestamp() - begun);
        Until(deadline);
    }

    /// <summary>Moves on to the next frame's deadline, as seen at <paramref name="now"/>, and returns it.</summary>
    internal long NextDeadline(long now)
    {
        deadline += periodTicks;
        if (now - deadline > periodTicks) deadline = now;
        return deadline;
    }

    /// <summary>Adjusts the lead to a frame that took <paramref name="drawTicks"/> from its beginning to being drawn.</summary>
    internal void Learn(long drawTicks)
    {
        long needed = drawTicks + MarginTicks;
        LeadTicks = Math.Clamp(Math.Max(LeadTicks - EaseTicks, needed), shortestLead, longestLead);
    }

    private static void Until(long due)
    {
        long left = due - Stopwatch.GetTimestamp();
        if (left > SpinTicks) Thread.Sleep(TimeSpan.FromSeconds((double)(left - SpinTicks) / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < due) Thread.Yield();
    }
}
