using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Shows the "paused" banner, over a shade that dims the field, while the level is paused by the
/// player; not under the panels that pause it on their own (game over, level end), which say enough
/// by themselves, nor under a panel opened from it (how to play, options), so nothing of it shows
/// through theirs. The pause button goes with the panels that end the level, where it would do
/// nothing, and shows no face in a replay, which no press of the player's reaches.
/// </summary>
public sealed class PauseBanner : Behaviour
{
    public SceneObject? Banner;

    /// <summary>The full-screen shade under the banner (and over the field).</summary>
    public SceneObject? Shade;

    /// <summary>The pause button.</summary>
    public SceneObject? PauseButton;

    /// <summary>Panels that end the level: neither the banner nor the pause button shows under them.</summary>
    public List<SceneObject> Covers = new();

    /// <summary>Panels opened from the banner; it hides while one shows.</summary>
    public List<SceneObject> Over = new();

    protected override void OnFrame()
    {
        bool ended = AnyShown(Covers);
        bool show = GameManagement._instance is { pause: true } && !ended && !AnyShown(Over);
        Show(Banner, show);
        Show(Shade, show);
        Show(PauseButton, !ended);
        if (PauseButton?.Get<UiImage>() is { } face && Engine.Run.Get<Replaying>().On) face.Colour = face.Colour.WithAlpha(0f);
    }

    private static void Show(SceneObject? o, bool show)
    {
        if (o is not null && o.ActiveSelf != show) o.SetActive(show);
    }

    private static bool AnyShown(List<SceneObject> panels)
    {
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].ActiveSelf) return true;
        return false;
    }
}
