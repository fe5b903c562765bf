using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Host.Gallery;
using Scrollfire.Host.Input;
using Scrollfire.Host.Replay;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;

namespace Scrollfire.Host.Tests;

public class WatchAgainTests
{
    /// <summary>A new pilot through the menus to level 1 on the car on Easy, then the autopilot
    /// flies: the level starts with both carriers (slot and vehicle) in play.</summary>
    internal static (GalleryWalk walk, SceneRunRecorder recorder) PlayIntoLevelOne(int flyingFrames)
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
        walk.RunUntil(() => walk.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
        walk.Run(30);
        walk.Tap("Level01");
        walk.RunUntil(() => walk.Engine.Scenes.ActiveNumber == SceneNumbers.Level1, "level 1");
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
    public void A_background_load_under_way_makes_the_run_unfaithful_and_the_offer_goes()
    {
        var (walk, recorder) = PlayIntoLevelOne(10);
        // Held back, so it is still under way at the frame's end however fast it is prepared.
        walk.Engine.Scenes.BackgroundSwitchGate = () => false;
        walk.Engine.Scenes.LoadInBackground(SceneNumbers.Map);
        walk.Run(1);
        Assert.False(recorder.Faithful);
        Assert.False(walk.Engine.Run.Get<WatchAgainOffer>().Offered);
    }
}
