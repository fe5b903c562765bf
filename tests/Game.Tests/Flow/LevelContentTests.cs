/*
 * Loads the shipped levels straight into an engine, with no menu, and checks what they contain.
 * Level prepares the engine, with slot 1 loaded only when a difficulty is asked for, and Enemies
 * picks out the objects the tests count. One test compares the three levels with each other, one
 * counts the life items left at each difficulty, and the last kills enemies directly and follows
 * the rubies to the level end panel.
 */
using Scrollfire.Content;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>The three levels as they ship: each a harder fight than the one before, and each with
/// the life items that the slot's difficulty brings out or takes away.</summary>
public class LevelContentTests
{
    /// <summary>
    /// A difficulty of 0 means no slot is loaded at all. Otherwise the value must be in the store
    /// before Load01 takes up the slot, and the carrier must be kept across loads or LoadNow would
    /// drop it before the level could ask.
    /// </summary>
    private static Engine Level(int scene, int difficulty = 0)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        if (difficulty != 0)
        {
            PrefKeys.Slot01.Difficuldade.Write(engine.Prefs, difficulty);
            var carrier = engine.Create("Carrier");
            carrier.Add(new LoadManagement()).Load01();
            engine.KeepAcrossSceneLoads(carrier);
        }
        engine.Scenes.LoadNow(scene);
        engine.RunFrame(1f / 60f);
        engine.RunFrame(1f / 60f);
        return engine;
    }

    /// <summary>
    /// Objects also lists inactive ones, which matters because the enemies start switched off.
    /// </summary>
    private static List<SceneObject> Enemies(Engine e) => e.Objects.Where(o => o.Get<EnemieManagement>() is not null).ToList();

    [Fact]
    public void Each_level_brings_more_enemies_more_robots_and_more_shields_than_the_one_before()
    {
        var levels = new[] { SceneNumbers.Level1, SceneNumbers.Level2, SceneNumbers.Level3 }.Select(s => Level(s)).ToList();
        var enemies = levels.Select(Enemies).ToList();
        int Count(int i, string name) => enemies[i].Count(o => o.Name == name);

        // Index 0 is level 1, so the first pass compares level 2 with level 1. Each count must
        // grow strictly; an equal number fails.
        for (int i = 1; i < 3; i++)
        {
            Assert.True(enemies[i].Count > enemies[i - 1].Count, $"level {i + 1} has more enemies than level {i}");
            Assert.True(Count(i, "Robot") > Count(i - 1, "Robot"), $"level {i + 1} has more robots");
            Assert.True(Count(i, "Shielded Drone") > Count(i - 1, "Shielded Drone"), $"level {i + 1} has more shields");
            Assert.True(Count(i, "Rocket") > Count(i - 1, "Rocket"), $"level {i + 1} has more rockets");
        }
        foreach (var (engine, list) in levels.Zip(enemies))
        {
            // Two frames in, no wave has come yet, so an active enemy here would be one that
            // skipped its wave.
            Assert.All(list, e => Assert.False(e.ActiveSelf, $"{e.Name} waits for its wave"));
            Assert.True(engine.Objects.Count(o => o.Get<HPItem>() is not null) >= 5, "life items along the way");
            Assert.Equal(0, engine.Log.ErrorCount);
        }
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    public void The_difficulty_sets_how_many_of_its_life_items_each_level_keeps(int difficulty, int live)
    {
        foreach (int scene in new[] { SceneNumbers.Level1, SceneNumbers.Level2, SceneNumbers.Level3 })
        {
            var engine = Level(scene, difficulty);
            var items = engine.Objects.Where(o => o.Name.StartsWith("Easy Life Item", StringComparison.Ordinal) || o.Name.StartsWith("Life Item ", StringComparison.Ordinal)).ToList();
            // Items taken away stay in the scene but are not live, so the total is 6 at each
            // difficulty and only the live count changes.
            Assert.Equal(6, items.Count);
            Assert.Equal(live, items.Count(o => o.IsLive));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Any_five_kills_make_a_ruby_and_the_level_end_panel_counts_the_levels_rubies(int scene)
    {
        var engine = Level(scene);
        var vehicle = Scrollfire.Game.Player.PlayerController.instance!;
        int before = vehicle.Rubis_m;
        // Every kind that scores, taken in turn: an order no wave keeps.
        var scoring = Enemies(engine).Where(e => e.Get<EnemieManagement>()!.enemie!.pontos > 0)
            .GroupBy(e => e.Name).SelectMany(kind => kind.Select((e, i) => (e, i))).OrderBy(p => p.i).Select(p => p.e).Take(20).ToList();
        // The list takes the first of each kind, then the second of each, and so on: kinds with 3,
        // 1 and 2 members come out as A, B, C, A, C, A. This check keeps the mix from shrinking to
        // a few kinds.
        Assert.True(scoring.Select(e => e.Name).Distinct().Count() >= 6, "a mix of kinds");
        foreach (var enemy in scoring)
        {
            // Enemies wait inactive, so each is switched on and given a frame before it is killed.
            enemy.SetActive(true);
            engine.RunFrame(1f / 60f);
            enemy.Get<EnemieManagement>()!.morte(1000);
            engine.RunFrame(1f / 60f);
        }
        engine.RunFrame(1f / 60f);
        // Twenty kills at five to a ruby make 4. Fewer than twenty scoring enemies would fall
        // short here, so this also guards the size of the list.
        Assert.Equal(before + 4, vehicle.Rubis_m);
        var label = engine.Objects.Single(o => o.Name == "Level End Rubies").Get<Scrollfire.Platform.Ui.Label>()!;
        Assert.Equal("+4", label.Text);
    }
}
