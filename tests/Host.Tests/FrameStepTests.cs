/*
 * Checks the order inside one FrameStep and that runners built on it call its duties for each
 * frame they run. The small private classes write a line to a shared list when they are called, so
 * the list shows the order and the number of calls. The first test reads the whole list after one
 * step, while the second counts a probe's lines after a headless run and after a gallery walk.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Host.Gallery;
using Scrollfire.Host.Headless;
using Scrollfire.Host.Launch;
using Scrollfire.Host.Replay;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

// The headless runner prints its summary on standard output, which the console tests catch.
[Collection("Console")]
public class FrameStepTests
{
    /// <summary>
    /// A behaviour in the engine itself, so its line marks where the engine's own frame falls
    /// between the duties' lines.
    /// </summary>
    private sealed class Hook(List<string> log) : Behaviour
    {
        protected override void OnFrame() => log.Add("engine frame");
    }

    private sealed class Source(string name, List<string> log) : IInputSource
    {
        public void Feed(Engine engine) => log.Add($"{name} feeds");
    }

    private sealed class Duty(string name, List<string> log) : IFrameDuty
    {
        public bool Done { get; set; }
        public void BeforeFrame(Engine engine) => log.Add($"{name} before");
        public void AfterFrame(Engine engine) => log.Add($"{name} after");
    }

    private sealed class Quiet : ILogSink
    {
        public void Write(LogEntry entry) { }
    }

    [Fact]
    public void The_sources_feed_first_and_the_duties_hear_of_the_engines_frame_before_and_after_it_in_the_order_given()
    {
        var log = new List<string>();
        var engine = new Engine();
        engine.Add(new SceneObject("Hook")).Add(new Hook(log));
        var step = new FrameStep(engine);
        step.AddSource(new Source("pilot", log));
        step.AddSource(new Source("devices", log));
        var replay = new Duty("replay", log);
        step.AddDuty(replay);
        step.AddDuty(new Duty("check", log));

        step.Run();

        // Sources come first in the order added. The duties' after calls run in the same order as
        // their before calls, not in reverse.
        Assert.Equal(["pilot feeds", "devices feeds", "replay before", "check before", "engine frame", "replay after", "check after"], log);
        Assert.Equal(1, step.Frames);
        Assert.False(step.Done);
        // One finished duty is enough to end the step: "check" still says it is not done.
        replay.Done = true;
        Assert.True(step.Done);
    }

    [Theory]
    [InlineData("the headless runner")]
    [InlineData("a gallery walk")]
    public void A_duty_added_to_a_runners_step_takes_part_in_every_frame_it_runs(string runner)
    {
        var log = new List<string>();
        var probe = new Duty("probe", log);
        const int frames = 5;
        if (runner == "the headless runner")
        {
            string folder = Directory.CreateTempSubdirectory("scrollfire-step-").FullName;
            var (wasOut, output) = (Console.Out, new StringWriter());
            // The runner prints its summary to the console, so the output is caught for the check
            // below and put back even when an assertion fails.
            Console.SetOut(output);
            try
            {
                using var session = GameSession.Start(new LaunchOptions { DataDir = folder, Scene = "1", Headless = true, Seed = 3 }, new Quiet())!;
                session.Step.AddDuty(probe);
                Assert.Equal(0, HeadlessRunner.Run(session, frames));
            }
            finally
            {
                Console.SetOut(wasOut);
                Directory.Delete(folder, recursive: true);
            }
            Assert.Contains("\"frames\":5", output.ToString());
        }
        else
        {
            var walk = new GalleryWalk(null, "", new List<string>());
            walk.Open(SceneNumbers.Map);
            // Set only after the map is open, so the probe can count nothing but the frames of the
            // Run call that follows.
            walk.Input = probe;
            walk.Run(frames);
        }
        // An exact count: a skipped frame fails the test as surely as one that calls the duty
        // twice.
        Assert.Equal(frames, log.Count(l => l == "probe before"));
        Assert.Equal(frames, log.Count(l => l == "probe after"));
    }
}
