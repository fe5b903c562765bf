using System.Diagnostics;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Holds the window to a steady frame rate. Each frame has a deadline one period after the last
/// one's; the wait sleeps until shortly before it (a sleep can wake a millisecond or more late) and
/// spends the rest yielding, so frames start within a few microseconds of their deadline. A frame
/// that runs late starts the next at once and the deadlines keep their rhythm; one that falls more
/// than a whole period behind starts the rhythm afresh, rather than rushing frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long before the deadline sleeping gives way to yielding.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency * 2 / 1000;

    private readonly long periodTicks;
    private long deadline;

    /// <param name="start">The clock reading (<see cref="Stopwatch"/> ticks) the first period counts from.</param>
    public FramePacer(int framesPerSecond, long? start = null)
    {
        periodTicks = Stopwatch.Frequency / framesPerSecond;
        deadline = start ?? Stopwatch.GetTimestamp();
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        long due = NextDeadline(Stopwatch.GetTimestamp());
        long left = due - Stopwatch.GetTimestamp();
        if (left > SpinTicks) Thread.Sleep(TimeSpan.FromSeconds((double)(left - SpinTicks) / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < due) Thread.Yield();
    }

    /// <summary>Moves on to the next frame's deadline, as seen at <paramref name="now"/>, and returns it.</summary>
    internal long NextDeadline(long now)
    {
        deadline += periodTicks;
        if (now - deadline > periodTicks) deadline = now;
        return deadline;
    }
}
