/*
 * Checks background scene loads: the recipe's prepare step runs on another thread while the old
 * scene keeps its frames, and the switch comes at a frame's end. The engine tests build a catalog
 * and a stage, load scene 0 at once, start a background load and then step frames by hand. Events
 * hold the preparation back, so the order of the two threads is set by the test and not by timing.
 * The last test feeds reports straight to a load, without an engine.
 */
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Scenes;

public class BackgroundLoadTests
{
    [Fact]
    public void Preparation_reports_progress_while_the_old_scene_runs_then_the_switch_comes_at_a_frame_end()
    {
        using var gate = new ManualResetEventSlim(false);
        // Set after the report of 0.5, so the test reads the progress only once that report is in.
        using var halfway = new ManualResetEventSlim(false);
        int preparedOnThread = -1;
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        catalog.Add(new DelegateSceneRecipe("Menu", scene => scene.Add(stage.Loose("Menu"))));
        catalog.Add(new DelegateSceneRecipe("Level",
            build: scene => scene.Add(stage.Loose("Level")),
            prepare: report =>
            {
                preparedOnThread = Environment.CurrentManagedThreadId;
                report(0.5f);
                halfway.Set();
                // The time limit ends the wait even when a failed assertion means the gate is not
                // opened.
                gate.Wait(TimeSpan.FromSeconds(10));
                report(1f);
                return null;
            }));
        stage.Engine.Scenes.LoadNow(0);

        var load = stage.Engine.Scenes.LoadInBackground(1);
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        stage.Frames(5, Stage.StepFrame);

        // Reports fill only the first nine tenths: 0.5 shows as 0.45 and 1 as 0.9. The last tenth
        // comes with the switch itself.
        Assert.Equal(0.45f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Equal(0, stage.Engine.Scenes.ActiveNumber);
        Assert.Equal(5, stage.Calls.All.Count(c => c == "Menu.Frame"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, preparedOnThread);

        // The gate must open first, because the next call waits for the prepare step to end.
        gate.Set();
        stage.Engine.Scenes.FinishBackgroundPreparation();
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        // Drops the calls so far, so the list compared below holds one frame only.
        stage.TakeCalls();

        stage.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, stage.Engine.Scenes.ActiveNumber);
        // The old scene ran its whole last frame, then the new one was built at the frame's end.
        Assert.Equal(new[] { "Menu.PhysicsStep", "Menu.Frame", "Level.Created" }, stage.TakeCalls());
    }

    [Fact]
    public void A_gate_holds_a_ready_load_back_and_lets_one_that_is_not_ready_in_at_its_frame()
    {
        using var slow = new ManualResetEventSlim(false);
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        catalog.Add(new DelegateSceneRecipe("Menu", scene => scene.Add(stage.Loose("Menu"))));
        catalog.Add(new DelegateSceneRecipe("Quick", scene => scene.Add(stage.Loose("Quick")), prepare: _ => null));
        catalog.Add(new DelegateSceneRecipe("Slow", scene => scene.Add(stage.Loose("Slow")), prepare: _ => { slow.Wait(TimeSpan.FromSeconds(10)); return null; }));
        stage.Engine.Scenes.LoadNow(0);
        bool open = false;
        // The delegate reads the captured variable at each call, so setting it later opens the
        // gate.
        stage.Engine.Scenes.BackgroundSwitchGate = () => open;

        var quick = stage.Engine.Scenes.LoadInBackground(1);
        stage.Engine.Scenes.FinishBackgroundPreparation();
        stage.Frames(3, Stage.StepFrame);
        Assert.Equal(0, stage.Engine.Scenes.ActiveNumber);
        open = true;
        stage.Step();
        Assert.Equal(1, stage.Engine.Scenes.ActiveNumber);

        var late = stage.Engine.Scenes.LoadInBackground(2);
        // The preparation goes on only once the gate has opened at the frame's end, which must wait for it.
        stage.Engine.Scenes.BackgroundSwitchGate = () => { slow.Set(); return true; };
        stage.Step();
        Assert.True(late.IsDone);
        Assert.Equal(2, stage.Engine.Scenes.ActiveNumber);
    }

    [Fact]
    public void Progress_never_goes_back()
    {
        var load = new SceneLoad(0);
        load.Report(0.6f);
        load.Report(0.2f);
        // A report above 1 counts as 1 and shows as 0.9; without the cap it would show as 2.7.
        load.Report(3f);
        Assert.Equal(0.9f, load.Progress, 5);
    }
}
