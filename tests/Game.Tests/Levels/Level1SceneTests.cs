/*
 * Plays level 1 from its shipped scene data, frame by frame, and checks the vehicle, camera,
 * pause, game over, ruby counter and progress bar. StartLevel picks the vehicle and loads the
 * scene, Run advances time in steps of a sixtieth of a second, and Click drives buttons through
 * the pointer. Tests read the player and the level's manager from static instances, so they do so
 * only after the level has loaded, and read them again after a restart.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>Level 1 as it ships: the real scene data, played headless.</summary>
public class Level1SceneTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The choice goes into the engine's run state before the load, because the level makes its
    /// vehicle from it; set afterwards, it would come too late.
    /// </summary>
    private static Engine StartLevel(classe vehicle)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        return engine;
    }

    private static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    [Theory]
    [InlineData(classe.Ship, 1)]
    [InlineData(classe.Car, 3)]
    [InlineData(classe.MotoBike, 2)]
    public void The_level_makes_the_chosen_vehicle_and_shows_it_in_the_heads_up_display(classe vehicle, int number)
    {
        var engine = StartLevel(vehicle);
        Run(engine, 1);

        var player = PlayerController.instance!;
        Assert.Equal(number, player.vehicleplayer);
        Assert.Same(player.meuveiculo, GameManagement._instance!.HUDRetratoPlayer!.Sprite);
        Assert.Equal(10f, player.vida);
        // Life starts at 10 and the bar then reads 1, so the fill is a fraction of full life, not
        // the life itself.
        Assert.Equal(1f, player.BarraVida!.FillAmount);
        Assert.Equal("0000000", engine.FindWithTag("ScorePoints")!.Get<Label>()!.Text);
        // A button that is absent and one that exists but is not live both count as hidden.
        Assert.False(engine.FindWithTag("ButtonSpecial")?.IsLive ?? false);
        Assert.Null(engine.FindWithTag("GameOver"));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void The_camera_glides_in_while_the_vehicle_slides_in_then_the_vehicle_follows_the_held_pointer()
    {
        var engine = StartLevel(classe.Ship);
        var camera = engine.MainCamera!;
        float startX = camera.Object.Position.X;
        Assert.True(startX < 0f);

        Run(engine, 60);
        var vehicle = PlayerController.instance!.Object;
        Assert.True(camera.Object.Position.X > startX);
        Assert.True(vehicle.Position.X < 0f, "the vehicle slides left from the origin");

        // Hold the pointer near the screen's centre: nothing happens before the camera crosses x = 0.
        var centre = new Vector2(engine.Screen.Width * 0.6f, engine.Screen.Height * 0.7f);
        engine.Input.SetPointer(centre, down: true);
        Run(engine, 30);
        Assert.True(camera.Object.Position.X < 0f);
        float yBefore = vehicle.Position.Y;
        // After 90 frames the camera is still left of 0. The pointer is held away from the
        // vertical middle, so a vehicle already following it would have left y = 0.
        Assert.Equal(0f, yBefore);

        Run(engine, 240);
        Assert.True(camera.Object.Position.X >= 0f);
        // Worked out after the run, not before: the camera has scrolled, so the same screen point
        // now lies elsewhere in the world. The half unit allowed below leaves room for the vehicle
        // trailing a moving target.
        var target = camera.ScreenToWorld(new Vector3(centre, camera.NearClipPlane));
        Assert.True(Vector2.Distance(new Vector2(vehicle.Position.X, vehicle.Position.Y), new Vector2(target.X, target.Y)) < 0.5f,
            "the vehicle has reached the pointer");
    }

    [Fact]
    public void The_pause_button_stops_the_scroll_and_the_vehicle_and_a_second_press_resumes()
    {
        var engine = StartLevel(classe.Car);
        Run(engine, 200);
        var camera = engine.MainCamera!.Object;
        var pause = engine.FindWithTag("ButtonLevel")!;
        // Both clicks use this one spot, so the button must stay in place and keep answering while
        // the level is paused.
        var box = pause.Get<UiRect>()!.Box;

        Click(engine, box.Centre);
        Assert.True(GameManagement._instance!.pause);
        Assert.Equal(0f, engine.Time.Scale);
        float x = camera.Position.X;
        var vehicleAt = PlayerController.instance!.Object.Position;
        // Holding the pointer would normally steer the vehicle; for 30 paused frames it must not.
        // It is released again before the next click so that click starts with a fresh press.
        engine.Input.SetPointer(new Vector2(200, 200), down: true);
        Run(engine, 30);
        engine.Input.SetPointer(new Vector2(200, 200), down: false);
        Run(engine, 1);
        // Compared exactly, with no tolerance: at a time scale of 0 nothing may creep, not even by
        // a rounding step.
        Assert.Equal(x, camera.Position.X);
        Assert.Equal(vehicleAt, PlayerController.instance!.Object.Position);

        Click(engine, box.Centre);
        Assert.False(GameManagement._instance!.pause);
        Assert.Equal(1f, engine.Time.Scale);
        Run(engine, 10);
        Assert.True(camera.Position.X > x);
    }

    [Fact]
    public void A_vehicle_left_alone_is_carried_along_at_the_edge_of_the_view_instead_of_lost()
    {
        var engine = StartLevel(classe.MotoBike);
        // Fifteen seconds without any pointer input.
        Run(engine, 900);

        var camera = engine.MainCamera!;
        float x = PlayerController.instance!.Object.Position.X;
        float left = camera.Object.Position.X - camera.HalfWidth;
        // Shows the camera has really travelled; otherwise a vehicle that was never carried could
        // still be in view and pass the range check below.
        Assert.True(camera.Object.Position.X > 20f);
        Assert.InRange(x, left, left + 2f);
    }

    [Fact]
    public void Running_out_of_life_shows_the_game_over_panel_stops_the_level_and_the_music()
    {
        var engine = StartLevel(classe.Car);
        Run(engine, 120);
        var player = PlayerController.instance!;
        // Checked while the level runs, so that finding no level sound after the death means the
        // music was stopped, not that it never played.
        Assert.True(engine.FindWithTag("LevelSound")!.Get<Scrollfire.Platform.Audio.SoundSource>()!.IsPlaying);

        // Ten is the whole life a vehicle starts with, so this single call ends it.
        player.morte(10, 0);
        Run(engine, 2);

        Assert.NotNull(engine.FindWithTag("GameOver"));
        Assert.NotNull(engine.FindWithTag("Icon3"));
        Assert.Null(engine.FindWithTag("LevelSound"));
        Assert.False(player.Object.IsLive);
        Assert.Equal(0f, engine.Time.Scale);
        // Game over stops the clock just as a pause does, but must not bring up the pause banner
        // with it.
        Assert.Null(engine.FindByName("Paused Banner"));
    }

    [Fact]
    public void Try_again_after_a_game_over_restarts_the_level_running_with_the_same_vehicle()
    {
        var engine = StartLevel(classe.MotoBike);
        Run(engine, 120);
        PlayerController.instance!.morte(10, 0);
        Run(engine, 2);

        // The time scale is 0 at this point, so the button has to respond while the level's clock
        // stands still.
        Click(engine, engine.FindByName("Try Again Button")!.Get<UiRect>()!.Box.Centre);
        Run(engine, 30);

        Assert.Equal(SceneNumbers.Level1, engine.Scenes.ActiveNumber);
        // StartLevel made the first load and the button the second; a higher count would mean the
        // press restarted the level more than once.
        Assert.Equal(2, engine.Scenes.LoadCount);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.False(GameManagement._instance!.pause);
        // Read through the static instance again, since the restart made a new vehicle. The choice
        // survives because it is held by the engine's run state and not by the scene.
        Assert.Equal(VehicleNumber.MotoBike, PlayerController.instance!.Number);
        Assert.Equal(10f, PlayerController.instance.vida);
        Assert.True(PlayerController.instance.Object.IsLive);
        Assert.Null(engine.FindWithTag("GameOver"));
    }

    [Fact]
    public void The_ruby_counter_shows_the_rubies_owned_and_each_one_earned()
    {
        var store = new Scrollfire.Platform.Services.MemoryPreferenceStore();
        // Written before the engine is built, so the level finds 41 rubies already owned when it
        // loads.
        Scrollfire.Game.Save.PrefKeys.Rubi.Write(store, 41);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = store });
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        Run(engine, 2);
        var counter = GameManagement._instance!.Rubis!;
        Assert.Equal("41", counter.Text);

        // A score of 1000 earns one ruby: 41 + 1 = 42, which must reach both the counter on screen
        // and the store.
        PlayerController.instance!.scoremoney = 1000;
        Run(engine, 2);

        Assert.Equal("42", counter.Text);
        Assert.Equal(42, Scrollfire.Game.Save.PrefKeys.Rubi.Read(store));
    }

    [Fact]
    public void The_progress_bar_advances_as_the_level_scrolls()
    {
        var engine = StartLevel(classe.Ship);
        var bar = GameManagement._instance!.scrollMe!;
        // The first reading comes after 200 frames and the second after 800 in all, which is still
        // short of the finish, so the bar must have grown without reaching 1.
        Run(engine, 200);
        float early = bar.Value;
        Run(engine, 600);
        Assert.True(bar.Value > early);
        Assert.True(bar.Value < 1f);
    }

    /// <summary>
    /// The pressed and the released state each get a frame, so the interface sees a complete click
    /// and the pointer is up again when this returns.
    /// </summary>
    private static void Click(Engine engine, Vector2 at)
    {
        engine.Input.SetPointer(at, down: true);
        engine.RunFrame(Frame);
        engine.Input.SetPointer(at, down: false);
        engine.RunFrame(Frame);
    }
}
