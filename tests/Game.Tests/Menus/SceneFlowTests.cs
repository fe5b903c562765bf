/*
 * Checks how scenes are asked for, how loading progress is shown, and how the game is quit. The
 * scene operations are bound to a button by method name and take effect when the frame ends. The
 * loading screen is tested with a recipe that waits on a signal, so its progress can be read at a
 * known point.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

public class SceneFlowTests
{
    [Theory]
    [InlineData(nameof(SwitchScenes.irparaoMenu), 0)]
    [InlineData(nameof(SwitchScenes.irparaoMapa), 1)]
    [InlineData(nameof(SwitchScenes.irparaFase01), 2)]
    [InlineData(nameof(SwitchScenes.irparaFase02), 3)]
    [InlineData(nameof(SwitchScenes.irparaFase03), 4)]
    [InlineData(nameof(SwitchScenes.irparaCreditos), 4)]   // the credits are level 3
    [InlineData(nameof(SwitchScenes.irparaLoja), 2)]       // the shop is level 1
    public void Each_go_to_operation_loads_its_scene_at_the_end_of_the_frame(string operation, int scene)
    {
        var s = new MenuStage();
        var button = s.Ui("Button").Add(new Button());
        button.OnClick.Bind(s.Add(new SwitchScenes()), operation);
        s.Run();

        button.Click();
        // Still -1, no scene: the click only records the request, and the next frame carries it
        // out.
        Assert.Equal(-1, s.Engine.Scenes.ActiveNumber);
        s.Run();
        Assert.Equal(scene, s.Engine.Scenes.ActiveNumber);
    }

    /// <summary>
    /// For example 0.5 / 0.9 is 55.5 percent, cut to "55%", and 0.3 / 0.9 gives "33%". A progress
    /// of 1 would come to 111 and is held at "100%".
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.3f, "33%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.5f, "55%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    public void The_loading_percentage_is_the_progress_over_0_9_truncated(float progress, string shown) =>
        Assert.Equal(shown, LoadingManager.PercentText(progress));

    [Fact]
    public void The_loading_screen_shows_the_progress_each_frame_from_the_first_and_the_level_starts_running()
    {
        // The recipe sets halfway once it has reported, and waits on gate until the test lets it
        // finish; the ten-second limits stop a failure from hanging the run.
        using var halfway = new ManualResetEventSlim(false);
        using var gate = new ManualResetEventSlim(false);
        var s = new MenuStage();
        var catalog = s.Engine.Scenes.Catalog;
        // The recipe added here is the one loaded as number 5 below.
        catalog.Add(new DelegateSceneRecipe("Slow", _ => { }, prepare: report =>
        {
            report(0.5f);   // the platform's 0.45
            halfway.Set();
            gate.Wait(TimeSpan.FromSeconds(10));
            return null;
        }));
        var screen = s.Object("Loading screen", active: false);
        var text = s.Label("Progress");
        var loader = s.Add(new LoadingManager { LoadingScreen = screen, ProgressText = text });
        s.Run();
        s.Engine.Time.Scale = 0f;   // a level that has just ended

        loader.LoadLevel(5);
        Assert.True(screen.ActiveSelf);
        Assert.Matches("^[0-9]+%$", text.Text);
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        s.Run(2);
        // The reported 0.5 counts as 0.45 of the whole load, and 0.45 / 0.9 shows as "50%".
        Assert.Equal("50%", text.Text);

        gate.Set();
        s.RunUntil(() => s.Engine.Scenes.ActiveNumber == 5);
        // The scale was 0 when loading began, so the loader or the scene change must have set it
        // back.
        Assert.Equal(1f, s.Engine.Time.Scale);
    }

    [Fact]
    public void Quitting_notes_sai_in_the_log_first()
    {
        var s = new MenuStage();
        var exit = s.Add(new Exit());
        s.Run();
        Assert.False(s.Engine.QuitRequested);

        exit.sair();

        // The message has to be the last one logged when sair returns, with the quit already
        // requested and no frame run in between.
        Assert.Equal("saí", s.Log.Messages.Last());
        Assert.True(s.Engine.QuitRequested);
    }
}
