/*
 * Plays level 1 for up to 30 seconds of game time with each of three vehicles, to check when the
 * autopilot spends a full special bar. The bar is stored before the engine is built, then the loop
 * feeds the pilot and runs one frame at a time. The attack's controller is picked out of the live
 * objects, and its own report supplies the figures checked at the end.
 */
using Scrollfire.Content;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

public class AutopilotSpecialTests
{
    [Theory]
    [InlineData(classe.Ship)]
    [InlineData(classe.MotoBike)]
    [InlineData(classe.Car)]
    public void With_a_full_bar_the_autopilot_waits_for_enemies_then_unleashes_the_attack_on_them(classe vehicle)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.EspecialExtra.Write(prefs, 1f);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 7 });
        engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        var pilot = new Autopilot();

        int firstAttackFrame = 0;
        SpecialController? attack = null;
        for (int i = 1; i <= 30 * 60; i++)
        {
            pilot.Feed(engine);
            engine.RunFrame(1f / 60f);
            // The vehicle carries its attack; it is made in the first frame.
            attack ??= engine.Objects.Select(o => o.Get<SpecialController>()).FirstOrDefault(c => c is not null);
            // Kept only once, while still 0, so later attacks don't move it. If no attack starts
            // it stays 0, which is below the 300 frames the range check asks for.
            if (firstAttackFrame == 0 && attack is { AttacksStarted: > 0 }) firstAttackFrame = i;
        }

        var summary = new Dictionary<string, object?>();
        attack!.Report(summary);
        // The first enemies come into view some seconds in; a full bar is not spent on an empty sky.
        Assert.InRange(firstAttackFrame, 5 * 60, 20 * 60);
        Assert.True((int)summary["special.attacks"]! >= 1);
        Assert.True((int)summary["special.enemiesMet"]! >= 1, "the attack met no enemy");
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
