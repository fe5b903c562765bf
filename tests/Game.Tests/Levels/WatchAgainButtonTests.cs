using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Flow;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>The level-end panel's WATCH AGAIN: there only when the host can replay the run.</summary>
public class WatchAgainButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_button_shows_only_when_offered_and_a_tap_asks_the_host(bool offered)
    {
        var p = new MenuPlayer();
        p.Open(SceneNumbers.Level1);
        var offer = p.Engine.Run.Get<WatchAgainOffer>();
        offer.Offered = offered;
        var marker = p.Engine.FindWithTag(Tags.FimIcon)!.Get<FinalLevel>()!;
        marker.posX = marker.speed * 2f;
        p.Run(3);

        Assert.True(p.IsLive("Level End"));
        Assert.Equal(offered, p.IsLive("Watch Again Button"));
        // Inside its panel, and the pause button, which would do nothing there, is gone.
        p.Engine.Ui.Layout();
        var panel = p.Live("Level End Panel").Get<Scrollfire.Platform.Ui.UiRect>()!.Box;
        var button = p.Engine.Objects.First(o => o.Name == "Watch Again Button").Get<Scrollfire.Platform.Ui.UiRect>()!.Box;
        Assert.True(panel.Contains(button.Min) && panel.Contains(button.Max), "WATCH AGAIN lies outside its panel");
        Assert.False(p.IsLive("Pause Button"));
        Assert.InRange(offer.PanelShownAtFrame, 1, p.Engine.Time.FrameCount);
        if (!offered) return;
        p.Tap("Watch Again Button");
        Assert.True(offer.Asked);
        // The panel stays as it was: the game waits on it while the run plays again.
        Assert.True(p.IsLive("Level End"));
        Assert.Equal(0f, p.Engine.Time.Scale);
    }
}
