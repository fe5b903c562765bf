/*
 * Drives level 1 through a MenuPlayer that taps objects by name and asks which of them are live.
 * One test walks through pause, the two panels opened from it, and resume; another ends the game
 * by damage; the last taps pause in a replay. Frames are run after opening the level and after
 * most taps, so the checks see the state that the game has settled into.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Tests.Flow;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>What shows round the pause in level 1 as it ships: the banner dims the field and steps
/// aside for the panels opened from it; the pause button goes where it would do nothing.</summary>
public class PausePanelsTests
{
    [Fact]
    public void The_pause_banner_dims_the_field_and_hides_under_how_to_play_and_options()
    {
        var p = new MenuPlayer();
        p.Open(SceneNumbers.Level1);
        p.Run(30);
        p.Tap("Pause Button");
        p.Run(1);
        Assert.True(p.IsLive("Paused Banner") && p.IsLive("Paused Shade"));

        // Each pair names the button that opens a panel and the one that closes it; the banner and
        // its shade must go and come back together both times.
        foreach (var (opener, closer) in new[] { ("How To Play Button", "Got It Button"), ("Pause Options Button", "Options Back") })
        {
            p.Tap(opener);
            p.Run(1);
            Assert.False(p.IsLive("Paused Banner") || p.IsLive("Paused Shade"), $"the banner shows through what {opener} opened");
            p.Tap(closer);
            p.Run(1);
            Assert.True(p.IsLive("Paused Banner") && p.IsLive("Paused Shade"), $"the banner did not come back after {closer}");
        }

        p.Tap("Pause Button");
        p.Run(1);
        Assert.False(p.IsLive("Paused Banner") || p.IsLive("Paused Shade"));
        Assert.Equal(0, p.Engine.Log.ErrorCount);
    }

    [Fact]
    public void Game_over_dims_the_level_and_takes_the_pause_button_away()
    {
        var p = new MenuPlayer();
        p.Open(SceneNumbers.Level1);
        p.Run(30);
        Assert.True(p.IsLive("Pause Button"));
        PlayerController.instance!.morte(10, 0);
        p.Run(2);
        Assert.True(p.IsLive("Game Over") && p.IsLive("Game Over Shade"));
        Assert.False(p.IsLive("Pause Button"));
    }

    [Fact]
    public void In_a_replay_the_pause_button_shows_no_face_yet_takes_the_recorded_presses()
    {
        var p = new MenuPlayer();
        // The replay flag belongs to the engine's run and is set before the level opens, so the
        // level is in a replay from its first frame.
        p.Engine.Run.Get<Replaying>().On = true;
        p.Open(SceneNumbers.Level1);
        p.Run(2);
        // The button is hidden by zero alpha and stays live, which is why the tap below can still
        // stop time.
        Assert.Equal(0f, p.Live("Pause Button").Get<UiImage>()!.Colour.A);
        p.Tap("Pause Button");
        Assert.Equal(0f, p.Engine.Time.Scale);
    }
}
