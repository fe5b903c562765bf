/*
 * Checks that the novice pilot can finish level 1, and that the command line picks the right pilot
 * and difficulty. The first test plays the level frame by frame until its FinalLevel says it is
 * finished or the time runs out. The others pass a callback to LaunchCommand in place of a real
 * launch, so they see the parsed options, or that the callback was not reached, without starting a
 * game.
 */
using Scrollfire.Content;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;

namespace Scrollfire.Host.Tests;

/// <summary>Level 1 is an opening level: a player new to the game gets through it.</summary>
public class NovicePilotTests
{
    [Fact]
    public void The_novice_finishes_level_1_on_Normal_with_the_ship_and_no_upgrades()
    {
        // The ship: the lightest gun and body of the three. Normal: no slot carrier, the level as placed.
        const int seed = 3;
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = seed });
        engine.Run.Get<ChosenVehicle>().Last = classe.Ship;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        var pilot = new Autopilot(PilotProfile.Novice, seed);
        // Looked up after the load, when the level's objects exist. OfType drops the nulls from
        // objects without a FinalLevel, and Single fails unless exactly one is left.
        var finish = engine.Objects.Select(o => o.Get<FinalLevel>()).OfType<FinalLevel>().Single();

        // The level scrolls for about 151 s; a little more lets the panel come.
        for (int i = 0; i < 155 * 60 && !finish.isfinishlevel; i++)
        {
            pilot.Feed(engine);
            engine.RunFrame(1f / 60f);
        }

        var vehicle = PlayerController.instance!;
        Assert.True(finish.isfinishlevel, $"the level did not end; life {vehicle.vida}");
        Assert.True(vehicle.vida > 0f);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>
    /// Without --autopilot the pilot is still "expert", only the flag is false. Difficulty stays
    /// null when not given, and names are read in any case: "easy" gives 1 and "Hard" gives 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autopilot" }, true, "expert", null)]
    [InlineData(new[] { "--autopilot", "novice", "--scene", "2" }, true, "novice", null)]
    [InlineData(new[] { "--scene", "2", "--difficulty", "Hard" }, false, "expert", 3)]
    [InlineData(new[] { "--difficulty", "easy", "--autopilot", "Expert" }, true, "expert", 1)]
    public void The_command_line_names_the_pilot_and_the_difficulty(string[] args, bool flies, string pilot, int? difficulty)
    {
        Launch.LaunchOptions? got = null;
        // The callback keeps the options and returns 0, which Run passes on as the exit code.
        Assert.Equal(0, Launch.LaunchCommand.Run(args, o => { got = o; return 0; }));
        Assert.Equal((flies, pilot, difficulty), (got!.Autopilot, got.Pilot.Name, got.Difficulty));
    }

    [Theory]
    [InlineData("--autopilot", "ace")]
    [InlineData("--difficulty", "insane")]
    public void An_unknown_pilot_or_difficulty_is_refused(string option, string value)
    {
        // Stays false only if the bad value is refused before the launch callback is called.
        bool ran = false;
        Assert.Equal(Launch.LaunchCommand.BadUsage, Launch.LaunchCommand.Run(new[] { option, value }, _ => { ran = true; return 0; }));
        Assert.False(ran);
    }
}
