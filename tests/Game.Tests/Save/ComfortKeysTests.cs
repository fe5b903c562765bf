/*
 * Checks the comfort preferences: their keys stay clear of the game's own, and the options panel
 * stores each switch and shows it in its caption. Panel builds the options with two labels on a
 * given store, so a second call with the same store stands for a new run.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Save;

public class ComfortKeysTests
{
    [Fact]
    public void Comfort_keys_stand_apart_from_every_key_of_the_game()
    {
        var gameKeys = PrefKeys.All.Select(k => k.ToString()!).ToHashSet(StringComparer.Ordinal);
        foreach (var key in ComfortKeys.All)
        {
            Assert.StartsWith("scrollfire.", key.Name, StringComparison.Ordinal);
            Assert.DoesNotContain(key.Name, gameKeys);
        }
        Assert.DoesNotContain(gameKeys, k => k.StartsWith("scrollfire.", StringComparison.Ordinal));
        // Slots 0 and 4 lie just outside the range of 1 to 3 and get null instead of a key.
        Assert.Null(ComfortKeys.HowToPlaySeen(0));
        Assert.Null(ComfortKeys.HowToPlaySeen(4));
    }

    [Fact]
    public void The_switches_store_their_state_and_say_it_and_a_new_run_finds_it()
    {
        var prefs = new MemoryPreferenceStore();
        var (options, calm, large) = Panel(prefs);

        options.ToggleCalmEffects();
        Assert.Equal(1, ComfortKeys.CalmEffects.Read(prefs));
        Assert.Equal("Calm effects: ON", calm.Text);
        Assert.Equal("Larger text: OFF", large.Text);
        options.ToggleLargeText();
        options.ToggleLargeText();
        // Toggled twice, the switch ends as a stored 0.
        Assert.Equal(0, ComfortKeys.LargeText.Read(prefs));

        var (_, calmAgain, _) = Panel(prefs);
        Assert.Equal("Calm effects: ON", calmAgain.Text);
    }

    private static (ComfortOptions, Label, Label) Panel(MemoryPreferenceStore prefs)
    {
        var engine = new Engine(new EngineServices { Prefs = prefs });
        var calm = engine.Create("Calm").Add<Label>();
        var large = engine.Create("Large").Add<Label>();
        var options = engine.Create("Options").Add<ComfortOptions>();
        options.CalmEffectsCaption = calm;
        options.LargeTextCaption = large;
        // The components get their first frame here, before a test toggles a switch or reads a
        // caption.
        engine.RunFrame(1f / 60);
        return (options, calm, large);
    }
}
