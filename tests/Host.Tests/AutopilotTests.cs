/*
 * Lets the autopilot play two minutes of level 1 twice with the same seed and compares what the
 * two runs leave behind. Play builds a new engine, feeds the pilot before each frame and packs the
 * final state into an Outcome. The first Outcome is judged by itself for survival, progress and
 * pool use, then against the second to show that the run is repeatable.
 */
using Scrollfire.Content;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;

namespace Scrollfire.Host.Tests;

public class AutopilotTests
{
    /// <summary>What a run leaves behind, to tell one run from another.</summary>
    private sealed record Outcome(int Score, int Killed, int Picked, int Hits, float Life, float X, float Y, int[] PoolsMade, int[] PoolLimits, int Errors);

    private static Outcome Play(classe vehicle, int frames)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 7 });
        engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        var pilot = new Autopilot();
        for (int i = 0; i < frames; i++)
        {
            pilot.Feed(engine);
            engine.RunFrame(1f / 60f);
        }
        // These static instances are read straight after the frames, before another Play builds
        // its own engine, and only plain values and new arrays are kept from them.
        var game = GameManagement._instance!;
        var player = PlayerController.instance!;
        var kinds = ObjectPooling._instance!.ObjectsToPool;
        return new Outcome(player.score, game.EnemiesKilled, game.ItemsPicked, game.HitsTaken, player.vida,
            player.Position.X, player.Position.Y, kinds.Select(k => k.Counter).ToArray(), kinds.Select(k => k.MaxSpawns).ToArray(), engine.Log.ErrorCount);
    }

    [Fact]
    public void It_fights_through_level_1_without_running_a_pool_dry_and_replays_the_same_way()
    {
        // The ship: the weakest gun, so the hardest level 1.
        const classe vehicle = classe.Ship;
        // Two minutes: past both dense moments and into the finale.
        const int frames = 120 * 60;
        var first = Play(vehicle, frames);

        Assert.True(first.Life > 0f, "the vehicle is still flying");
        Assert.True(first.Killed >= 25, $"only {first.Killed} kills");
        Assert.True(first.Picked >= 15, $"only {first.Picked} items picked");
        Assert.True(first.Score > 0);
        Assert.Equal(0, first.Errors);
        // Every kind stayed below its limit: no shot, effect or drop was ever skipped.
        for (int i = 0; i < first.PoolsMade.Length; i++) Assert.True(first.PoolsMade[i] < first.PoolLimits[i], $"pool kind {i} reached its limit");

        var second = Play(vehicle, frames);
        // A record compares arrays by reference, so two equal runs would still differ here. Both
        // arrays are swapped for the shared empty one, and the pool counts are then compared item
        // by item.
        Assert.Equal(first with { PoolsMade = [], PoolLimits = [] }, second with { PoolsMade = [], PoolLimits = [] });
        Assert.Equal(first.PoolsMade, second.PoolsMade);
    }
}
