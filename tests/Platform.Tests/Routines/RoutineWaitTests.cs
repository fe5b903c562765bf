/*
 * Checks when a waiting routine resumes: timed waits count scaled game time, one-frame waits count
 * frames whatever the time scale, and routines due together resume in the order they were started.
 * Waiter's routines count a step or note a name and then wait again, so the step count is one more
 * than the number of waits that have ended. Frames are 1/60 s long, which makes the default wait
 * of half a second 30 frames at normal speed.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Routines;

public class RoutineWaitTests
{
    /// <summary>A behaviour whose routines count their steps.</summary>
    private sealed class Waiter : Behaviour
    {
        public int Steps;
        public float Seconds = 0.5f;
        public List<string> Order = new();

        public IEnumerator<Wait> Timed()
        {
            while (true)
            {
                Steps++;
                yield return Wait.Seconds(Seconds);
            }
        }

        public IEnumerator<Wait> Framed()
        {
            while (true)
            {
                Steps++;
                yield return Wait.OneFrame;
            }
        }

        public IEnumerator<Wait> Named(string name)
        {
            while (true)
            {
                Order.Add(name);
                yield return Wait.OneFrame;
            }
        }
    }

    /// <summary>
    /// On return the routine has already taken its first step inside StartRoutine and stands in its
    /// first wait.
    /// </summary>
    private static (Engine engine, Waiter waiter) Start(string routine)
    {
        var engine = new Engine();
        var o = engine.Create("Waiter");
        var waiter = o.Add<Waiter>();
        engine.RunFrame(1f / 60);
        waiter.StartRoutine(routine);
        return (engine, waiter);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var engine = new Engine();
        var waiter = engine.Create("W").Add<Waiter>();
        var routine = waiter.StartRoutine(nameof(Waiter.Timed));
        Assert.Equal(1, waiter.Steps);
        Assert.True(routine.IsRunning);
    }

    [Fact]
    public void Timed_wait_ends_once_its_scaled_seconds_have_passed()
    {
        var (engine, waiter) = Start(nameof(Waiter.Timed));
        // 29 frames of 1/60 s are just short of half a second, 30 reach it.
        for (int i = 0; i < 29; i++) engine.RunFrame(1f / 60);
        Assert.Equal(1, waiter.Steps);
        engine.RunFrame(1f / 60);
        Assert.Equal(2, waiter.Steps);
    }

    /// <summary>
    /// Expected steps are the first one plus the waits that ended: 60 frames at full speed hold two
    /// half seconds, so 1 + 2 = 3; at half speed they hold one, so 2; ten one-frame waits give 11.
    /// </summary>
    [Theory]
    [InlineData(nameof(Waiter.Timed), 0f, 600, 1)]    // a timed wait never ends while time stands still
    [InlineData(nameof(Waiter.Timed), 1f, 60, 3)]     // two half seconds in one second
    [InlineData(nameof(Waiter.Timed), 0.5f, 60, 2)]   // half speed: one half second of game time
    [InlineData(nameof(Waiter.Framed), 0f, 10, 11)]   // one-frame waits advance at time scale 0
    [InlineData(nameof(Waiter.Framed), 1f, 10, 11)]
    public void Waits_follow_the_time_scale(string routine, float scale, int frames, int expectedSteps)
    {
        var (engine, waiter) = Start(routine);
        // The scale changes only after the first step has run, so even a stopped clock leaves a
        // count of 1.
        engine.Time.Scale = scale;
        for (int i = 0; i < frames; i++) engine.RunFrame(1f / 60);
        Assert.Equal(expectedSteps, waiter.Steps);
    }

    [Fact]
    public void A_paused_timed_wait_resumes_with_the_time_it_still_owes()
    {
        var (engine, waiter) = Start(nameof(Waiter.Timed));
        // Fifteen frames pay half of the 30 the wait needs, and the hundred at scale 0 pay
        // nothing. Fourteen more leave it one frame short, and the next one ends it.
        for (int i = 0; i < 15; i++) engine.RunFrame(1f / 60);
        engine.Time.Scale = 0f;
        for (int i = 0; i < 100; i++) engine.RunFrame(1f / 60);
        engine.Time.Scale = 1f;
        for (int i = 0; i < 14; i++) engine.RunFrame(1f / 60);
        Assert.Equal(1, waiter.Steps);
        engine.RunFrame(1f / 60);
        Assert.Equal(2, waiter.Steps);
    }

    [Fact]
    public void A_wait_never_ends_in_the_frame_it_began()
    {
        var engine = new Engine();
        var o = engine.Create("W");
        var waiter = o.Add<Waiter>();
        // The routine is started from a frame hook, so its wait begins while the frame is under
        // way. The check on Steps keeps the hook from starting a second one in the next frame.
        var starter = o.Add(new Recorder { WhenFrame = _ => { if (waiter.Steps == 0) waiter.StartRoutine(nameof(Waiter.Framed)); } });

        engine.RunFrame(1f / 60);
        // The one step is the start itself; a wait that ended in the same frame would give 2.
        Assert.Equal(1, waiter.Steps);
        engine.RunFrame(1f / 60);
        Assert.Equal(2, waiter.Steps);
        Assert.NotNull(starter);
    }

    [Fact]
    public void Due_routines_resume_in_start_order()
    {
        var engine = new Engine();
        // Late is made before Early but started after it, so resuming in order of creation would
        // fail the test.
        var late = engine.Create("Late").Add<Waiter>();
        var early = engine.Create("Early").Add<Waiter>();
        var order = new List<string>();
        // Both behaviours write to one list, which shows the order across them.
        late.Order = order;
        early.Order = order;
        early.StartRoutine(early.Named("first"));
        late.StartRoutine(late.Named("second"));
        // A third start back on Early also rules out resuming behaviour by behaviour, which would
        // give first, third, second.
        early.StartRoutine(early.Named("third"));
        // The three first steps ran inside the start calls and filled the list; only resumed steps
        // should be compared.
        order.Clear();

        engine.RunFrame(1f / 60);

        Assert.Equal(new[] { "first", "second", "third" }, order);
    }

    [Fact]
    public void A_routine_that_ends_frees_its_handle()
    {
        var engine = new Engine();
        var waiter = engine.Create("W").Add<Waiter>();
        var routine = waiter.StartRoutine(Once());
        Assert.True(routine.IsRunning);
        // The frame resumes the routine past its only yield, so it runs to its end and both its
        // owner and the engine stop counting it.
        engine.RunFrame(1f / 60);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, waiter.RunningRoutineCount);
        Assert.Equal(0, engine.Routines.RunningCount);

        static IEnumerator<Wait> Once()
        {
            yield return Wait.OneFrame;
        }
    }
}
