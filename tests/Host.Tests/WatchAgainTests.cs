using System.Numerics;
using System.Text.Json;
using Scrollfire.Content;
using Scrollfire.Host.Gallery;
using Scrollfire.Host.Input;
using Scrollfire.Host.Replay;
using Scrollfire.Game.Level;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;

namespace Scrollfire.Host.Tests;

public class WatchAgainTests
{
    /// <summary>A new pilot through the menus to level 1 on the car on Easy, then the autopilot
    /// flies: the level starts with both carriers (slot and vehicle) in play.</summary>
    private static (GalleryWalk walk, SceneRunRecorder recorder) PlayIntoLevelOne(int flyingFrames)
    {
        var walk = new GalleryWalk(null, Path.GetTempPath(), new List<string>());
        var recorder = new SceneRunRecorder(walk.Engine);
        walk.Input = recorder;
        GalleryWalks.ToHub(walk, shots: false);
        walk.Tap("Take Slot 1");
        walk.Run(2);
        walk.Tap("Slot 1 EASY");
        walk.Tap("Play Slot 1");
        walk.Run(20);
        walk.Tap("CAR Stand");
        walk.Tap("Go Button");
        walk.RunUntil(() => walk.Engine.Scenes.ActiveNumber == GameScenes.Map, "the map");
        walk.Run(30);
        walk.Tap("Level01");
        walk.RunUntil(() => walk.Engine.Scenes.ActiveNumber == GameScenes.Level1, "level 1");
        walk.Run(2);
        walk.Tap("Got It Button");
        walk.Pilot = new Autopilot();
        walk.Run(flyingFrames);
        return (walk, recorder);
    }

    [Fact]
    public void A_level_run_replays_on_a_second_engine_to_the_same_state_leaving_the_game_and_its_saves_alone()
    {
        var (walk, recorder) = PlayIntoLevelOne(900);
        var real = walk.Engine;
        Assert.True(recorder.Faithful);
        Assert.True(real.Run.Get<WatchAgainOffer>().Offered);
        var frames = recorder.FramesUntil(-1, 0);
        string recorded = RunResult.Json(real, frames.Length);
        var storeBefore = walk.Store.Snapshot();
        var player = PlayerController.instance;

        using var replay = SceneReplay.Begin(recorder.Start!, frames);
        while (!replay.Done) replay.Step();

        Assert.Equal(recorded, replay.Read(e => RunResult.Json(e, frames.Length)));
        // The carriers came along: the car, and slot 1 on Easy.
        Assert.Contains("\"vehicle.number\":3", recorded);
        Assert.Equal((1, 1), replay.Read(_ => (LoadManagement._instance!.Saveinformações, LoadManagement._instance.dificuldade)));
        // The game's own singletons and store are as they were.
        Assert.Same(player, PlayerController.instance);
        Assert.Same(real, LoadManagement._instance!.Engine);
        Assert.Equal(storeBefore.Ints, walk.Store.Snapshot().Ints);
        Assert.Equal(storeBefore.Strings, walk.Store.Snapshot().Strings);
    }

    [Fact]
    public void WATCH_AGAIN_plays_the_whole_level_to_its_own_end_panel_with_the_same_result()
    {
        var (walk, recorder) = PlayIntoLevelOne(60);
        walk.RunUntil(() => walk.IsLive("Level End"), "the level's end", frames: 60 * 60 * 5);
        walk.Pilot = null;
        walk.Engine.Input.SetPointer(walk.Engine.Input.Position, false);
        walk.Run(WatchAgainHost.PanelFrames);
        string recorded = RunResult.Json(walk.Engine, 0);
        walk.Tap("Watch Again Button");

        using var host = new WatchAgainHost(recorder, walk.Engine.Log);
        host.AfterFrame(walk.Engine);
        Assert.True(host.Playing is not null, $"{host.Problem} faithful={recorder.Faithful} start={recorder.Start?.Scene}");
        var replay = host.Playing!;
        // The replay ends a second into its own panel, before the tap on WATCH AGAIN.
        Assert.Equal(recorder.Frames.Count - 2, replay.FrameCount);
        while (!replay.Done) host.Step(stop: false);

        Assert.True(replay.Read(e => e.Objects.Any(o => o.IsLive && o.Name == "Level End")));
        // The replay's own panel offers no replay of itself: its WATCH AGAIN button (and label) hid.
        Assert.False(replay.Read(e => e.Objects.Any(o => o.IsLive && o.Name == "Watch Again Button")));
        var real = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(recorded)!;
        var replayed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(replay.Read(e => RunResult.Json(e, 0)))!;
        Assert.Equal(real["liveObjects"].GetInt32() - 2, replayed["liveObjects"].GetInt32());
        real.Remove("liveObjects");
        replayed.Remove("liveObjects");
        Assert.Equal(real.ToDictionary(p => p.Key, p => p.Value.GetRawText()), replayed.ToDictionary(p => p.Key, p => p.Value.GetRawText()));
        host.Step(stop: false);
        Assert.Null(host.Playing);
    }

    [Fact]
    public void A_background_load_under_way_makes_the_run_unfaithful_and_the_offer_goes()
    {
        var (walk, recorder) = PlayIntoLevelOne(10);
        // Held back, so it is still under way at the frame's end however fast it is prepared.
        walk.Engine.Scenes.BackgroundSwitchGate = () => false;
        walk.Engine.Scenes.LoadInBackground(GameScenes.Map);
        walk.Run(1);
        Assert.False(recorder.Faithful);
        Assert.False(walk.Engine.Run.Get<WatchAgainOffer>().Offered);
    }
}
