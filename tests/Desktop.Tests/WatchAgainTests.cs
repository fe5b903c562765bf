/*
 * Plays a real run into level 1 while a recorder sits in the walk's input, then replays the
 * recorded frames through SceneReplay. The replay must end with the same result as the run,
 * without disturbing the singletons or the saved values of the game still in memory. A second test
 * checks that a background load ends both the recording's faithfulness and the offer to watch
 * again.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Desktop.Gallery;
using Scrollfire.Desktop.Replay;
using Scrollfire.Game.Level;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;

namespace Scrollfire.Desktop.Tests;

public class WatchAgainTests
{
    /// <summary>A new pilot through the menus to level 1 on the car on Easy, then some flying with
    /// a sweeping finger: the level starts with both carriers (slot and vehicle) in play.</summary>
    private static (GalleryWalk walk, SceneRunRecorder recorder) PlayIntoLevelOne(int flyingFrames)
    {
        var walk = new GalleryWalk(null, Path.GetTempPath(), new List<string>());
        var recorder = new SceneRunRecorder(walk.Engine);
        // The recorder is put in before the first menu step, so the run's input goes through it
        // from the start.
        walk.Input = recorder;
        GalleryCommand.ToHub(walk, shots: false);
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
        for (int f = 0; f < flyingFrames; f++)
        {
            float t = f / 60f;
            // The finger sweeps x from 190 to 1090 and y from 80 to 640. It is down for 170 frames
            // of each 200, so 900 frames include four lifts, while a run of 10 has none.
            walk.Engine.Input.SetPointer(new Vector2(640 + 450 * MathF.Sin(t), 360 + 280 * MathF.Cos(1.3f * t)), f % 200 < 170);
            walk.Run(1);
        }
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
        // The result, store and player are all taken before the replay begins; taken later, they
        // could already hold its changes.
        var storeBefore = walk.Store.Snapshot();
        var player = PlayerController.instance;

        using var replay = SceneReplay.Begin(recorder.Start!, frames);
        while (!replay.Done) replay.Step();

        Assert.Equal(recorded, replay.Read(e => RunResult.Json(e, frames.Length)));
        // The carriers came along: the car, and the Easy slot's life items.
        Assert.True(replay.Read(e => e.Objects.Any(o => o.IsLive && o.Name == "Easy Life Item 1")));
        Assert.Contains("\"vehicle.number\":3", recorded);
        // The game's own singletons and store are as they were.
        Assert.Same(player, PlayerController.instance);
        // The replay is disposed only when the method ends, so these checks hold while it is still
        // open.
        Assert.Same(real, LoadManagement._instance!.Engine);
        Assert.Equal(storeBefore.Ints, walk.Store.Snapshot().Ints);
        Assert.Equal(storeBefore.Strings, walk.Store.Snapshot().Strings);
    }

    [Fact]
    public void A_background_load_under_way_makes_the_run_unfaithful_and_the_offer_goes()
    {
        var (walk, recorder) = PlayIntoLevelOne(10);
        walk.Engine.Scenes.LoadInBackground(GameScenes.Map);
        // One frame is enough for the load to be noticed; it need not finish.
        walk.Run(1);
        Assert.False(recorder.Faithful);
        Assert.False(walk.Engine.Run.Get<WatchAgainOffer>().Offered);
    }
}
