using System.Numerics;

namespace Scrollfire.Platform.Input;

/// <summary>
/// Everything the game reads of one frame's input — the pointer, typed text, backspaces and Enter,
/// and the keys' and gamepad's state — taken after the host has fed it and before the frame runs.
/// Put back into an engine it leaves the input exactly as it was, edges and all, so a replayed run
/// cannot tell its input from a live one.
/// </summary>
public readonly record struct InputFrame
{
    public Vector2 Pointer { get; init; }
    public PointerBits PointerState { get; init; }
    public string Typed { get; init; }
    public int Backspaces { get; init; }

    public Vector2 Steer { get; init; }
    /// <summary>The menu move, each axis −1, 0 or +1.</summary>
    public Vector2 Navigate { get; init; }
    public DeviceBits DeviceState { get; init; }
    /// <summary>Shortcut keys held, one bit per <see cref="ShortcutKey"/>.</summary>
    public int ShortcutsHeld { get; init; }
    public int ShortcutsWentDown { get; init; }
    public int ShortcutsWentUp { get; init; }
    /// <summary>The raw key that went down while a binding was being chosen, or 0.</summary>
    public int KeyPressed { get; init; }
    /// <summary>The raw gamepad button that went down while a binding was being chosen, or 0.</summary>
    public int ButtonPressed { get; init; }

    /// <summary>The input as fed for the coming frame. <paramref name="maskTyping"/> writes each
    /// typed character as <see cref="MaskedCharacter"/> (text typed into a password box).</summary>
    public static InputFrame Capture(PointerInput pointer, DeviceInput devices, bool maskTyping = false)
    {
        var p = PointerBits.None;
        if (pointer.IsDown) p |= PointerBits.Down;
        if (pointer.WentDown) p |= PointerBits.WentDown;
        if (pointer.WentUp) p |= PointerBits.WentUp;
        if (pointer.IsSteering) p |= PointerBits.Steering;
        if (pointer.EnterPressed) p |= PointerBits.Enter;
        var d = DeviceBits.None;
        if (devices.NavigateNext) d |= DeviceBits.NavigateNext;
        if (devices.ConfirmHeld) d |= DeviceBits.ConfirmHeld;
        if (devices.ConfirmWentDown) d |= DeviceBits.ConfirmWentDown;
        if (devices.ConfirmWentUp) d |= DeviceBits.ConfirmWentUp;
        if (devices.HasFocus) d |= DeviceBits.HasFocus;
        if (devices.FocusWentAway) d |= DeviceBits.FocusWentAway;
        if (devices.KeysUsed) d |= DeviceBits.KeysUsed;
        string typed = pointer.TypedBuffer.Length == 0 ? "" : pointer.TypedText;
        if (maskTyping && typed.Length > 0) typed = new string(MaskedCharacter, typed.Length);
        return new InputFrame
        {
            Pointer = pointer.Position,
            PointerState = p,
            Typed = typed,
            Backspaces = pointer.Backspaces,
            Steer = devices.Steer,
            Navigate = devices.Navigate,
            DeviceState = d,
            ShortcutsHeld = devices.HeldBits,
            ShortcutsWentDown = devices.WentDownBits,
            ShortcutsWentUp = devices.WentUpBits,
            KeyPressed = devices.KeyPressed,
            ButtonPressed = devices.ButtonPressed,
        };
    }

    /// <summary>What a recording holds in place of a character typed into a password box.</summary>
    public const char MaskedCharacter = '*';

    /// <summary>Sets the engine's input to this frame's, replacing whatever the host fed.</summary>
    public void ApplyTo(PointerInput pointer, DeviceInput devices)
    {
        var p = PointerState;
        pointer.Restore(Pointer, (p & PointerBits.Down) != 0, (p & PointerBits.WentDown) != 0, (p & PointerBits.WentUp) != 0,
            (p & PointerBits.Steering) != 0, Typed ?? "", Backspaces, (p & PointerBits.Enter) != 0);
        var d = DeviceState;
        devices.Restore(Steer, Navigate, (d & DeviceBits.NavigateNext) != 0, (d & DeviceBits.ConfirmHeld) != 0,
            (d & DeviceBits.ConfirmWentDown) != 0, (d & DeviceBits.ConfirmWentUp) != 0, (d & DeviceBits.HasFocus) != 0,
            (d & DeviceBits.FocusWentAway) != 0, (d & DeviceBits.KeysUsed) != 0, ShortcutsHeld, ShortcutsWentDown, ShortcutsWentUp, KeyPressed, ButtonPressed);
    }
}

[Flags]
public enum PointerBits : byte
{
    None = 0,
    Down = 1,
    WentDown = 2,
    WentUp = 4,
    Steering = 8,
    Enter = 16,
}

[Flags]
public enum DeviceBits : byte
{
    None = 0,
    NavigateNext = 1,
    ConfirmHeld = 2,
    ConfirmWentDown = 4,
    ConfirmWentUp = 8,
    HasFocus = 16,
    FocusWentAway = 32,
    KeysUsed = 64,
}
