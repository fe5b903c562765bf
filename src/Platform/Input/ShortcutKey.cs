namespace Scrollfire.Platform.Input;

/// <summary>
/// Keys that stand for an on-screen button. A button given one in the scene data is pressed while
/// its key is held and clicks when the key comes up, exactly as if a finger held it — but only while
/// nothing covers the button, so a panel over it takes the key as it takes the finger.
/// </summary>
public enum ShortcutKey
{
    None = 0,

    /// <summary>Esc, P or the gamepad's Start: the pause button.</summary>
    Pause = 1,

    /// <summary>Esc or the gamepad's B: a panel's way back, when there is no pause button to press.</summary>
    Back = 2,

    /// <summary>Space or the gamepad's X: the special-attack button.</summary>
    Action = 3,
}

internal static class ShortcutKeys
{
    public const int Count = 4;
}
