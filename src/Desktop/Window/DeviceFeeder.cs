using System.Numerics;
using Raylib_cs;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Hands the keyboard and the first gamepad to the engine before each frame, through the keys and
/// buttons the player bound (<see cref="ControlBindings"/>; by default arrows or WASD or the pad to
/// steer and move in menus, Esc or P or Start to pause, Esc or B to go back, Space or X for the
/// special, Enter or A to confirm), Tab or the right shoulder for the next control, the left stick,
/// and the window's focus. While the game waits for a binding it gets the raw key or button too.
/// A gamepad is looked for every frame, so one plugged in while the game runs works at once.
/// </summary>
internal sealed class DeviceFeeder
{
    private const int Pad = 0;
    private const float StickFlick = 0.5f;

    private readonly SteeringPointer steering = new();
    private Vector2 stickWas;
    private KeyPresses? presses;
    private ControlBindings bindings = new();
    // Made once: a method group handed over each call would be a new delegate every frame.
    private readonly Func<KeyboardKey, bool> keyDown, keyPressed;

    public DeviceFeeder()
    {
        keyDown = Down;
        keyPressed = Pressed;
    }

    /// <param name="enterTaken">Enter was used for a window shortcut (Alt+Enter) and is not the game's.</param>
    /// <param name="presses">The keys that went down since the last frame: a key pressed and let go
    /// between two polls counts as held for this one frame, so a quick tap is never lost.</param>
    public void Feed(Engine engine, bool enterTaken, KeyPresses presses)
    {
        this.presses = presses;
        var keys = engine.Devices;
        bool typing = engine.Ui.FocusedField is not null;
        bool pad = Raylib.IsGamepadAvailable(Pad);

        keys.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());

        bindings = keys.Bindings;
        if (keys.Capturing) keys.SetPressed((int)presses.First, pad ? PadButtonPressed() : 0);
        keys.SetShortcut(ShortcutKey.Pause, Held(ControlAction.Pause, typing, pad));
        keys.SetShortcut(ShortcutKey.Back, Held(ControlAction.Back, typing, pad));
        keys.SetShortcut(ShortcutKey.Action, Held(ControlAction.Special, typing, pad));
        // Alt+Enter is the window's; Enter then is not the game's.
        keys.SetConfirm(!(enterTaken && bindings.HasKey(ControlAction.Confirm, (int)KeyboardKey.Enter)) && Held(ControlAction.Confirm, typing, pad));

        var held = HeldDirection(typing, pad);
        var vehicle = VehicleOnScreen(engine);
        if (vehicle is not null && engine.Time.Scale != 0f)
        {
            keys.SetSteer(held);
            bool mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
            if (steering.Apply(keys.Steer, vehicle, mouseHeld, new Vector2(engine.Screen.Width, engine.Screen.Height)) is { } pointer)
                engine.Input.SetSteeringPointer(pointer.Position, pointer.Down);
        }
        else
        {
            keys.SetSteer(Vector2.Zero);
            if (steering.Apply(Vector2.Zero, vehicle, false, Vector2.Zero) is { } letGo) engine.Input.SetSteeringPointer(letGo.Position, false);
            keys.MoveFocus(MenuStep(typing, pad));
            // From the queue of presses: the polled state misses a Tab tapped between two frames.
            if (Pressed(KeyboardKey.Tab) || (pad && Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightTrigger1))) keys.MoveFocusNext();
        }
    }

    private Vector2 HeldDirection(bool typing, bool pad)
    {
        var d = Vector2.Zero;
        if (Held(ControlAction.Right, typing, pad)) d.X += 1;
        if (Held(ControlAction.Left, typing, pad)) d.X -= 1;
        if (Held(ControlAction.Up, typing, pad)) d.Y += 1;
        if (Held(ControlAction.Down, typing, pad)) d.Y -= 1;
        if (pad)
        {
            // The stick's y grows downwards; the game's grows upwards.
            d += new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }
        return d;
    }

    /// <summary>One step per key press (and its repeats), per pad press, or per flick of the stick.</summary>
    private Vector2 MenuStep(bool typing, bool pad)
    {
        var step = Vector2.Zero;
        if (Pressed(ControlAction.Right, typing, pad)) step.X += 1;
        if (Pressed(ControlAction.Left, typing, pad)) step.X -= 1;
        if (Pressed(ControlAction.Up, typing, pad)) step.Y += 1;
        if (Pressed(ControlAction.Down, typing, pad)) step.Y -= 1;
        var stick = Vector2.Zero;
        if (pad)
        {
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            if (MathF.Abs(stick.X) >= StickFlick && MathF.Abs(stickWas.X) < StickFlick) step.X += MathF.Sign(stick.X);
            if (MathF.Abs(stick.Y) >= StickFlick && MathF.Abs(stickWas.Y) < StickFlick) step.Y += MathF.Sign(stick.Y);
        }
        stickWas = stick;
        return step;
    }

    /// <summary>A key bound to the action is held (a key that types is the text box's while one is
    /// being typed into), or its pad button is.</summary>
    private bool Held(ControlAction action, bool typing, bool pad) => Bound(action, typing, pad, keyDown, PadDown);

    /// <summary>A key bound to the action went down (or repeats), or its pad button went down.</summary>
    private bool Pressed(ControlAction action, bool typing, bool pad) => Bound(action, typing, pad, keyPressed, PadPressed);

    private bool Bound(ControlAction action, bool typing, bool pad, Func<KeyboardKey, bool> key, Func<GamepadButton, bool> button)
    {
        for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            int k = bindings.Key(action, slot);
            if (k != 0 && !(typing && ControlNames.Types(k)) && key((KeyboardKey)k)) return true;
        }
        int b = bindings.Button(action);
        return pad && b != 0 && button((GamepadButton)b);
    }

    private static readonly Func<GamepadButton, bool> PadDown = b => Raylib.IsGamepadButtonDown(Pad, b);
    private static readonly Func<GamepadButton, bool> PadPressed = b => Raylib.IsGamepadButtonPressed(Pad, b);

    /// <summary>The first gamepad button that went down this frame, or 0.</summary>
    private static int PadButtonPressed()
    {
        for (int b = 1; b <= (int)GamepadButton.RightThumb; b++)
            if (Raylib.IsGamepadButtonPressed(Pad, (GamepadButton)b)) return b;
        return 0;
    }

    private bool Pressed(KeyboardKey key) => presses?.Has(key) == true || Raylib.IsKeyPressedRepeat(key);

    private bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || presses?.Has(key) == true;

    private static Vector2? VehicleOnScreen(Engine engine)
    {
        var vehicle = engine.FindWithTag(Tags.Player);
        var camera = engine.MainCamera;
        if (vehicle is null || camera is null) return null;
        return camera.WorldToScreen(vehicle.Position);
    }
}
