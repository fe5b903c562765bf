/*
 * Runs the special attack of each vehicle in level 1 from the real scene catalogue, from the
 * button's appearance to the clean-up after the energy is gone. StartLevel writes the bought
 * energy and the chosen vehicle before it loads the scene, then runs one frame; only after that do
 * the tests read PlayerController.instance and GameManagement._instance. The attack is started
 * with the Action shortcut instead of the pointer. Its length is not fixed here, as the level's
 * own shots and enemies change the energy, so the tests wait on isspecialminus.
 */
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Special;

/// <summary>Each vehicle's special attack as level 1 ships it, started with a bought full bar.</summary>
public class ShippedAttackTests
{
    private const float Frame = 1f / 60f;

    private static Engine StartLevel(classe vehicle)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.EspecialExtra.Write(prefs, 1f);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        Run(engine, 1);
        return engine;
    }

    private static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    /// <summary>
    /// Finds the object by name whether it is active or not, and throws if the level has none, so a
    /// missing portrait cannot pass as a hidden one.
    /// </summary>
    private static bool Shown(Engine engine, string name) => engine.Objects.First(o => o.Name == name).ActiveSelf;

    [Theory]
    [InlineData(classe.Ship)]
    [InlineData(classe.MotoBike)]
    [InlineData(classe.Car)]
    public void A_bought_full_bar_shows_the_button_and_holding_it_runs_the_attack_which_then_hides_and_stops_hitting(classe vehicle)
    {
        var engine = StartLevel(vehicle);
        var player = PlayerController.instance!;
        var attack = player.Especial!;
        Assert.Contains(attack, player.Object.SelfAndDescendants());
        Assert.False(attack.ActiveSelf);
        Assert.True(engine.FindWithTag(Tags.ButtonSpecial) is not null, "a full bar shows the button");

        engine.Devices.SetShortcut(ShortcutKey.Action, true);
        Run(engine, 3);
        engine.Devices.SetShortcut(ShortcutKey.Action, false);
        var look = attack.Get<SpriteRenderer>()!;
        // The motorbike's phantom rides its hunter, whose reach belongs to the attack as well.
        var areas = (vehicle == classe.MotoBike ? attack.Parent!.SelfAndDescendants() : new[] { attack })
            .SelectMany(o => o.Behaviours.OfType<Collider>()).ToList();
        Assert.Equal(vehicle == classe.MotoBike ? 2 : 1, areas.Count);
        Assert.True(player.isspecialminus);
        Assert.True(look.Visible);
        Assert.All(areas, a => Assert.True(a.Enabled));
        Assert.True(Shown(engine, "DocIconSpecial100"));
        Assert.Null(engine.FindWithTag(Tags.ButtonSpecial));
        var pods = engine.Objects.Where(o => o.Name == "GunPod" && o.Parent == player.Object).ToList();
        Assert.Equal(vehicle == classe.MotoBike ? 2 : 0, pods.Count);
        Assert.All(pods, p => Assert.True(p.ActiveSelf));

        // Shots caught and enemies met change the length; the attack ends by itself all the same.
        for (int i = 0; i < 3000 && player.isspecialminus; i++) Run(engine, 1);
        // One more frame after the energy runs out, so that the end of the attack has been carried
        // through before it is checked.
        Run(engine, 1);
        Assert.False(player.isspecialminus);
        // The object itself stays active; the attack disappears by hiding its sprite and disabling
        // its colliders.
        Assert.True(attack.ActiveSelf);
        Assert.False(look.Visible);
        Assert.All(areas, a => Assert.False(a.Enabled));
        Assert.All(pods, p => Assert.False(p.ActiveSelf));
        Assert.False(Shown(engine, "DocIconSpecial100"));
        Assert.False(Shown(engine, "DocIconSpecial50"));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>
    /// The ratios compare shots during the attack with shots after it. Two guns added to one make 3
    /// times as many, with 0.5 either way for volleys cut by the window's edges: 10 shots after
    /// allow 25 to 35 during. The ship must fire none.
    /// </summary>
    [Theory]
    [InlineData(classe.Ship, 0f, 0f)]
    [InlineData(classe.MotoBike, 2.5f, 3.5f)]
    public void The_ship_holds_its_fire_during_its_sweep_and_the_motorbike_fires_two_guns_more(classe vehicle, float lowRatio, float highRatio)
    {
        var engine = StartLevel(vehicle);
        var player = PlayerController.instance!;
        var manager = GameManagement._instance!;
        engine.Devices.SetShortcut(ShortcutKey.Action, true);
        Run(engine, 40);   // the volley under way when the attack began has waited out
        engine.Devices.SetShortcut(ShortcutKey.Action, false);

        int before = manager.ShotsFired;
        // 40 + 240 = 280 frames fit within the ship's full bar, the shortest of the three at 501,
        // so the whole window lies inside the attack.
        Run(engine, 240);
        Assert.True(player.isspecialminus);
        int during = manager.ShotsFired - before;

        for (int i = 0; i < 3000 && player.isspecialminus; i++) Run(engine, 1);
        Run(engine, 30);
        before = manager.ShotsFired;
        Run(engine, 240);
        int after = manager.ShotsFired - before;

        // Guards the division below, and shows that the ship's 0 during the attack is not just a
        // gun that never fires.
        Assert.True(after > 0);
        Assert.InRange(during / (float)after, lowRatio, highRatio);
    }
}
