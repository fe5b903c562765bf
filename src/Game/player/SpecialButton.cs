using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Player;

/// <summary>The special-attack button (tagged "ButtonSpecial"): holding it starts the special and
/// keeps the vehicle from chasing the finger. While the special hides the button its flag keeps
/// its last value until the special attack sets it back.</summary>
public sealed class SpecialButton : Button
{
    /// <summary>True while the button is not held.</summary>
    public bool ismoving = true;

    protected override void OnFrame() => pressionando();

    /// <summary>Reads the held state into <see cref="ismoving"/>; the scene data may bind it too.</summary>
    public void pressionando() => ismoving = !IsPressed;
}
