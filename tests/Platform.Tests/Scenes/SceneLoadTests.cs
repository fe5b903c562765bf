/*
 * Checks ordinary scene loads: when the switch comes, what it destroys, what it carries over and
 * what an unknown scene does. A shared helper makes three scenes whose objects record their hooks
 * by name. The tests load scene 0 at once, request another scene, step a frame and compare the
 * recorded calls or the engine's state. The call list is emptied as it is taken, so each
 * comparison covers only the frames since the last one.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>Three scenes: "Menu" and "Map" each hold one recorded object named after the scene,
    /// "Level" holds one tagged "SceneLevel".</summary>
    private static Stage Game()
    {
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        foreach (var name in new[] { "Menu", "Map", "Level" })
            catalog.Add(new DelegateSceneRecipe(name, scene => scene.Add(stage.Loose(name, tag: name == "Level" ? "SceneLevel" : "Untagged"))));
        return stage;
    }

    /// <summary>
    /// A null name selects the load by number; otherwise the name decides and -1 is not used. Both
    /// rows lead to scene 1, Map.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(-1, "Map")]
    public void Load_switches_at_the_end_of_the_frame_by_number_or_name(int number, string? name)
    {
        var stage = Game();
        stage.Engine.Scenes.LoadNow(0);
        var menu = stage.Engine.FindByName("Menu")!;
        // Asks for the load from inside a frame hook, where an immediate switch would destroy the
        // object that is running.
        stage.RecorderOf(menu).WhenFrame = r =>
        {
            if (name is null) r.Engine.Scenes.Load(number);
            else r.Engine.Scenes.Load(name);
            // Until the frame ends the old scene is still the one in play.
            Assert.Same(menu, r.Engine.FindByName("Menu"));
        };
        stage.Step();
        stage.TakeCalls();

        Assert.Equal(1, stage.Engine.Scenes.ActiveNumber);
        Assert.Equal("Map", stage.Engine.Scenes.ActiveName);
        Assert.Null(stage.Engine.FindByName("Menu"));
        Assert.True(menu.IsDestroyed);
        Assert.DoesNotContain(menu, stage.Engine.Objects);

        // One more frame shows that the destroyed object gets no further hooks.
        stage.Step();
        Assert.DoesNotContain(stage.TakeCalls(), c => c.StartsWith("Menu."));
    }

    [Fact]
    public void Survivors_carry_over_and_keep_running_without_being_created_again()
    {
        var stage = Game();
        stage.Engine.Scenes.LoadNow(0);
        var carrier = stage.Live("Carrier", tag: "PersonagemStatus");
        var child = stage.Loose("Cargo");
        child.SetParent(carrier);
        // Only the child is named, yet its parent stays too, as the frames below show.
        stage.Engine.KeepAcrossSceneLoads(child);
        stage.Step();
        stage.TakeCalls();

        stage.Engine.Scenes.Load("Level");
        stage.Step();
        // Physics steps of all objects come before the frame hooks. Carrier and Cargo have no
        // second Created call after the switch.
        Assert.Equal(new[] { "Menu.PhysicsStep", "Carrier.PhysicsStep", "Cargo.PhysicsStep", "Menu.Frame", "Carrier.Frame", "Cargo.Frame", "Level.Created" },
            stage.TakeCalls());

        stage.Step();
        var calls = stage.TakeCalls();
        // Level was built at the end of the last frame, so its first-frame call comes only now,
        // and the survivors run ahead of it.
        Assert.Equal(new[] { "Level.FirstFrame", "Carrier.PhysicsStep", "Cargo.PhysicsStep", "Level.PhysicsStep", "Carrier.Frame", "Cargo.Frame", "Level.Frame" },
            calls);
        Assert.Same(carrier, stage.Engine.FindWithTag("PersonagemStatus"));
        Assert.NotNull(stage.Engine.FindWithTag("SceneLevel"));
        // Carrier, Cargo and Level are left; Menu no longer counts.
        Assert.Equal(3, stage.Engine.LiveObjectCount);
    }

    [Fact]
    public void Time_scale_is_kept_across_scene_loads()
    {
        var stage = Game();
        Assert.Equal(1f, stage.Engine.Time.Scale);
        stage.Engine.Scenes.LoadNow(0);
        // A scale of 0 must not hold the switch back, and the new scene must not reset it to 1.
        stage.Engine.Time.Scale = 0f;
        stage.Engine.Scenes.Load(2);
        stage.Step();
        Assert.Equal(2, stage.Engine.Scenes.ActiveNumber);
        Assert.Equal(0f, stage.Engine.Time.Scale);
    }

    /// <summary>
    /// The catalog has numbers 0 to 2, so 7 is out of range, and no scene is called Nowhere.
    /// </summary>
    [Theory]
    [InlineData(7, null)]
    [InlineData(-1, "Nowhere")]
    public void An_unknown_scene_logs_an_error_and_leaves_the_scene_alone(int number, string? name)
    {
        var stage = Game();
        stage.Engine.Scenes.LoadNow(0);
        if (name is null) stage.Engine.Scenes.Load(number);
        else stage.Engine.Scenes.Load(name);
        stage.Step();

        Assert.Equal(0, stage.Engine.Scenes.ActiveNumber);
        Assert.NotNull(stage.Engine.FindByName("Menu"));
        Assert.Equal(1, stage.Engine.Log.ErrorCount);
    }
}
