/*
 * Plays from the log-in into level 1, leaves it by a pause or game-over button, and checks that
 * the stored slot is untouched and the next scene usable. Store fills the preferences, IntoLevel1
 * drives a MenuPlayer over them until the ship is flying, and the theory presses on from there.
 * The second test hands one store to two MenuPlayers in turn, which shows that a log-in made in
 * one run does not carry over to the next.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>Leaving a level before its end, and the menu that follows: through the real scenes and
/// the buttons a player presses.</summary>
public class WaysOutTests
{
    private const string Login = "ada", Password = "wing-77", Name = "Ada Vega";

    /// <summary>A store with a pilot and slot 1 in use, with some progress already.</summary>
    private static MemoryPreferenceStore Store()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Nome.Write(prefs, Name);
        PrefKeys.Login.Write(prefs, Login);
        PrefKeys.Password.Write(prefs, PasswordVerifier.Create(Password));
        PrefKeys.Slot01.Save.Write(prefs, 1);
        PrefKeys.Slot01.Score.Write(prefs, 500);
        PrefKeys.Slot01.Difficuldade.Write(prefs, 3);
        PrefKeys.Slot01.Difficulty.Write(prefs, "Hard");
        return prefs;
    }

    /// <summary>From the log-in to level 1 of slot 1, on the ship.</summary>
    private static MenuPlayer IntoLevel1()
    {
        var p = new MenuPlayer(Store());
        p.OpenMenu();
        p.LogIn(Login, Password);
        p.Tap("Play Slot 1");
        p.Tap("SHIP Stand");
        p.Tap("Go Button");
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
        p.Run(1);
        p.Tap("Level01");
        // PlayerController.instance is static and can still point at the vehicle of an earlier
        // engine, so the scene number alone does not prove that this level has its player.
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Level1 && PlayerController.instance?.Object.Engine == p.Engine, "level 1");
        p.Run(2);
        if (p.IsLive("How To Play")) p.Tap("Got It Button");
        p.Run(60);
        return p;
    }

    [Theory]
    [InlineData("Pause Map Button", false, SceneNumbers.Map)]
    [InlineData("Pause Menu Button", false, SceneNumbers.MainMenu)]
    [InlineData("Game Over Map Button", true, SceneNumbers.Map)]
    public void A_level_left_early_saves_nothing_the_next_scene_runs_and_the_menu_needs_no_second_log_in(string exit, bool gameOver, int scene)
    {
        var p = IntoLevel1();
        // A save would add the 900 to the stored 500 and make 1400, so the 500 read back below
        // shows that none ran.
        PlayerController.instance!.score = 900;
        if (gameOver)
        {
            // Ten points of damage use up a full life, as this store buys no extra. Game over
            // stops time just as the pause does, but without the pause banner.
            PlayerController.instance.morte(10, 0);
            p.Run(30);
            Assert.False(p.IsLive("Paused Banner"));
        }
        else
        {
            p.Tap("Pause Button");
            Assert.True(p.IsLive("Paused Banner"));
        }
        Assert.Equal(0f, p.Engine.Time.Scale);

        p.Tap(exit);
        // The scene number can change while the fade still covers the screen, so both are awaited
        // before the next press.
        p.RunUntil(() => p.Engine.Scenes.ActiveNumber == scene && !p.IsLive("Scene Fade"), $"scene {scene}");
        Assert.Equal(1f, p.Engine.Time.Scale);
        // An unfinished level adds no score and opens nothing.
        Assert.Equal(500, PrefKeys.Slot01.Score.Read(p.Prefs));
        // Store writes neither this key nor the percentage, so both read 0 as long as nothing
        // saves them.
        Assert.Equal(0, PrefKeys.Slot01.Level.Read(p.Prefs));
        Assert.Equal(0f, PrefKeys.Slot01.Porcentagem.Read(p.Prefs));

        if (scene == SceneNumbers.Map) p.BackToHubFromMap(Login, Name);
        else p.AssertOnHub(Login, Name);
        // The slot chosen before is still the one the map and the shop go on with.
        Assert.Equal(1, LoadManagement._instance!.Saveinformações);
        Assert.Equal(0, p.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_log_in_is_asked_before_the_first_menu_of_every_run_even_one_started_on_the_map()
    {
        var store = Store();
        var fromMap = new MenuPlayer(store);
        fromMap.Open(SceneNumbers.Map);
        fromMap.Tap("Menu Button");
        fromMap.RunUntil(() => fromMap.Engine.Scenes.ActiveNumber == SceneNumbers.MainMenu && !fromMap.IsLive("Scene Fade"), "the menu");
        Assert.True(fromMap.IsLive("Load Login Panel"));
        Assert.False(fromMap.IsLive("Hub"));

        fromMap.LogIn(Login, Password);
        // A second MenuPlayer on the same store stands for a new start of the game: the
        // preferences carry over, the log-in does not.
        var nextRun = new MenuPlayer(store);
        nextRun.OpenMenu();
        Assert.True(nextRun.IsLive("Load Login Panel"));
        Assert.False(nextRun.IsLive("Hub"));
    }
}
