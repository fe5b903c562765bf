/*
 * Plays the same timed script twice, once through a kept routine and once through a plain iterator
 * method, and compares what the two probes heard. Play builds a fresh engine and probe for each
 * run, applies the script's action before running that frame, and returns the log. A separate test
 * lets a kept routine finish, copies its behaviour and checks that the copy's start is heard by
 * the copy alone.
 */
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Tests.Core;

/// <summary>The kept routine against the iterator method it stands for: the same steps at the same
/// frames, whatever the starts, stops and overlaps.</summary>
public class ReusableRoutineTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Each entry joins the frame number to the step's name, so comparing two lists checks the
        /// order of the steps and their timing at once.
        /// </summary>
        public readonly List<string> Heard = new();
        public bool OffInFirstStep;
        /// <summary>
        /// Static lambdas can't capture anything, so the steps reach their probe only through the
        /// argument, which is whatever Kept passes to Next.
        /// </summary>
        private ReusableRoutine<Probe> kept = new(static p => p.First(), static _ => 0.5f, static p => p.Heard.Add(p.Now + " last"));

        private string Now => Engine.Time.FrameCount.ToString();

        public IEnumerator<Wait> Kept() => kept.Next(this);

        public IEnumerator<Wait> Iterator()
        {
            First();
            yield return Wait.Seconds(0.5f);
            Heard.Add(Now + " last");
        }

        private void First()
        {
            Heard.Add(Now + " first");
            // Switches the object off from inside the running step, before the routine has reached
            // its wait.
            if (OffInFirstStep) Object.SetActive(false);
        }
    }

    /// <summary>Plays a script (frame → what to do) for 120 frames; what the probe heard.</summary>
    private static List<string> Play(bool kept, Dictionary<int, string> script, bool offInFirstStep = false)
    {
        var engine = new Engine();
        var probe = engine.Create("Probe").Add(new Probe { OffInFirstStep = offInFirstStep });
        for (int frame = 0; frame < 120; frame++)
        {
            // A frame without an entry gives null, which matches no case, so that frame just runs.
            switch (script.GetValueOrDefault(frame))
            {
                case "start": probe.StartRoutine(kept ? probe.Kept() : probe.Iterator()); break;
                case "off": probe.Object.SetActive(false); break;
                case "on": probe.Object.SetActive(true); break;
            }
            engine.RunFrame(1f / 60f);
        }
        return probe.Heard;
    }

    public static TheoryData<string, Dictionary<int, string>, bool> Scripts => new()
    {
        { "one after another", new() { [0] = "start", [40] = "start", [80] = "start" }, false },
        { "overlapping starts", new() { [0] = "start", [10] = "start", [20] = "start", [45] = "start" }, false },
        { "stopped while waiting, started again", new() { [0] = "start", [10] = "off", [11] = "on", [12] = "start", [20] = "start" }, false },
        { "ended by its own first step", new() { [0] = "start", [5] = "on", [6] = "start", [7] = "on", [8] = "start" }, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_kept_routine_runs_its_steps_at_the_frames_an_iterator_method_would(
        string _, Dictionary<int, string> script, bool offInFirstStep)
    {
        var expected = Play(kept: false, script, offInFirstStep);
        // Two empty logs would be equal too, so this keeps a script that runs nothing from
        // passing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Play(kept: true, script, offInFirstStep));
    }

    [Fact]
    public void A_copy_of_a_behaviour_that_kept_a_routine_runs_its_own_on_itself()
    {
        var engine = new Engine();
        var original = engine.Create("Probe").Add(new Probe());
        original.StartRoutine(original.Kept());
        // Over and free again, so the kept one would be handed out to the next start.
        for (int frame = 0; frame < 40; frame++) engine.RunFrame(1f / 60f);

        var copy = engine.Instantiate(Template.CopyOf(original.Object)).Get<Probe>()!;
        copy.Heard.Clear();
        // The first step is heard during the start itself: 40 frames have run and none follows,
        // hence "40 first".
        copy.StartRoutine(copy.Kept());

        Assert.Equal(["40 first"], copy.Heard);
        Assert.DoesNotContain("40 first", original.Heard);
    }
}
