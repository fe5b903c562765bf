/*
 * Fixes the order in which the engine calls behaviour hooks, within a frame and around creation,
 * scene loads and switching on. Recorders attached to the stage's objects write entries such as
 * "A.Frame" into one shared call log, and the tests compare that log with an exact sequence.
 * TakeCalls is used between steps so that each comparison covers only what happened since the last
 * one. Hooks can be given a callback, which lets a test create objects or throw from the middle of
 * a phase.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Objects;

public class HookOrderTests
{
    [Fact]
    public void One_frame_runs_first_frame_then_physics_then_contacts_then_frame_then_routines()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        stage.Trigger("B", 0.5f);
        // Starting a routine runs its first part at once, which is why "A.Routine0" lands between
        // the two first-frame hooks. The next part waits for the routine phase of the following
        // frame, after both frame hooks.
        stage.RecorderOf(a).WhenFirstFrame = r => r.StartRoutine(nameof(Recorder.Ticking));
        Assert.Equal(new[] { "A.Created", "B.Created" }, stage.TakeCalls());

        stage.Step();
        Assert.Equal(new[]
        {
            "A.FirstFrame", "A.Routine0", "B.FirstFrame",
            "A.PhysicsStep", "B.PhysicsStep", "A.Enter(B)", "B.Enter(A)",
            "A.Frame", "B.Frame",
        }, stage.TakeCalls());

        stage.Step();
        Assert.Equal(new[]
        {
            "A.PhysicsStep", "B.PhysicsStep", "A.Stay(B)", "B.Stay(A)",
            "A.Frame", "B.Frame", "A.Routine1",
        }, stage.TakeCalls());
    }

    [Fact]
    public void Object_made_in_a_first_frame_hook_gets_its_own_first_frame_hook_in_the_same_phase()
    {
        var stage = new Stage();
        var vehicle = new Template(stage.Loose("Vehicle"));
        var camera = stage.Live("Camera");
        // The vehicle is created in the middle of the first-frame phase, after Hud already exists.
        // It therefore joins behind Hud: its creation hook runs inside Instantiate, but its
        // first-frame hook comes after Hud's, and still before any physics step.
        stage.RecorderOf(camera).WhenFirstFrame = r => r.Engine.Instantiate(vehicle);
        var hud = stage.Live("Hud");
        stage.TakeCalls();

        stage.Step();

        Assert.Equal(new[]
        {
            "Camera.FirstFrame", "Vehicle.Created", "Hud.FirstFrame", "Vehicle.FirstFrame",
            "Camera.PhysicsStep", "Hud.PhysicsStep", "Vehicle.PhysicsStep",
            "Camera.Frame", "Hud.Frame", "Vehicle.Frame",
        }, stage.TakeCalls());
    }

    [Fact]
    public void Scene_load_runs_every_creation_hook_before_any_first_frame_hook_in_creation_order()
    {
        var stage = new Stage(new Engine(new EngineServices
        {
            Scenes = new SceneCatalog().Add(new DelegateSceneRecipe("Level", build: _ => { })),
        }));
        SceneObject? seenFromFirst = null;
        // The recipe below needs the stage to make its recorders, so it can join the catalog only
        // after the engine and stage exist.
        var catalog = stage.Engine.Scenes.Catalog;
        catalog.Add(new DelegateSceneRecipe("Two", build: scene =>
        {
            var first = stage.Loose("First");
            // The second object is added after this one, yet the creation hook can already find it.
            first.Get<Recorder>()!.WhenCreated = r => seenFromFirst = r.Engine.FindByName("Second");
            scene.Add(first);
            scene.Add(stage.Loose("Second"));
            // Checked while the recipe is still running: adding objects during a build must not
            // fire creation hooks yet, or "First" would look for "Second" before it was there.
            Assert.Empty(stage.Calls.All);
        }));

        stage.Engine.Scenes.LoadNow("Two");
        Assert.Equal(new[] { "First.Created", "Second.Created" }, stage.TakeCalls());
        Assert.NotNull(seenFromFirst);

        stage.Step();
        // Only the first two entries matter here; the rest of the step logs the ordinary physics
        // and frame hooks.
        Assert.Equal(new[] { "First.FirstFrame", "Second.FirstFrame" }, stage.TakeCalls().Take(2));
    }

    [Fact]
    public void Creation_hook_runs_inside_instantiate_and_inside_the_first_switch_on()
    {
        var stage = new Stage();
        var copy = stage.Engine.Instantiate(new Template(stage.Loose("Shot")));
        Assert.Equal(new[] { "Shot.Created" }, stage.TakeCalls());

        // An object that starts switched off has its creation hook held back until the first
        // SetActive(true).
        var sleeper = stage.Live("Sleeper", active: false);
        Assert.Empty(stage.TakeCalls());
        sleeper.SetActive(true);
        Assert.Equal(new[] { "Sleeper.Created" }, stage.TakeCalls());

        // Neither object may log a second creation, whether its first came from Instantiate or
        // from being switched on.
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        copy.SetActive(false);
        copy.SetActive(true);
        Assert.Empty(stage.TakeCalls());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Objects_that_are_not_live_run_no_hooks_at_all(bool switchedOffThemselves)
    {
        var stage = new Stage();
        stage.Trigger("Other", 0f);
        // Quiet sits at the same position as Other, so the two would touch if Quiet were live.
        // That makes the "(Quiet)" check below meaningful, because it catches a contact reported
        // by Other as well as Quiet's own hooks.
        var quiet = stage.LooseTrigger("Quiet", 0f, active: !switchedOffThemselves);
        if (switchedOffThemselves) stage.Engine.Add(quiet);
        else
        {
            // Here Quiet is itself switched on and is held back only by its parent, which is off
            // before the pair enters the engine.
            var parent = new SceneObject("Parent");
            parent.SetActive(false);
            parent.AddChild(quiet);
            stage.Engine.Add(parent);
        }

        stage.Frames(10, Stage.StepFrame);

        Assert.DoesNotContain(stage.Calls.All, c => c.StartsWith("Quiet.") || c.Contains("(Quiet)"));
        // Guards against an empty pass: the frames did run and live objects were served.
        Assert.Contains("Other.Frame", stage.Calls.All);
    }

    [Fact]
    public void A_tree_parented_under_a_switched_off_object_stays_quiet()
    {
        var stage = new Stage();
        var parent = stage.Live("Parent", active: false);
        var child = stage.Loose("Child");
        child.SetParent(parent);

        stage.Frames(3, Stage.StepFrame);
        Assert.Empty(stage.TakeCalls());

        // Switching on the parent wakes the whole tree, parent before child.
        parent.SetActive(true);
        Assert.Equal(new[] { "Parent.Created", "Child.Created" }, stage.TakeCalls());
    }

    [Fact]
    public void A_tree_parented_under_a_live_object_is_created_once_and_stepped_once()
    {
        var stage = new Stage();
        var parent = stage.Live("Parent");
        stage.Step();
        stage.TakeCalls();

        // The child enters the engine through SetParent alone, with no call to Add. A second
        // registration would show up as a repeated hook below or as a live count of three.
        var child = stage.Loose("Child");
        child.SetParent(parent);
        Assert.Equal(new[] { "Child.Created" }, stage.TakeCalls());

        stage.Step();
        Assert.Equal(new[]
        {
            "Child.FirstFrame", "Parent.PhysicsStep", "Child.PhysicsStep", "Parent.Frame", "Child.Frame",
        }, stage.TakeCalls());
        Assert.Equal(2, stage.Engine.LiveObjectCount);
    }

    [Fact]
    public void Behaviour_made_during_the_frame_hooks_waits_for_the_next_frame()
    {
        var stage = new Stage();
        var maker = stage.Live("Maker");
        var template = new Template(stage.Loose("Late"));
        // The name check stops the maker from producing another copy in the second step. In the
        // first step the new object gets its creation hook at once but no frame hook, because it
        // has not had its first-frame hook yet.
        stage.RecorderOf(maker).WhenFrame = r =>
        {
            if (r.Engine.FindByName("Late") is null) r.Engine.Instantiate(template);
        };
        stage.TakeCalls();
        stage.Step();
        Assert.Equal(new[] { "Maker.FirstFrame", "Maker.PhysicsStep", "Maker.Frame", "Late.Created" }, stage.TakeCalls());

        stage.Step();
        Assert.Equal(new[] { "Late.FirstFrame", "Maker.PhysicsStep", "Late.PhysicsStep", "Maker.Frame", "Late.Frame" },
            stage.TakeCalls());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_phase_goes_on()
    {
        var stage = new Stage();
        var bad = stage.Live("Bad");
        stage.RecorderOf(bad).WhenFrame = _ => throw new InvalidOperationException("boom");
        // Created after Bad, so its frame hook is reached only if the phase carries on past the
        // exception.
        stage.Live("Good");
        stage.TakeCalls();

        stage.Frames(2);

        // Two frames give two throws, hence two logged errors and two calls to Good; the failing
        // behaviour is not dropped after its first error.
        Assert.Equal(2, stage.Calls.All.Count(c => c == "Good.Frame"));
        Assert.Equal(2, stage.Engine.Log.ErrorCount);
    }
}
