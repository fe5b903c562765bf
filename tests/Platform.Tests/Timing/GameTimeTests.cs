/*
 * Checks how scaled frame time turns into a game clock and a run of fixed physics steps. A test
 * sets the scale, drives frames of a chosen length by hand through RunFrame, then reads the totals
 * from Engine.Time. StepCounter rides along as a behaviour to show what a step itself sees.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Platform.Tests.Timing;

public class GameTimeTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // Read inside the step, where DeltaTime must be the fixed step and not the frame's
            // length.
            SeenDelta = Engine.Time.DeltaTime;
        }
    }

    /// <summary>
    /// In the last row a frame is 1/30 s at scale 2, so 0.067 s or 3.3 steps: under the cap, and
    /// the fractions carry over to make 100 steps in 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 60, 1f, 50)]   // 1 s of game time holds 50 steps
    [InlineData(1f / 60, 60, 0.5f, 25)]
    [InlineData(1f / 60, 60, 0f, 0)]    // none at all while time stands still
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(1f, 3, 1f, 15)]         // a long frame is capped at five steps and the rest dropped
    [InlineData(1f / 30, 30, 2f, 100)]
    public void Physics_steps_follow_scaled_time_and_are_capped_per_frame(float frame, int frames, float scale, int expectedSteps)
    {
        var engine = new Engine();
        var counter = engine.Create("Counter").Add<StepCounter>();
        engine.Time.Scale = scale;

        for (int i = 0; i < frames; i++) engine.RunFrame(frame);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.Equal(expectedSteps, engine.Time.PhysicsStepCount);
        // With no step run, SeenDelta still holds its initial 0, so there is nothing to compare.
        if (expectedSteps > 0) Assert.Equal(GameTime.PhysicsStep, counter.SeenDelta);
    }

    [Fact]
    public void Frame_time_is_real_time_times_the_scale()
    {
        var engine = new Engine();
        Assert.Equal(1f, engine.Time.Scale);
        engine.Time.Scale = 0.5f;
        engine.RunFrame(0.1f);
        Assert.Equal(0.05f, engine.Time.DeltaTime, 6);
        Assert.Equal(0.1f, engine.Time.UnscaledDeltaTime, 6);
        Assert.Equal(0.05, engine.Time.GameClock, 6);
        Assert.Equal(1, engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_scale_stops_time_rather_than_running_it_backwards(float scale)
    {
        var engine = new Engine();
        engine.Time.Scale = scale;
        engine.RunFrame(0.1f);
        Assert.Equal(0f, engine.Time.Scale);
        Assert.Equal(0.0, engine.Time.GameClock);
    }
}
