/*
 * Checks that a scene which cannot be made leaves an error screen in play and not an exception in
 * the caller. A helper starts a game with a working scene 0 and a scene 1 that fails in a chosen
 * way, and the tests load scene 1 by the different routes. They then look at the scene list's last
 * error, the log, the label on screen and the recorded calls, and check that a good scene can
 * follow.
 */
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Tests.Support;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Scenes;

public class ErrorScreenTests
{
    public enum Fault { BuildThrows, PrepareThrows, BadData }

    public enum How { Now, AtFrameEnd, InBackground }

    /// <summary>
    /// Returns a stage with Menu in play and the call list emptied, so calls found later come from
    /// the load under test.
    /// </summary>
    private static Stage Game(Fault fault)
    {
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        catalog.Add(new DelegateSceneRecipe("Menu", scene => scene.Add(stage.Loose("Menu"))));
        catalog.Add(new DelegateSceneRecipe("Broken",
            build: scene =>
            {
                // Added before the throw, so the tests can see that a half-built scene is dropped
                // whole.
                scene.Add(stage.Loose("HalfBuilt"));
                if (fault == Fault.BuildThrows) throw new InvalidOperationException("the template is missing");
                if (fault == Fault.BadData) throw new SceneDataException("level1.json: enemy 3 has no \"x\"");
            },
            prepare: _ => fault == Fault.PrepareThrows ? throw new IOException("the template is missing") : null));
        stage.Engine.Scenes.LoadNow(0);
        stage.TakeCalls();
        return stage;
    }

    [Theory]
    [InlineData(Fault.BuildThrows, How.Now)]
    [InlineData(Fault.BuildThrows, How.AtFrameEnd)]
    [InlineData(Fault.BuildThrows, How.InBackground)]
    [InlineData(Fault.PrepareThrows, How.Now)]
    [InlineData(Fault.PrepareThrows, How.InBackground)]
    [InlineData(Fault.BadData, How.AtFrameEnd)]
    public void A_scene_that_cannot_be_made_shows_an_error_screen_instead_of_crashing(Fault fault, How how)
    {
        var stage = Game(fault);
        switch (how)
        {
            // The immediate load runs the prepare step too, which is why a failing prepare is also
            // tested by this route.
            case How.Now: stage.Engine.Scenes.LoadNow(1); break;
            case How.AtFrameEnd: stage.Engine.Scenes.Load(1); stage.Step(); break;
            default:
                stage.Engine.Scenes.LoadInBackground(1);
                stage.Engine.Scenes.FinishBackgroundPreparation();
                stage.Step();
                break;
        }
        // Further frames would bring out hooks of HalfBuilt if it had stayed in the engine.
        stage.Frames(3);

        var scenes = stage.Engine.Scenes;
        // No catalog scene is active while the error screen shows, hence -1.
        Assert.Equal(-1, scenes.ActiveNumber);
        Assert.Contains(fault == Fault.BadData ? "enemy 3 has no" : "the template is missing", scenes.LastError);
        Assert.Contains(stage.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Scene 1"));
        // OfType skips nulls, and Single fails on no label as well as on two.
        var label = stage.Engine.Objects.Select(o => o.Get<Label>()).OfType<Label>().Single();
        Assert.Equal(scenes.LastError, label.Text);
        Assert.True(label.Wrap, "a long file name or message is broken into lines, not cut off");
        Assert.Null(stage.Engine.FindByName("Menu"));
        Assert.Null(stage.Engine.FindByName("HalfBuilt"));
        Assert.DoesNotContain(stage.Calls.All, c => c.StartsWith("HalfBuilt."));
    }

    [Fact]
    public void After_an_error_screen_a_good_scene_loads_again()
    {
        var stage = Game(Fault.BuildThrows);
        stage.Engine.Scenes.LoadNow(1);
        // The good load must also clear the last error, not only replace the screen.
        stage.Engine.Scenes.Load(0);
        stage.Step();
        Assert.Equal(0, stage.Engine.Scenes.ActiveNumber);
        Assert.Null(stage.Engine.Scenes.LastError);
        Assert.NotNull(stage.Engine.FindByName("Menu"));
    }
}
