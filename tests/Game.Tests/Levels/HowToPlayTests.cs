/*
 * Checks when the how-to-play card comes up by itself and what state closing it leaves behind.
 * Level builds an engine around a preference store the test owns, with or without a chosen save
 * slot, and Card finds the live card in it. The marks for a card already seen are kept in that
 * store, so handing the same store to a second engine stands for a later start of the game.
 */
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Levels;

public class HowToPlayTests
{
    private const float Frame = 1f / 60f;

    private static Engine Level(MemoryPreferenceStore prefs, int slot)
    {
        var engine = new Engine(new EngineServices { Prefs = prefs, Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        if (slot > 0)
        {
            var carrier = engine.Create("Carrier").Add<LoadManagement>();
            // The carrier gets its first frame before the slot is written, so the slot is set
            // after its start-up, and before the level loads and needs it.
            engine.RunFrame(Frame);
            carrier.Saveinformações = slot;
        }
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        engine.RunFrame(Frame);
        return engine;
    }

    /// <summary>
    /// First throws when no live card exists, so a scene without one fails here, not on a later
    /// null.
    /// </summary>
    private static HowToPlay Card(Engine engine) => engine.Objects.Select(o => o.Get<HowToPlay>()).First(h => h is not null && h.IsLive)!;

    [Fact]
    public void A_slots_first_level_shows_the_card_once_with_the_level_paused_and_closing_it_plays_on()
    {
        var prefs = new MemoryPreferenceStore();
        var engine = Level(prefs, slot: 2);
        var card = Card(engine);

        Assert.True(card.IsShowing);
        Assert.True(GameManagement._instance!.pause);
        // The mark is written as soon as the card shows, before it is closed, and for slot 2
        // alone: slot 1 still reads 0.
        Assert.Equal(1, ComfortKeys.HowToPlaySeen02.Read(prefs));
        Assert.Equal(0, ComfortKeys.HowToPlaySeen01.Read(prefs));

        card.Dismiss();
        Assert.False(card.IsShowing);
        Assert.False(GameManagement._instance!.pause);
        Assert.Equal(1f, engine.Time.Scale);

        var again = Level(prefs, slot: 2);
        Assert.False(Card(again).IsShowing);
        Assert.Equal(1f, again.Time.Scale);
    }

    [Fact]
    public void A_level_started_without_a_slot_does_not_bring_the_card_up()
    {
        var prefs = new MemoryPreferenceStore();
        var engine = Level(prefs, slot: 0);

        Assert.False(Card(engine).IsShowing);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.Equal(0, ComfortKeys.HowToPlaySeen01.Read(prefs));
    }

    [Fact]
    public void Called_up_from_the_pause_panel_it_closes_back_to_the_pause()
    {
        var engine = Level(new MemoryPreferenceStore(), slot: 0);
        var card = Card(engine);
        // The level is already paused when the card opens, so closing must return to that pause;
        // in the first test the card itself caused the pause, and closing it resumes.
        GameManagement._instance!.Pausar();

        card.Show();
        Assert.True(card.IsShowing);
        card.Dismiss();

        Assert.True(GameManagement._instance!.pause);
        Assert.Equal(0f, engine.Time.Scale);
    }
}
