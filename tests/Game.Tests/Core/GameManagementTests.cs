/*
 * Tests the level's manager: pausing, the progress bar, the speed purchase, the ruby count and the
 * reset of upgrades. Each test starts a TestLevel, calls the manager as the game would, then reads
 * the result from the manager's fields, the engine's time scale or the preference store. Where
 * saved values must be there from the start, the store is filled first and handed to the level.
 * The time scale belongs to the engine and the pause flag to the manager, so a reload can leave
 * the two out of step.
 */
using System.Numerics;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Core;

public class GameManagementTests
{
    [Fact]
    public void Pausar_toggles_and_the_time_scale_outlives_a_reload()
    {
        var level = new TestLevel().Started();
        var manager = level.Manager;

        manager.Pausar();
        Assert.True(manager.pause);
        Assert.Equal(0f, level.Engine.Time.Scale);
        manager.Pausar();
        Assert.False(manager.pause);
        Assert.Equal(1f, level.Engine.Time.Scale);

        // Game over: paused, then the level is reloaded.
        manager.Pausar();
        level.Engine.Scenes.LoadNow(SceneNumbers.Level1);
        level.Run(1);
        // The manager is fetched again because the reload builds a new one; the old reference
        // would still show the state from before.
        var fresh = level.Manager;
        Assert.NotSame(manager, fresh);
        Assert.False(fresh.pause);
        Assert.Equal(0f, level.Engine.Time.Scale);

        // The new manager starts with pause false although time already stands still. The toggle
        // follows its own flag, so the first call only sets the flag and it takes a second call to
        // get time running again.
        fresh.Pausar();
        Assert.True(fresh.pause);
        Assert.Equal(0f, level.Engine.Time.Scale);
        fresh.Pausar();
        Assert.False(fresh.pause);
        Assert.Equal(1f, level.Engine.Time.Scale);
    }

    [Fact]
    public void A_level_started_at_time_scale_1_runs()
    {
        var level = new TestLevel(new LevelOptions { CameraX = 0f, CameraSpeed = 0.1f }).Started();
        level.Run(10);
        Assert.False(level.Manager.pause);
        Assert.Equal(1f, level.Engine.Time.Scale);
        // Ten steps of 0.1 from 0 come to about 1.0; the lower bound leaves room for float
        // rounding.
        Assert.True(level.CameraMover.Object.Position.X > 0.9f);
    }

    [Fact]
    public void Progress_bar_follows_the_markers_but_never_receives_1()
    {
        var level = new TestLevel(new LevelOptions { LevelLength = 10f }).Started();
        var start = level.Named("InicioFase");
        var bar = level.Manager.scrollMe!;
        Assert.Equal(10f, level.Manager.distInicial);

        // The start marker's x over the level length gives the progress: 5 of 10 is 0.5, and -5
        // would be -0.5.
        start.Position = new Vector3(5, 0, 0);
        level.Run(3);
        Assert.Equal(0.5f, bar.Value, 5);

        level.Manager.Pausar();
        start.Position = new Vector3(8, 0, 0);
        level.Run(3);
        Assert.Equal(0.5f, bar.Value, 5);   // no physics steps while paused

        // The marker is moved on to 10 before anything runs again, so the 0.8 that belongs to x 8
        // is not shown, and a bar still at 0.5 shows that a progress of 1 was held back.
        level.Manager.Pausar();
        start.Position = new Vector3(10, 0, 0);
        level.Run(3);
        Assert.Equal(0.5f, bar.Value, 5);   // p = 1 is never passed on

        start.Position = new Vector3(-5, 0, 0);
        level.Run(3);
        Assert.Equal(0f, bar.Value);        // below 0 reaches the bar, which keeps its own range
    }

