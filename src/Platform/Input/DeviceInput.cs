using System.Numerics;

namespace Scrollfire.Platform.Input;

/// <summary>
/// Keys and gamepad as the host or a test feeds them before each frame, already turned into what
/// the game understands: a steering direction, menu moves, and the shortcut keys that press on-screen
/// buttons. Also whether the window has the player's attention.
/// </summary>
public sealed class DeviceInput
{
    private readonly bool[] held = new bool[ShortcutKeys.Count];
    private readonly bool[] wentDown = new bool[ShortcutKeys.Count];
    private readonly bool[] wentUp = new bool[ShortcutKeys.Count];
    private bool confirmHeld;
    private bool capturing;
    private bool captureAsked;
    private bool quietUntilLetGo;
    private bool anythingFedDown;

    /// <summary>Where the player steers, each axis −1..1 (arrow keys, WASD, a stick or pad);
    /// +y is up the screen. Zero when nothing is held.</summary>
    public Vector2 Steer { get; private set; }

    /// <summary>A menu move asked for this frame (one step: −1, 0 or +1 per axis; +y is up).</summary>
    public Vector2 Navigate { get; private set; }

    /// <summary>Tab (or shoulder button) moved the menu focus to the next control this frame.</summary>
    public bool NavigateNext { get; private set; }

    /// <summary>Enter or the gamepad's A went down this frame.</summary>
    public bool ConfirmWentDown { get; private set; }

    /// <summary>Enter or the gamepad's A came up this frame.</summary>
    public bool ConfirmWentUp { get; private set; }

    /// <summary>The window has the keyboard focus and is not minimised.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus (or was minimised) since the last frame.</summary>
    public bool FocusWentAway { get; private set; }

    /// <summary>A key or button was used since the last frame; the menu focus ring shows from then on
    /// until the pointer is used.</summary>
    public bool KeysUsed { get; private set; }

    /// <summary>The keys and buttons the host turns into this input; the controls panel changes them.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>
    /// True while the game waits for the key or button a player is binding (it asks by calling
    /// <see cref="Capture"/> on every frame it waits, so a panel closed mid-wait lets go by itself).
    /// The host then reports the raw presses (<see cref="KeyPressed"/>, <see cref="ButtonPressed"/>),
    /// and no key or button acts, neither while waiting nor afterwards until every one is let go:
    /// the key chosen must not also press whatever it used to stand for.
    /// </summary>
    public bool Capturing => capturing;

    /// <summary>Asks for raw presses through the coming frame; called each frame the game waits.</summary>
    public void Capture() => captureAsked = true;

    /// <summary>While <see cref="Capturing"/>: the key (numbered as in <see cref="ControlNames"/>) that went down this frame, or 0.</summary>
    public int KeyPressed { get; private set; }

    /// <summary>While <see cref="Capturing"/>: the gamepad button that went down this frame, or 0.</summary>
    public int ButtonPressed { get; private set; }

    /// <summary>Feeds the raw key and button that went down this frame (0 for none); the host
    /// calls it while <see cref="Capturing"/>.</summary>
    public void SetPressed(int key, int button)
    {
        KeyPressed = key;
        ButtonPressed = button;
    }

    /// <summary>How far (squared) a steering direction goes before it counts as held.</summary>
    private const float StickHeldSquared = 0.25f;

    /// <summary>Keys and buttons do nothing now: a binding is being chosen, or one just was.</summary>
    private bool Quiet => capturing || quietUntilLetGo;

    /// <summary>Notes a key fed as down; false when it must not act.</summary>
    private bool Heard(bool down)
    {
        if (down) anythingFedDown = true;
        return down && !Quiet;
    }

    public bool IsHeld(ShortcutKey key) => key != ShortcutKey.None && held[(int)key];

    public bool WentDown(ShortcutKey key) => key != ShortcutKey.None && wentDown[(int)key];

    public bool WentUp(ShortcutKey key) => key != ShortcutKey.None && wentUp[(int)key];

