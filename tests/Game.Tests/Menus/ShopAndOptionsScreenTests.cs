/*
 * Plays the menu's shop and options screens by pointer and checks what reaches the preferences,
 * the mixer, the music and the level. Menu does the common work: it stores an account, starts an
 * engine on the main menu, logs in and waits for the hub, and its Tap, Press and Run then move the
 * game on frame by frame. Tests that go on to another scene wait with RunUntil, because loads and
 * fades take a varying number of frames. The pause test builds its own engine instead and starts
 * straight in level 1.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

/// <summary>The menu's shop and options screens, played with the pointer as a player would.</summary>
public class ShopAndOptionsScreenTests
{
    /// <summary>The menu with an account made beforehand, logged in as a player would, on the hub.</summary>
    private sealed class Menu
    {
        /// <summary>
        /// The account, the rubies and the slots are stored before the engine exists, so the first
        /// scene already finds them. The password is stored as a verifier made from the text, while
        /// the log-in field below is given the text itself. A slot counts as in use once its own
        /// number is written to its Save key.
        /// </summary>
        public Menu(int rubies = 0, IAdvertService? adverts = null, params int[] slotsInUse)
        {
            Prefs = new MemoryPreferenceStore();
            foreach (int n in slotsInUse) PrefKeys.ForSlot(n)!.Save.Write(Prefs, n);
            PrefKeys.Rubi.Write(Prefs, rubies);
            PrefKeys.Login.Write(Prefs, "ada");
            PrefKeys.Password.Write(Prefs, PasswordVerifier.Create("wing-77"));
            Engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = Prefs, Adverts = adverts ?? new LocalAdvertService(Scrollfire.Content.Adverts.GameAdverts.All), Seed = 7 });
            Engine.Scenes.LoadNow(SceneNumbers.MainMenu);
            // The log-in waits until the opening fade is gone, and the hub below likewise, so that
            // no tap is made during a fade.
            RunUntil(() => !Shown("Scene Fade"), "the menu's opening fade");
            Engine.FindByName("Login Load")!.Get<InputField>()!.Text = "ada";
            Engine.FindByName("Password Load")!.Get<InputField>()!.Text = "wing-77";
            Tap("Log In Button");
            RunUntil(() => Shown("Hub") && !Shown("Scene Fade"), "the hub after the log-in fade");
        }

        /// <summary>Runs frames until <paramref name="done"/> holds, a scene loading in the background
        /// prepared before each; fails after twenty seconds of frames.</summary>
        public void RunUntil(Func<bool> done, string what)
        {
            for (int n = 0; !done(); n++)
            {
                // The limit is 60 × 20 = 1200 frames of game time, not clock time, so a slow
                // machine does not fail sooner. The condition is tested before the count, so one
                // that already holds runs no frame.
                if (n >= 60 * 20) throw new Xunit.Sdk.XunitException($"{what} did not come in {n} frames");
                // Completes the background work here, so the number of frames waited does not
                // depend on how fast another thread runs.
                Engine.Scenes.FinishBackgroundPreparation();
                Run(1);
            }
        }

        public Engine Engine { get; }
        public MemoryPreferenceStore Prefs { get; }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60f);
        }

        /// <summary>Presses and releases the pointer on the centre of the named object, a frame each.</summary>
        public void Tap(string name)
        {
            Engine.Ui.Layout();   // a panel opened by the last press has not been laid out yet
            Press(Engine.FindByName(name)!.Get<UiRect>()!.Box.Centre);
        }

        /// <summary>
        /// Takes a bare point, for targets that have no object name of their own, such as a place
        /// along a slider or a row of an open chooser.
        /// </summary>
        public void Press(Vector2 at)
        {
            Engine.Input.SetPointer(at, true);
            Run(1);
            Engine.Input.SetPointer(at, false);
            Run(1);
        }

        public string Text(string name) => Engine.Objects.First(o => o.Name == name && o.IsLive).Get<Label>()!.Text;
        public bool Shown(string name) => Engine.Objects.Any(o => o.Name == name && o.IsLive);
    }

    [Fact]
    public void Buying_from_the_shop_screen_takes_the_price_marks_the_card_and_hides_the_buy_button()
    {
        // 60 rubies pay for item 3 at 55 and leave 5, which is too few for item 1 at 20; one purse
        // thus covers both a sale and a refusal.
        var menu = new Menu(rubies: 60);
        menu.Tap("Shop Button");
        Assert.True(menu.Shown("Shop"));
        Assert.Equal("60", menu.Text("Rubis"));

        menu.Tap("Item 3 Card");
        Assert.Equal("Buddy Robot", menu.Text("Item"));
        Assert.Equal("55", menu.Text("Price"));
        Assert.True(menu.Shown("BuyOn"));
        menu.Tap("BuyOn");
        menu.Run(1);

        Assert.Equal(5, PrefKeys.Rubi.Read(menu.Prefs));
        Assert.Equal(1, PrefKeys.RoboAmigo.Read(menu.Prefs));
        Assert.Equal("5", menu.Text("Rubis"));
        Assert.False(menu.Shown("BuyOn"));
        Assert.True(menu.Shown("Item 3 Bought"));
        Assert.Equal("Buddy Robot bought!", menu.Text("Shop Note"));

        menu.Tap("Item 1 Card");
        Assert.False(menu.Shown("BuyOn"));   // 20 rubies, 5 owned
        menu.Tap("Shop Back");
        Assert.False(menu.Shown("Shop"));
        Assert.Equal(0, menu.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_watched_advert_pays_into_the_shop_and_the_cards_still_answer_afterwards()
    {
        var menu = new Menu();
        menu.Tap("Shop Button");
        menu.Tap("Watch Advert");
        // The cast holds because this menu was given no advert service and so made the local one.
        var adverts = (LocalAdvertService)menu.Engine.Adverts;
        Assert.True(adverts.IsShowing);
        // Runs the advert's whole length at 60 frames a second and two frames more; an advert of 5
        // seconds would take 302 frames.
        menu.Run((int)(adverts.AdvertSeconds * 60) + 2);

        Assert.False(adverts.IsShowing);
        Assert.Equal("LOADING...", menu.Text("Watch Advert Caption"));   // the next one is not ready yet
        int rubies = PrefKeys.Rubi.Read(menu.Prefs);
        // The payment is one of three amounts, so the checks that follow use the amount read back,
        // not a fixed number.
        Assert.Contains(rubies, new[] { 40, 60, 80 });
        Assert.Equal(rubies.ToString(), menu.Text("Rubis"));
        // The offer keeps its copy for the next advert, and the note says what this one paid.
        Assert.True(menu.Shown("Advert Description"));
        Assert.Equal($"+{rubies} rubies!", menu.Text("Shop Note"));

        menu.Tap("Item 1 Card");
        Assert.Equal("Magnetic Field", menu.Text("Item"));
        // The purse began at 0, and even the smallest payment of 40 covers the 20 this item costs.
        Assert.True(menu.Shown("BuyOn"));
    }

    [Theory]
    [InlineData(ShowResult.Skipped, "Advert skipped: it paid nothing.")]
    [InlineData(ShowResult.Failed, "The advert did not play: no rubies.")]
    public void An_advert_that_paid_nothing_says_so_and_the_offer_stays(ShowResult result, string note)
    {
        // The scripted service ends the advert with the given result at once, so two frames are
        // enough; the 12 rubies must come through untouched.
        var menu = new Menu(rubies: 12, adverts: new ScriptedAdvertService().Then(result));
        menu.Tap("Shop Button");
        menu.Tap("Watch Advert");
        menu.Run(2);
        Assert.Equal(note, menu.Text("Shop Note"));
        Assert.Equal(12, PrefKeys.Rubi.Read(menu.Prefs));
        Assert.True(menu.Shown("Advert Description"));
    }

    [Fact]
    public void The_shop_lights_the_card_shown_and_says_why_it_cannot_be_bought()
    {
        var menu = new Menu(rubies: 30);
        menu.Tap("Shop Button");
        // Reads the card's colour anew on each call, so the same card can be compared before and
        // after a tap.
        Colour Card(int n) => menu.Engine.FindByName($"Item {n} Card")!.Get<UiImage>()!.Colour;
        var before = Card(1);
        Assert.Equal(before, Card(2));   // nothing picked: no card stands out

        menu.Tap("Item 2 Card");   // 35 rubies
        Assert.False(menu.Shown("BuyOn"));
        // The shortfall is the price less the purse: 35 - 30 = 5.
        Assert.Equal("Not enough rubies:\n5 more needed.", menu.Text("Why Not"));
        Assert.NotEqual(Card(2), Card(1));
        // Cards 1 and 6 are both unpicked and must look alike, which shows that only the picked
        // card changed.
        Assert.Equal(Card(1), Card(6));

        menu.Tap("Item 1 Card");   // 20 rubies
        Assert.True(menu.Shown("BuyOn"));
        Assert.False(menu.Shown("Why Not"));
        menu.Tap("BuyOn");
        menu.Run(1);
        // 30 - 20 leaves 10 rubies, again less than the price, yet the reason given must be
        // ownership and not a shortage.
        Assert.Equal("You own this upgrade.", menu.Text("Why Not"));
        Assert.NotEqual(Card(1), Card(2));
    }

    [Fact]
    public void The_options_sliders_drive_the_mixer_and_the_chooser_switches_the_menu_music_and_background()
    {
        var menu = new Menu();
        menu.Tap("Options Button");
        var effects = menu.Engine.FindByName("Effects Volume")!.Get<Slider>()!;
        Assert.Equal(SetVolume.LowestSliderValue, effects.MinValue);

        menu.Engine.Ui.Layout();
        var box = effects.Object.Get<UiRect>()!.Box;
        // Presses a tenth of the way along the slider. A value of 0.1 gives 20 × log10(0.1) = -20
        // in the mixer, and the half unit allowed either side covers a press that does not land on
        // exactly 0.1.
        menu.Press(new Vector2(box.Min.X + box.Size.X * 0.1f, box.Centre.Y));
        Assert.True(menu.Engine.Mixer.GetFloat(AudioMixer.SfxVolume, out var sfx));
        Assert.InRange(sfx, -20.5f, -19.5f);
        Assert.True(menu.Engine.Mixer.GetFloat(AudioMixer.BgmVolume, out var bgm));
        // The music level must stay at 0, its full volume, when only the effects slider is moved.
        Assert.Equal(0f, bgm);

        var chooser = menu.Engine.FindByName("Music Choice")!.Get<Dropdown>()!;
        Assert.Equal(MusicPlay.Captions, chooser.Options);
        menu.Tap("Music Choice");
        Assert.True(chooser.IsOpen);
        menu.Press(chooser.OptionBox(4).Centre);   // "Loo Forest"
        menu.Run(1);
        Assert.Equal("Loo Forest", chooser.CaptionText);
        Assert.True(menu.Shown("Music Loo Forest"));
        Assert.False(menu.Shown("Music Main Theme"));
        Assert.True(menu.Shown("Background Loo Forest"));
        Assert.False(menu.Shown("Background Main Theme"));
        // The loop is made in the background; once it is, the chosen music plays.
        GameSounds.Music("Loo Forest");
        menu.Run(1);
        var forest = menu.Engine.Objects.First(o => o.Name == "Music Loo Forest").Get<SoundSource>()!;
        Assert.Equal("Loo Forest", forest.Clip!.Name);
        Assert.True(forest.IsPlaying);
        // Found without asking for a live object, since the main theme's object has just been
        // switched off and would otherwise not be found.
        Assert.False(menu.Engine.Objects.First(o => o.Name == "Music Main Theme").Get<SoundSource>()!.IsPlaying);

        menu.Tap("Options Back");
        Assert.False(menu.Shown("Options"));
        // Closing the options must not undo the choice of music.
        Assert.True(menu.Shown("Music Loo Forest"));
    }

    [Fact]
    public void The_sliders_show_the_levels_the_mixer_kept_from_the_last_screen()
    {
        var menu = new Menu();
        // As if set on an earlier screen: the mixer outlives scenes, the sliders are built anew.
        menu.Engine.Mixer.SetFloat(AudioMixer.BgmVolume, -20f);
        menu.Tap("Options Button");
        // The slider is set by turning the mixer's level back: 10 to the power of -20 / 20 is 0.1.
        // The effects level was not touched, so its slider stands at 1.
        Assert.Equal(0.1f, menu.Engine.FindByName("Music Volume")!.Get<Slider>()!.Value, 4);
        Assert.Equal(1f, menu.Engine.FindByName("Effects Volume")!.Get<Slider>()!.Value, 4);
    }

    [Fact]
    public void The_volume_sliders_open_from_the_level_pause_and_close_when_play_goes_on()
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 3 });
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        engine.RunFrame(1f / 60f);
        var manager = Scrollfire.Game.Core.GameManagement._instance!;
        // Pausar is a toggle: this call pauses the level, and the second one further down lets
        // play go on.
        manager.Pausar();
        engine.RunFrame(1f / 60f);

        engine.FindByName("Pause Options Button")!.Get<Button>()!.Click();
        engine.RunFrame(1f / 60f);
        var options = engine.FindByName("Options")!;
        Assert.True(options.IsLive);
        Assert.Null(engine.FindByName("Music Choice"));   // a level keeps its own music
        engine.FindByName("Music Volume")!.Get<Slider>()!.Value = 0.1f;
        Assert.True(engine.Mixer.GetFloat(AudioMixer.BgmVolume, out var bgm));
        Assert.Equal(-20f, bgm, 3);

        engine.FindByName("Calm Effects Switch")!.Get<Button>()!.Click();
        // No frame has run since the click, so the switch must write its preference and change its
        // caption within the click itself.
        Assert.Equal(1, ComfortKeys.CalmEffects.Read(engine.Prefs));
        Assert.Equal("Calm effects: ON", engine.FindByName("Calm Effects Caption")!.Get<Label>()!.Text);

        manager.Pausar();
        engine.RunFrame(1f / 60f);
        // Looks at the panel's own switch and not at IsLive, which would also be false if only a
        // parent were hidden; the options must not pop up by themselves at the next pause.
        Assert.False(options.ActiveSelf);
    }

    [Fact]
    public void Upgrades_bought_on_the_shop_screen_reach_the_level_its_play_button_goes_on_to()
    {
        // All six items together cost 485, so 500 rubies buy the lot and leave 15. The single slot
        // in use lets the play button go on without asking.
        var menu = new Menu(rubies: 500, slotsInUse: 2);
        menu.Tap("Shop Button");
        foreach (int item in new[] { 1, 2, 3, 4, 5, 6 })
        {
            menu.Tap($"Item {item} Card");
            menu.Tap("BuyOn");
        }
        Assert.Equal(500 - 20 - 35 - 55 - 100 - 125 - 150, PrefKeys.Rubi.Read(menu.Prefs));
        Assert.All(PrefKeys.Comprei, k => Assert.Equal(1, k.Read(menu.Prefs)));

        // PLAY LEVEL goes on with the player's one slot in use, as its PLAY would: the vehicle, the map, a level.
        menu.Tap("Shop Play");
        Assert.False(menu.Shown("Shop"));
        Assert.Equal(2, LoadManagement._instance!.Saveinformações);
        Assert.Equal("Normal", PrefKeys.Slot02.Difficulty.Read(menu.Prefs));
        menu.Tap("CAR Stand");
        menu.Tap("Go Button");
        menu.RunUntil(() => menu.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
        menu.Tap("Level01");
        // The vehicle's instance is static and may still belong to another engine, so the wait
        // also asks that it lives in this one.
        menu.RunUntil(() => menu.Engine.Scenes.ActiveNumber == SceneNumbers.Level1 && Scrollfire.Game.Player.PlayerController.instance?.Object.Engine == menu.Engine, "level 1");
        var vehicle = Scrollfire.Game.Player.PlayerController.instance!;
        // 10 is the life without upgrades; the points bought in the shop come on top.
        Assert.Equal(10f + Scrollfire.Content.Scenes.ShopScreenBuilder.ExtraLifePoints, vehicle.vidaMax);
        Assert.Equal((1, 1), (vehicle.isrobotbuddy, vehicle.isdoubleshoot));
        Assert.Equal(1f, Scrollfire.Game.Core.GameManagement._instance!.SpecialBar!.FillAmount);
        // Two seconds of play give the robot buddy time to appear before it is checked.
        menu.Run(120);
        Assert.True(vehicle.Buddy is { IsLive: true }, "the robot buddy flies with the vehicle");
        Assert.Equal(VehicleNumber.Car, vehicle.Number);
        Assert.Equal(0, menu.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(new int[0], 0)]          // no slot yet: back to the cards, to take one
    [InlineData(new[] { 1, 3 }, 0)]      // two slots and none chosen: the player picks
    [InlineData(new[] { 3 }, 3)]         // the one slot in use
    public void Play_level_goes_on_with_the_players_slot_or_back_to_the_cards_to_choose_one(int[] inUse, int played)
    {
        // The expected number 0 means that no slot was taken up. In that case the player stays on
        // the hub with the vehicle choice hidden; with exactly one slot in use, the vehicle choice
        // opens for it.
        var menu = new Menu(slotsInUse: inUse);
        menu.Tap("Shop Button");
        menu.Tap("Shop Play");
        menu.Run(1);
        Assert.Equal(SceneNumbers.MainMenu, menu.Engine.Scenes.ActiveNumber);
        Assert.False(menu.Shown("Shop"));
        Assert.True(menu.Shown("Hub"));
        Assert.Equal(played, LoadManagement._instance!.Saveinformações);
        Assert.Equal(played != 0, menu.Shown("Select Vehicles"));
    }

    [Fact]
    public void A_slot_chosen_in_this_run_is_the_one_play_level_goes_on_with()
    {
        var menu = new Menu(slotsInUse: [1, 2]);
        // With two slots in use and none chosen, the play button would lead back to the cards.
        // Choosing slot 2 and then leaving the vehicle choice must still count as the player's
        // pick.
        menu.Tap("Play Slot 2");
        menu.Tap("Vehicles Back");
        menu.Tap("Shop Button");
        menu.Tap("Shop Play");
        Assert.True(menu.Shown("Select Vehicles"));
        Assert.Equal(2, LoadManagement._instance!.Saveinformações);
    }
}
