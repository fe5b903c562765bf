/*
 * Checks that level 1 also tells by stripes and words what it tells by colour, and that its help
 * card names the keys currently bound. StartLevel loads the real level with a car and lets it run
 * for 120 frames; the tests then damage the player or rebind keys, run further frames and look the
 * display objects up by name.
 */
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>Level 1's display telling by pattern and word what its colours tell, and naming the keys in force.</summary>
public class CuesBeyondColourTests
{
    private static Engine StartLevel()
    {
        // The fixed seed makes the level's random choices the same in every run.
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = classe.Car;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        Run(engine, 120);
        return engine;
    }

    private static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(1f / 60f);
    }

    private static bool Shown(Engine engine, string name) => engine.Objects.Any(o => o.Name == name && o.IsLive);

    [Fact]
    public void The_life_bar_is_striped_and_says_LOW_only_in_its_danger_stage()
    {
        var engine = StartLevel();
        var player = PlayerController.instance!;
        // Leaves one point more than LowAt when life is a whole number, so the next single point
        // lands exactly on the limit, which already belongs to the danger stage.
        player.morte((int)(player.vida - LifeBarColours.LowAt) - 1, 0);   // just above the stage
        Run(engine, 90);
        Assert.False(Shown(engine, "Life Low Word"));
        Assert.False(Shown(engine, "Life Danger Stripes"));

        player.morte(1, 0);
        Run(engine, 2);
        Assert.Equal(LifeBarColours.LowAt, player.vida);
        Assert.True(Shown(engine, "Life Low Word"));
        var stripes = engine.FindByName("Life Danger Stripes")!.Get<UiImage>()!;
        // The stripes must cover the same filled part as the life bar.
        Assert.Equal(engine.FindWithTag(Tags.LifeBar)!.Get<UiImage>()!.FillAmount, stripes.FillAmount);
    }

    [Fact]
    public void The_how_to_play_card_names_the_keys_in_force_also_after_a_change_mid_level()
    {
        var engine = StartLevel();
        engine.Objects.Select(o => o.Get<Scrollfire.Game.Level.HowToPlay>()).First(h => h is not null)!.Show();
        Run(engine, 1);
        string Tip(int n) => engine.FindByName($"Tip {n}")!.Get<Label>()!.Text;
        Assert.Contains("Arrow keys, WASD or a gamepad", Tip(1));
        Assert.Contains("(or Space)", Tip(4));

        engine.Devices.Bindings.BindKey(ControlAction.Special, 0, 'K');
        engine.Devices.Bindings.BindKey(ControlAction.Up, 1, 'I');
        // The card takes up new bindings while it is open, and gets one frame to do so.
        Run(engine, 1);
        Assert.Contains("Arrow keys, I A S D or a gamepad", Tip(1));
        Assert.Contains("(or K)", Tip(4));
    }
}
