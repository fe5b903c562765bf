using System.Diagnostics;
using Scrollfire.Desktop.Window;
using Scrollfire.Host;

namespace Scrollfire.Desktop.Tests;

public class FrameFiguresTests
{
    [Theory]
    [InlineData(50, 5)]    // the middle of 1..10
    [InlineData(99, 10)]   // with ten frames the 99th percentile is the worst
    [InlineData(10, 1)]
    [InlineData(0, 1)]     // held to the first
    public void Percentiles_are_by_nearest_rank_whatever_order_the_frames_came_in(double percent, double expected)
    {
        var times = new FrameTimes(expected: 4);
        foreach (var ms in new[] { 7, 3, 10, 1, 9, 2, 8, 4, 6, 5 }) times.Add(ms);

        Assert.Equal(expected, times.Percentile(percent));
        Assert.Equal(10, times.Max);
        Assert.Equal(5.5, times.Mean, 6);
        Assert.Equal(3, times.Over(7));
    }

    [Fact]
    public void Without_frames_every_figure_is_zero()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Percentile(99));
        Assert.Equal(0, times.Max);
        Assert.Equal(0, times.Mean);
    }

    [Fact]
    public void The_pacer_keeps_its_rhythm_through_a_late_frame_and_starts_afresh_after_a_stall()
    {
        long period = Stopwatch.Frequency / 60;
        var pacer = new FramePacer(60, start: 0);

        Assert.Equal(period, pacer.NextDeadline(now: period / 2));
        // Half a period late: the next deadline stays on the beat, so the late frame is caught up.
        Assert.Equal(2 * period, pacer.NextDeadline(now: 2 * period + period / 2));
        Assert.Equal(3 * period, pacer.NextDeadline(now: 3 * period));
        // Two periods behind (the window was dragged, say): the beat restarts from now, rather than
        // rushing out the frames it missed.
        long stalled = 6 * period + 17;
        Assert.Equal(stalled, pacer.NextDeadline(now: stalled));
        Assert.Equal(stalled + period, pacer.NextDeadline(now: stalled + 10));
    }

    [Fact]
    public void The_lead_rises_at_once_to_a_slow_frame_and_eases_back_after_it()
    {
        long ms = Stopwatch.Frequency / 1000;
        long period = Stopwatch.Frequency / 60;
        var pacer = new FramePacer(60, start: 0);

        pacer.Learn(9 * ms);
        long afterSlow = pacer.LeadTicks;
        Assert.Equal(9 * ms + FramePacer.MarginTicks, afterSlow);

        // Quick frames after it: the lead comes down a step a frame, not all at once, so the next
        // slow frame of the same kind is still shown on time.
        pacer.Learn(2 * ms);
        Assert.Equal(afterSlow - FramePacer.EaseTicks, pacer.LeadTicks);
        for (int i = 0; i < 10_000; i++) pacer.Learn(2 * ms);
        Assert.Equal(2 * ms + FramePacer.MarginTicks, pacer.LeadTicks);

        // A frame that takes longer than a period leaves time to read input and step the game.
        pacer.Learn(40 * ms);
        Assert.True(pacer.LeadTicks < period);
        Assert.True(pacer.LeadTicks >= period - 2 * ms);
    }
}
