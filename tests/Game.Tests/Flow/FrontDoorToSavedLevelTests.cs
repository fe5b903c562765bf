/*
 * Drives the shipped scenes by control name through MenuPlayer, and checks both what shows and
 * what reaches the preference store. MenuToMap carries a new player from account creation to the
 * map, and the two level tests go on from there. The delete test makes its own account over a slot
 * filled beforehand. Steps must keep the screen's order, because a tap on a control that is not
 * live fails the test. A later run of the game is played by giving the same store to a second
 * MenuPlayer.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>The game from a fresh store to a finished level and back, through the real scenes and
/// the controls a player presses.</summary>
public class FrontDoorToSavedLevelTests
{
    /// <summary>Creates the account, logs in, takes slot 1, sets Easy and picks the vehicle; ends on the map.</summary>
    private static void MenuToMap(MenuPlayer p, string stand)
    {
        // Needs a store with no account in it: the menu then opens on the create panel, while a
        // store that has one opens on the log-in panel.
        OpenMenu(p);
        Assert.True(p.IsLive("Create Login Panel"));

        p.Type("Name", "Ada Vega");
        p.Type("Login", "ada");
        p.Type("Password", "wing-77");
        p.Tap("Create Button");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel after the creation");
        Assert.False(p.IsLive("Create Login Panel"));
        Assert.Equal("ada", PrefKeys.Login.Read(p.Prefs));

        LogIn(p);

        p.Tap("Take Slot 1");
        p.Run(1);
        Assert.True(p.IsLive("SlotSave01"));
        p.Tap("Slot 1 EASY");
        // Easy is kept as 1 under the slot's own key, and the label must change with it.
        Assert.Equal(1, PrefKeys.Slot01.Difficuldade.Read(p.Prefs));
        Assert.Equal("Easy", p.Live("EscritaDificuldade1").Get<Label>()!.Text);

        p.Tap("Play Slot 1");
        // Play hands the slot to the static LoadManagement: the first 1 is for slot 1, the second
        // is the Easy stored above.
        Assert.Equal(1, LoadManagement._instance!.Saveinformações);
        Assert.Equal(1, LoadManagement._instance.dificuldade);
        // GO! must stay hidden until a stand is picked, so the stand is tapped first; the other
        // way round, Tap would find no live button.
        Assert.False(p.IsLive("Go Button"));
        Assert.True(p.IsLive("Select Vehicles"));
        p.Tap(stand);
        p.Tap("Go Button");
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
    }

    /// <summary>Opens the menu and waits out its opening fade, which takes the presses while it shows.</summary>
    private static void OpenMenu(MenuPlayer p)
    {
        p.Open(SceneNumbers.MainMenu);
        p.RunUntil(() => !p.IsLive("Scene Fade"), "the menu's opening fade");
    }

    /// <summary>
    /// The login and password must match those MenuToMap typed at creation. Both conditions are
    /// awaited because the hub can be live while the fade still covers it and takes the presses.
    /// </summary>
    private static void LogIn(MenuPlayer p)
    {
        p.Type("Login Load", "ada");
        p.Type("Password Load", "wing-77");
        p.Tap("Log In Button");
        p.RunUntil(() => p.IsLive("Hub") && !p.IsLive("Scene Fade"), "the hub after the log-in fade");
        Assert.False(p.IsLive("Login Screen"));
        Assert.Equal("ada", p.Live("Pilot").Get<Label>()!.Text);
    }

    /// <summary>
    /// The second value is the number the vehicle must carry in the level. The stands do not run in
    /// number order: SHIP is 1, MOTORBIKE 2 and CAR 3. The choice has to survive two scene loads,
    /// menu to map and map to level.
    /// </summary>
    [Theory]
    [InlineData("SHIP Stand", 1)]
    [InlineData("CAR Stand", 3)]
    [InlineData("MOTORBIKE Stand", 2)]
    public void A_new_player_reaches_level_1_on_the_vehicle_they_chose(string stand, int vehicleplayer)
    {
        var p = new MenuPlayer();
        MenuToMap(p, stand);
        Assert.False(p.IsLive("Level02"));

        // Tap runs two frames, so the loading screen must still be up after both of them.
        p.Tap("Level01");
        Assert.True(p.IsLive("Loading Screen"));
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Level1, "level 1");
        p.Run(1);
        // The slot's first level opens on the how-to-play card, with the level waiting behind it.
        Assert.True(p.IsLive("How To Play"));
        // Game time stands at 0 behind the card, and the button has to set it back to 1. Frames
        // still run meanwhile, which is why the tap gets through.
        Assert.Equal(0f, p.Engine.Time.Scale);
        p.Tap("Got It Button");

        Assert.Equal(vehicleplayer, PlayerController.instance!.vehicleplayer);
        Assert.False(p.IsLive("PersonagemStatus"));
        Assert.Equal(1f, p.Engine.Time.Scale);
        // Easy brings the extra life items out.
        Assert.True(p.IsLive("Easy Life Item 1"));
        Assert.Equal(0, p.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Finishing_level_1_saves_34_percent_and_the_score_opens_level_2_and_the_next_run_finds_it_all()
    {
        var p = new MenuPlayer();
        MenuToMap(p, "CAR Stand");
        p.Tap("Level01");
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Level1, "level 1");
        p.Run(2);
        p.Tap("Got It Button");

        // Set before the marker arrives, since the level's end is what shows and saves the score.
        PlayerController.instance!.score = 1250;
        // Bring the finish marker to its last step rather than flying the whole level.
        var marker = p.Engine.FindWithTag(Tags.FimIcon)!.Get<FinalLevel>()!;
        // Measured in the marker's own speed, so a change of speed does not alter how many frames
        // it needs to arrive.
        marker.posX = marker.speed * 2f;
        p.Run(3);
        Assert.True(p.IsLive("Level End"));
        // The panel says enough: the player's pause banner does not show through it.
        p.Run(1);
        Assert.False(p.IsLive("Paused Banner"));
        Assert.Equal("1250", p.Live("Level End Score").Get<Label>()!.Text);
        Assert.Equal(0f, p.Engine.Time.Scale);

        p.Tap("Level End Continue");
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map after the level");
        p.Run(1);

        // The panel stopped time, so leaving it must start time again or the map would open
        // frozen.
        Assert.Equal(1f, p.Engine.Time.Scale);
        // Stored as a fraction and compared exactly; the second run shows the same value as "34".
        // Level holds 2, the level now open, not the one just finished. The score is added to the
        // slot's total, here 0 + 1250.
        Assert.Equal(0.34f, PrefKeys.Slot01.Porcentagem.Read(p.Prefs));
        Assert.Equal(2, PrefKeys.Slot01.Level.Read(p.Prefs));
        Assert.Equal(1250, PrefKeys.Slot01.Score.Read(p.Prefs));
        Assert.True(p.IsLive("Level02"));
        p.Run(1);
        Assert.False(p.IsLive("Level 2 Locked Caption"));
        Assert.True(p.IsLive("barlevel02"));
        Assert.False(p.IsLive("Level03"));
        Assert.Equal("1250", p.Live("Slot Score").Get<Label>()!.Text);
        Assert.Equal("Easy", p.Live("Slot Difficulty").Get<Label>()!.Text);

        // A second run of the game, on the same store: the account, the slot and level 2 are there.
        var again = new MenuPlayer(p.Prefs);
        OpenMenu(again);
        Assert.True(again.IsLive("Load Login Panel"));
        LogIn(again);
        Assert.True(again.IsLive("SlotSave01"));
        Assert.Equal("34", again.Live("PorcentagemSalva01").Get<Label>()!.Text);
        Assert.Equal("1250", again.Live("Scoresalvo01").Get<Label>()!.Text);
        // No taking of the slot and no difficulty this time: both come from the store. The vehicle
        // is picked again, and a different one must still find level 2 open.
        again.Tap("Play Slot 1");
        again.Tap("SHIP Stand");
        again.Tap("Go Button");
        again.RunUntil(() => again.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map on the second run");
        again.Run(1);
        Assert.True(again.IsLive("Level02"));
    }

    [Fact]
    public void A_delete_asks_first_and_keep_changes_nothing()
    {
        // Slot 2 is filled before any account exists, so the test also relies on account creation
        // leaving slot data alone.
        var prefs = new Platform.Services.MemoryPreferenceStore();
        PrefKeys.Slot02.Save.Write(prefs, 2);
        PrefKeys.Slot02.Score.Write(prefs, 500);
        var p = new MenuPlayer(prefs);
        OpenMenu(p);
        p.Type("Name", "Bo");
        p.Type("Login", "bo");
        p.Type("Password", "x");
        p.Tap("Create Button");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel");
        // Typed out here because LogIn is tied to the other account's name and password.
        p.Type("Login Load", "bo");
        p.Type("Password Load", "x");
        p.Tap("Log In Button");
        p.RunUntil(() => p.IsLive("Hub") && !p.IsLive("Scene Fade"), "the hub");
        p.Run(1);

        p.Tap("Delete Slot 2");
        Assert.True(p.IsLive("Delete Slot 2 Dialog"));
        p.Tap("Delete Slot 2 No");
        Assert.Equal(2, PrefKeys.Slot02.Save.Read(prefs));
        Assert.Equal(500, PrefKeys.Slot02.Score.Read(prefs));

        // The dialog must come up afresh after a No, or the tap on Yes would find nothing live.
        p.Tap("Delete Slot 2");
        p.Tap("Delete Slot 2 Yes");
        p.Run(1);
        // A deleted slot holds its number negated, 2 becoming -2, rather than 0 or a missing key;
        // the score does go back to 0.
        Assert.Equal(-2, PrefKeys.Slot02.Save.Read(prefs));
        Assert.Equal(0, PrefKeys.Slot02.Score.Read(prefs));
        Assert.True(p.IsLive("SlotEmpty02"));
        Assert.False(p.IsLive("Delete Slot 2 Dialog"));
    }
}
