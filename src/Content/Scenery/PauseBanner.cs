using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>Shows the "paused" banner while the level is paused by the player, and not over the
/// game-over panel, which says enough on its own.</summary>
public sealed class PauseBanner : Behaviour
{
    public SceneObject? Banner;
    public SceneObject? GameOverPanel;

    protected override void OnFrame()
    {
        if (Banner is null) return;
        bool show = GameManagement._instance is { pause: true } && GameOverPanel is not { ActiveSelf: true };
        if (Banner.ActiveSelf != show) Banner.SetActive(show);
    }
}
