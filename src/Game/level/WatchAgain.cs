using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Level;

/// <summary>
/// The level-end panel's WATCH AGAIN button: shows only when the host can replay the level's run
/// faithfully, notes when the panel showed (where the replay ends), and passes the press on.
/// </summary>
public sealed class WatchAgain : Behaviour
{
    protected override void OnFirstFrame()
    {
        var offer = Engine.Run.Get<WatchAgainOffer>();
        offer.PanelShownAtFrame = Engine.Time.FrameCount;
        if (!offer.Offered) Object.SetActive(false);
    }

    /// <summary>Bound to the button.</summary>
    public void Watch() => Engine.Run.Get<WatchAgainOffer>().Asked = true;
}