    /// <summary>
    /// The price is 3 but the player must own more than that: 3 rubies buy nothing, 4 leave 1 and
    /// 50 leave 47.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, true)]
    [InlineData(50, 47, true)]
    public void Loja_buys_the_speed_only_with_more_than_3_stored_rubies(int rubies, int left, bool bought)
    {
        var level = new TestLevel().Started();
        PrefKeys.Rubi.Write(level.Prefs, rubies);
        level.Manager.Rubis_m = 0;   // the scene's own count is not what the player owns
        level.Manager.Loja();

        // Holds for a refused purchase too: the scene's count was set to 0, so finding 3 here
        // means Loja took the stored number over before deciding.
        Assert.Equal(left, level.Manager.Rubis_m);
        Assert.Equal(left, PrefKeys.Rubi.Read(level.Prefs));
        // A refusal must leave the key absent, not written as 0, so the test asks for its presence
        // as well as its value.
        Assert.Equal(bought, level.Prefs.HasFloat(PrefKeys.Speed.Name));
        Assert.Equal(bought ? 0.2f : 0f, level.Manager.SpeedComprado);
        if (bought) Assert.Equal(0.2f, PrefKeys.Speed.Read(level.Prefs));
    }

    [Fact]
    public void Reiniciar_clears_the_upgrades_and_leaves_rubies_and_speed()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Rubi.Write(prefs, 77);
        PrefKeys.Speed.Write(prefs, 0.2f);
        foreach (var key in ShopUpgrades.IntKeys) key.Write(prefs, 3);
        foreach (var key in ShopUpgrades.FloatKeys) key.Write(prefs, 5f);
        var level = new TestLevel(prefs: prefs).Started();
        var manager = level.Manager;
        // Set by hand to values other than 0, so that the zeros checked at the end can only come
        // from the reset.
        manager.heart = 3;
        manager.isrobotbuddy = 1;

        manager.reiniciar();

        // The reset clears exactly the keys the shop's upgrades write.
        Assert.Equivalent(
            new[] { "comprei1", "comprei2", "comprei3", "comprei4", "comprei5", "comprei6", "VidaExtra", "RoboAmigo", "TiroDuplo", "ItemEspecial" },
            ShopUpgrades.IntKeys.Select(k => k.Name), strict: true);
        // A strict equivalence ignores order but fails on a missing or an extra name, so adding an
        // upgrade key means updating these lists.
        Assert.Equivalent(new[] { "AttractItens", "EspecialExtra" }, ShopUpgrades.FloatKeys.Select(k => k.Name), strict: true);
        Assert.All(ShopUpgrades.IntKeys, k => Assert.Equal(0, k.Read(prefs)));
        Assert.All(ShopUpgrades.FloatKeys, k => Assert.Equal(0f, k.Read(prefs)));
        Assert.Equal(77, PrefKeys.Rubi.Read(prefs));
        Assert.Equal(0.2f, PrefKeys.Speed.Read(prefs));
        Assert.Equal((0, 0), (manager.heart, manager.isrobotbuddy));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(45, 65)]   // counts on from what the player owns, not from the scene's 0
    public void GanharRubi_twice_adds_20_to_the_stored_rubies_and_shows_them(int stored, int after)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Rubi.Write(prefs, stored);
        var level = new TestLevel(prefs: prefs).Started();
        level.Manager.GanharRubi();
        level.Manager.GanharRubi();
        // Each call adds 10 to the stored number and saves it, so the second builds on the first:
        // 45 becomes 55, then 65.
        Assert.Equal(after.ToString(), level.Manager.Rubis!.Text);
        Assert.Equal(after, PrefKeys.Rubi.Read(level.Prefs));
    }

    [Fact]
    public void Both_ways_of_reaching_the_manager_agree_and_the_vehicle_gets_its_portrait()
    {
        var level = new TestLevel().Started();
        Assert.Same(Scrollfire.Game.Core.GameManagement._instance, level.Manager);
        // Checked before SetPlayer is called, so the portrait must already have been set while the
        // level started.
        Assert.Same(level.Vehicle!.meuveiculo, level.Manager.HUDRetratoPlayer!.Sprite);
        level.Manager.SetPlayer(level.Vehicle.Object);
        Assert.Same(level.Vehicle.Object, level.Manager.Player);
    }
}