    /// <summary>Feeds the steering direction for the coming frame; longer vectors are cut to length 1.</summary>
    public void SetSteer(Vector2 direction)
    {
        // A stick resting a little off centre is not a key held: it must not keep the keys quiet.
        Heard(direction.LengthSquared() >= StickHeldSquared);
        if (Quiet) direction = Vector2.Zero;
        float length = direction.Length();
        Steer = length > 1f ? direction / length : direction;
        if (length > 0f) KeysUsed = true;
    }

    /// <summary>Feeds whether a shortcut key is held now; the edges are worked out here.</summary>
    public void SetShortcut(ShortcutKey key, bool down)
    {
        if (key == ShortcutKey.None) return;
        down = Heard(down);
        int i = (int)key;
        if (down && !held[i]) { wentDown[i] = true; KeysUsed = true; }
        if (!down && held[i]) wentUp[i] = true;
        held[i] = down;
    }

    /// <summary>One step of menu movement this frame.</summary>
    public void MoveFocus(Vector2 step)
    {
        if (!Heard(step != Vector2.Zero)) step = Vector2.Zero;
        Navigate = new Vector2(Math.Sign(step.X), Math.Sign(step.Y));
        if (Navigate != Vector2.Zero) KeysUsed = true;
    }

    public void MoveFocusNext()
    {
        if (!Heard(true)) return;
        NavigateNext = true;
        KeysUsed = true;
    }

    /// <summary>Feeds whether Enter or the gamepad's A is held now; the edges are worked out here.</summary>
    public void SetConfirm(bool down)
    {
        down = Heard(down);
        if (down && !confirmHeld) { ConfirmWentDown = true; KeysUsed = true; }
        if (!down && confirmHeld) ConfirmWentUp = true;
        confirmHeld = down;
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus && !hasFocus) FocusWentAway = true;
        HasFocus = hasFocus;
    }

    /// <summary>The pointer was used; the focus ring hides until the next key.</summary>
    public void PointerUsed() => KeysUsed = false;

    /// <summary>Enter or the gamepad's A is held now.</summary>
    public bool ConfirmHeld => confirmHeld;

    /// <summary>Sets every part of this frame's state at once, as a replay found it recorded.</summary>
    internal void Restore(Vector2 steer, Vector2 navigate, bool navigateNext, bool confirmDown, bool confirmWentDown, bool confirmWentUp,
        bool hasFocus, bool focusWentAway, bool keysUsed, int heldBits, int wentDownBits, int wentUpBits, int keyPressed, int buttonPressed)
    {
        KeyPressed = keyPressed;
        ButtonPressed = buttonPressed;
        Steer = steer;
        Navigate = navigate;
        NavigateNext = navigateNext;
        confirmHeld = confirmDown;
        ConfirmWentDown = confirmWentDown;
        ConfirmWentUp = confirmWentUp;
        HasFocus = hasFocus;
        FocusWentAway = focusWentAway;
        KeysUsed = keysUsed;
        for (int i = 0; i < ShortcutKeys.Count; i++)
        {
            held[i] = (heldBits & (1 << i)) != 0;
            wentDown[i] = (wentDownBits & (1 << i)) != 0;
            wentUp[i] = (wentUpBits & (1 << i)) != 0;
        }
    }

    internal static int Bits(bool[] flags)
    {
        int bits = 0;
        for (int i = 0; i < flags.Length; i++) if (flags[i]) bits |= 1 << i;
        return bits;
    }

    internal int HeldBits => Bits(held);
    internal int WentDownBits => Bits(wentDown);
    internal int WentUpBits => Bits(wentUp);

    internal void EndFrame()
    {
        if (!anythingFedDown) quietUntilLetGo = false;
        anythingFedDown = false;
        if (capturing && !captureAsked) quietUntilLetGo = true;
        capturing = captureAsked;
        captureAsked = false;
        KeyPressed = 0;
        ButtonPressed = 0;
        Array.Clear(wentDown);
        Array.Clear(wentUp);
        Navigate = Vector2.Zero;
        NavigateNext = false;
        ConfirmWentDown = false;
        ConfirmWentUp = false;
        FocusWentAway = false;
    }
}
