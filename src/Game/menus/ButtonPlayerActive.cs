using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>A vehicle button that shows its vehicle's preview and picture once pressed; letting go
/// hides nothing.</summary>
public sealed class ButtonPlayerActive : Button
{
    /// <summary>Shown while the button is pressed.</summary>
    public SceneObject? Player;

    /// <summary>Shown while the button is pressed.</summary>
    public SceneObject? ImagePlayer;

    protected override void OnFrame()
    {
        if (!IsPressedOrTapped) return;
        Player?.SetActive(true);
        ImagePlayer?.SetActive(true);
    }
}
