/*
 * Checks what ends a routine early and what refuses its start: switching off its object or an
 * ancestor, stopping it, or an owner that is not live. Tests start Counter.Count, which would run
 * for ever, and compare its step count with the handle's IsRunning and the engine's RunningCount.
 * The first step runs inside StartRoutine, so a started routine has counted 1 before a frame runs.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Routines;

public class RoutineLifetimeTests
{
    private sealed class Counter : Behaviour
    {
        public int Steps;
        public bool SwitchOffAtSecondStep;

        public IEnumerator<Wait> Count()
        {
            // The loop has no end of its own, so a routine that stops was stopped from outside.
            while (true)
            {
                Steps++;
                // The second step is the first one a frame resumes. The routine still runs on to
                // its yield after switching its object off.
                if (SwitchOffAtSecondStep && Steps == 2) Object.SetActive(false);
                yield return Wait.OneFrame;
            }
        }
    }

    public enum Switch { Self, Parent, Grandparent }

    [Theory]
    [InlineData(Switch.Self)]
    [InlineData(Switch.Parent)]
    [InlineData(Switch.Grandparent)]
    public void Switching_off_ends_every_routine_and_switching_on_does_not_revive_them(Switch which)
    {
        var engine = new Engine();
        var grandparent = engine.Create("Grandparent");
        var parent = new SceneObject("Parent");
        parent.SetParent(grandparent);
        var self = new SceneObject("Self");
        self.SetParent(parent);
        var counter = self.Add<Counter>();
        var other = self.Add<Counter>();
        var a = counter.StartRoutine(nameof(Counter.Count));
        var b = counter.StartRoutine(nameof(Counter.Count));
        var c = other.StartRoutine(nameof(Counter.Count));

        var target = which switch { Switch.Self => self, Switch.Parent => parent, _ => grandparent };
        target.SetActive(false);

        // The handles must read as ended as soon as SetActive returns, before another frame runs.
        Assert.False(a.IsRunning || b.IsRunning || c.IsRunning);
        Assert.Equal(0, engine.Routines.RunningCount);
        target.SetActive(true);
        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60);
        // Two starts on counter and one on other took one step each; the five frames after
        // switching on add none.
        Assert.Equal(2, counter.Steps);
        Assert.Equal(1, other.Steps);
    }

    [Fact]
    public void A_routine_that_switches_its_own_object_off_stops_there()
    {
        var engine = new Engine();
        var counter = engine.Create("C").Add(new Counter { SwitchOffAtSecondStep = true });
        var routine = counter.StartRoutine(nameof(Counter.Count));

        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60);

        // One step came from the start and one from the first frame; a routine left running would
        // have reached 6.
        Assert.Equal(2, counter.Steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, engine.Routines.RunningCount);
    }

    public enum NotLive { SwitchedOff, ParentSwitchedOff, Destroyed }

    [Theory]
    [InlineData(NotLive.SwitchedOff)]
    [InlineData(NotLive.ParentSwitchedOff)]
    [InlineData(NotLive.Destroyed)]
    public void Starting_on_an_object_that_is_not_live_runs_nothing_and_logs_an_error(NotLive how)
    {
        var engine = new Engine();
        var parent = engine.Create("Parent");
        var o = new SceneObject("Target");
        o.SetParent(parent);
        var counter = o.Add<Counter>();
        switch (how)
        {
            case NotLive.SwitchedOff: o.SetActive(false); break;
            case NotLive.ParentSwitchedOff: parent.SetActive(false); break;
            // No frame runs between Destroy and the start, so the refusal cannot depend on later
            // clean-up.
            default: engine.Destroy(o); break;
        }

        var routine = counter.StartRoutine(nameof(Counter.Count));
        // These frames show that a refused routine is dropped, not put off until later.
        for (int i = 0; i < 3; i++) engine.RunFrame(1f / 60);

        Assert.Equal(0, counter.Steps);
        Assert.True(routine.WasRefused);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, engine.Log.ErrorCount);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Target"));
    }

    [Fact]
    public void A_stale_handle_does_not_see_the_pooled_record_run_again()
    {
        var engine = new Engine();
        var counter = engine.Create("C").Add<Counter>();
        var first = counter.StartRoutine(nameof(Counter.Count));
        counter.StopAllRoutines();
        // The frame gives the engine a chance to take the stopped record back before the next
        // start.
        engine.RunFrame(1f / 60);
        var second = counter.StartRoutine(nameof(Counter.Count));

        // If the second start reuses that record, a handle that asked only whether the record is
        // running would wrongly answer for the new routine.
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
    }
}
