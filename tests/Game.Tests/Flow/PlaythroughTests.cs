using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>
/// The whole game as a new player plays it, from a fresh store to the credits and the shop: an
/// account, slot 1 on Normal, each level on a different vehicle, an upgrade bought with the rubies
/// of a watched advert, and a second run on the same store that finds it all. Everything goes
/// through the scenes' controls; each level is brought to its end by its finish marker rather than
/// flown for three minutes, and the rubies come from the advert because a level's kills reach a
/// ruby only when their points land on exactly 1000.
/// </summary>
public class PlaythroughTests
{
    private const string Pilot = "Nova Quill", Login = "nova", Password = "loo-castle-3";

    [Fact]
    public void A_new_player_finishes_the_three_levels_on_three_vehicles_buys_an_upgrade_and_the_next_run_finds_it_all()
    {
        var p = new MenuPlayer();
        OpenMenu(p);
        p.Type("Name", Pilot);
        p.Type("Login", Login);
        p.Type("Password", Password);
        p.Tap("Create Button");
        p.RunUntil(() => p.IsLive("Load Login Panel"), "the log-in panel after the creation");
        LogIn(p);
        p.Tap("Take Slot 1");
        p.Run(1);
        p.Tap("Slot 1 NORMAL");
        Assert.Equal(2, PrefKeys.Slot01.Difficuldade.Read(p.Prefs));

        int total = 0;
        (string Stand, int Vehicle, string Stop, int Scene, int Score)[] plan =
        {
            ("SHIP Stand", 1, "Level01", SceneNumbers.Level1, 1200),
            ("CAR Stand", 3, "Level02", SceneNumbers.Level2, 2300),
            ("MOTORBIKE Stand", 2, "Level03", SceneNumbers.Level3, 3400),
        };
        foreach (var (stand, vehicle, stop, scene, score) in plan)
        {
            if (scene != SceneNumbers.Level1)
            {
                // Back through the menu for the next vehicle: the pilot logged in once this run.
                p.BackToHubFromMap(Login, Pilot);
            }
            p.Tap("Play Slot 1");
            p.Tap(stand);
            p.Tap("Go Button");
            p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
            p.Run(1);
            Assert.True(p.IsLive(stop), $"{stop} is open on the map");
            p.Tap(stop);
            p.RunUntil(() => p.Engine.Scenes.ActiveNumber == scene, stop);
            p.Run(2);
            if (p.IsLive("How To Play")) p.Tap("Got It Button");
            Assert.Equal(vehicle, PlayerController.instance!.vehicleplayer);
            Assert.Equal(1f, p.Engine.Time.Scale);

            PlayerController.instance.score = score;
            total += score;
            var marker = p.Engine.FindWithTag(Tags.FimIcon)!.Get<FinalLevel>()!;
            marker.posX = marker.speed * 2f;
            p.Run(3);
            if (scene == SceneNumbers.Level3)
            {
                Assert.True(p.IsLive("Ending"));
                p.Tap("Credits Skip");
            }
            else
            {
                Assert.Equal(score.ToString(), p.Live("Level End Score").Get<Label>()!.Text);
                p.Tap("Level End Continue");
            }
            p.RunUntil(() => p.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map after the level");
            p.Run(1);
            Assert.Equal(total, PrefKeys.Slot01.Score.Read(p.Prefs));
        }

        Assert.Equal(1f, PrefKeys.Slot01.Porcentagem.Read(p.Prefs));
        Assert.Equal(3, PrefKeys.Slot01.Level.Read(p.Prefs));
        Assert.True(p.IsLive("Level02") && p.IsLive("Level03"));

        // The shop: rubies for a watched advert, then the magnetic field with them.
        p.BackToHubFromMap(Login, Pilot);
        int before = PrefKeys.Rubi.Read(p.Prefs);
        p.Tap("Shop Button");
        Assert.True(p.IsLive("Shop"));
        p.Tap("Watch Advert");
        p.RunUntil(() => PrefKeys.Rubi.Read(p.Prefs) > before, "the advert's rubies");
        int rubies = PrefKeys.Rubi.Read(p.Prefs);
        Assert.InRange(rubies - before, 40, 80);
        p.Tap("Item 1 Card");
        p.Tap("BuyOn");
        Assert.Equal(1, PrefKeys.Comprei1.Read(p.Prefs));
        Assert.Equal(rubies - 20, PrefKeys.Rubi.Read(p.Prefs));
        Assert.True(p.IsLive("Item 1 Bought"));
        Assert.Equal(0, p.Engine.Log.ErrorCount);

        // A second run of the game on the same store.
        var again = new MenuPlayer(p.Prefs);
        OpenMenu(again);
        Assert.True(again.IsLive("Load Login Panel"));
        LogIn(again);
        Assert.Equal("100", again.Live("PorcentagemSalva01").Get<Label>()!.Text);
        Assert.Equal(total.ToString(), again.Live("Scoresalvo01").Get<Label>()!.Text);
        again.Tap("Shop Button");
        Assert.True(again.IsLive("Item 1 Bought"));
        Assert.Equal((rubies - 20).ToString(), again.Live("Rubis").Get<Label>()!.Text);
        again.Tap("Shop Back");
        again.Run(2);
        again.Tap("Play Slot 1");
        again.Tap("SHIP Stand");
        again.Tap("Go Button");
        again.RunUntil(() => again.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map on the second run");
        again.Run(1);
        Assert.True(again.IsLive("Level02") && again.IsLive("Level03"));
        Assert.Equal("Normal", again.Live("Slot Difficulty").Get<Label>()!.Text);
        Assert.Equal(total.ToString(), again.Live("Slot Score").Get<Label>()!.Text);
    }

    private static void OpenMenu(MenuPlayer p)
    {
        p.Open(SceneNumbers.MainMenu);
        p.RunUntil(() => !p.IsLive("Scene Fade"), "the menu's opening fade");
    }

    private static void LogIn(MenuPlayer p)
    {
        p.Type("Login Load", Login);
        p.Type("Password Load", Password);
        p.Tap("Log In Button");
        p.RunUntil(() => p.IsLive("Hub") && !p.IsLive("Scene Fade"), "the hub after the log-in fade");
        Assert.Equal(Login, p.Live("Pilot").Get<Label>()!.Text);
    }
}
