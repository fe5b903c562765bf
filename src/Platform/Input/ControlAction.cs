namespace Scrollfire.Platform.Input;

/// <summary>
/// What a player can bind a key or a gamepad button to. The four directions steer in play and move
/// the focus in menus, as they always did; Confirm and Back are the menus' own.
/// </summary>
public enum ControlAction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Pause = 4,
    Special = 5,
    Confirm = 6,
    Back = 7,
}
