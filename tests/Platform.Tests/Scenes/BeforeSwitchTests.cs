/*
 * Checks the action a caller may pass with a scene load, which runs between the old scene's last
 * frame and the building of the new one. The tests start with scene 0 in play, ask for scene 1 and
 * step a frame to make the switch.
 */
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Scenes;

public class BeforeSwitchTests
{
    private static Stage TwoScenes()
    {
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        catalog.Add(new DelegateSceneRecipe("Menu", scene => scene.Add(stage.Loose("Menu"))));
        catalog.Add(new DelegateSceneRecipe("Level", scene => scene.Add(stage.Loose("Level"))));
        stage.Engine.Scenes.LoadNow(0);
        return stage;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Runs_after_every_hook_of_the_last_frame_while_the_old_scene_still_exists(bool background)
    {
        var stage = TwoScenes();
        // Gets Menu's first-frame call out of the way before the compared frame.
        stage.Step();
        stage.TakeCalls();
        bool menuLive = false;
        // Writes to the same list as the recorders, which fixes its place in the order. Menu is
        // looked up here because it is gone once the step returns.
        void Last()
        {
            stage.Calls.Add("before switch");
            menuLive = stage.Engine.FindByName("Menu") is { IsLive: true };
        }

        if (background)
        {
            stage.Engine.Scenes.LoadInBackground(1, Last);
            // With the preparation done, the switch falls in the very next step, as in the plain
            // load.
            stage.Engine.Scenes.FinishBackgroundPreparation();
        }
        else stage.Engine.Scenes.Load(1, Last);
        stage.Step();

        Assert.Equal(["Menu.PhysicsStep", "Menu.Frame", "before switch", "Level.Created"], stage.TakeCalls());
        Assert.True(menuLive);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_switch_still_happens()
    {
        var stage = TwoScenes();
        stage.Engine.Scenes.Load(1, () => throw new InvalidOperationException("boom"));
        stage.Step();

        Assert.Equal(1, stage.Engine.Scenes.ActiveNumber);
        Assert.Contains(stage.Engine.Log.Messages, m => m.Contains("boom"));
    }
}
