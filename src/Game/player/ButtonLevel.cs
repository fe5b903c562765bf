using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Player;

/// <summary>An on-screen button of the level's display (tagged "ButtonLevel") that tells the
/// vehicle not to chase a finger that is holding it.</summary>
public sealed class ButtonLevel : Button
{
    /// <summary>True while the button is not held.</summary>
    public bool ismoving = true;

    protected override void OnFrame() => ismoving = !IsPressed;
}
