/*
 * Ends a running level 1 by heavy damage and clicks on what is then on screen. The first click
 * goes where the pause button was and must change nothing, as the panel covers that spot. The
 * second goes to the retry button, after which the level must run unpaused at normal speed.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

/// <summary>Level 1 as it ships, after a game over.</summary>
public class GameOverPanelTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Presses and releases with a frame after each, so the game sees the two as separate states.
    /// </summary>
    private static void Click(Engine engine, Vector2 at)
    {
        engine.Input.SetPointer(at, down: true);
        engine.RunFrame(Frame);
        engine.Input.SetPointer(at, down: false);
        engine.RunFrame(Frame);
    }

    [Fact]
    public void The_pause_button_under_the_game_over_panel_takes_no_press_and_try_again_starts_the_level_running()
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = classe.Ship;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        for (int i = 0; i < 120; i++) engine.RunFrame(Frame);
        // The position is taken while the level still runs, because the pause button is no longer
        // live once the game is over.
        var pauseAt = engine.FindWithTag(Tags.ButtonLevel)!.Get<UiRect>()!.Box.Centre;
        PlayerController.instance!.morte(10, 0);
        engine.RunFrame(Frame);
        Assert.Equal(0f, engine.Time.Scale);

        Click(engine, pauseAt);
        Assert.True(GameManagement._instance!.pause);   // the press stopped at the panel: still paused
        Click(engine, engine.FindByName("Try Again Button")!.Get<UiRect>()!.Box.Centre);
        for (int i = 0; i < 10; i++) engine.RunFrame(Frame);

        Assert.Equal(SceneNumbers.Level1, engine.Scenes.ActiveNumber);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.False(GameManagement._instance!.pause);
    }
}
