using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>Shows the "paused" banner while the level is paused by the player, and not under the
/// panels that pause it on their own (game over, level end), which say enough by themselves.</summary>
public sealed class PauseBanner : Behaviour
{
    public SceneObject? Banner;

    /// <summary>Panels the banner never shows under.</summary>
    public List<SceneObject> Covers = new();

    protected override void OnFrame()
    {
        if (Banner is null) return;
        bool show = GameManagement._instance is { pause: true } && !AnyCoverShown();
        if (Banner.ActiveSelf != show) Banner.SetActive(show);
    }

    private bool AnyCoverShown()
    {
        for (int i = 0; i < Covers.Count; i++)
            if (Covers[i].ActiveSelf) return true;
        return false;
    }
}
