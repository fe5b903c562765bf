using System.Numerics;
using Raylib_cs;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Hands the keyboard and the first gamepad to the engine before each frame: steering (arrows,
/// WASD, the left stick or pad), the shortcut keys (Esc or P or Start to pause, Esc or B to go back,
/// Space or X for the special), menu moves (arrows, Tab, Enter or A) and the window's focus.
/// A gamepad is looked for every frame, so one plugged in while the game runs works at once.
/// </summary>
internal sealed class DeviceFeeder
{
    private const int Pad = 0;
    private const float StickFlick = 0.5f;

    private readonly SteeringPointer steering = new();
    private Vector2 stickWas;
    private KeyPresses? presses;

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

        bool esc = Down(KeyboardKey.Escape);
        keys.SetShortcut(ShortcutKey.Pause, esc || (!typing && Down(KeyboardKey.P)) || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight)));
        keys.SetShortcut(ShortcutKey.Back, esc || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)));
        keys.SetShortcut(ShortcutKey.Action, (!typing && Down(KeyboardKey.Space))
            || (pad && (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceLeft) || Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2))));
        keys.SetConfirm((!enterTaken && (Down(KeyboardKey.Enter) || Down(KeyboardKey.KpEnter)))
            || (pad && Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown)));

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
        if (Down(KeyboardKey.Right) || (!typing && Down(KeyboardKey.D))) d.X += 1;
        if (Down(KeyboardKey.Left) || (!typing && Down(KeyboardKey.A))) d.X -= 1;
        if (Down(KeyboardKey.Up) || (!typing && Down(KeyboardKey.W))) d.Y += 1;
        if (Down(KeyboardKey.Down) || (!typing && Down(KeyboardKey.S))) d.Y -= 1;
        if (pad)
        {
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight)) d.X += 1;
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft)) d.X -= 1;
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp)) d.Y += 1;
            if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown)) d.Y -= 1;
            // The stick's y grows downwards; the game's grows upwards.
            d += new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        }
        return d;
    }

    /// <summary>One step per key press (and its repeats), per pad press, or per flick of the stick.</summary>
    private Vector2 MenuStep(bool typing, bool pad)
    {
        var step = Vector2.Zero;
        if (Pressed(KeyboardKey.Right) || (!typing && Pressed(KeyboardKey.D))) step.X += 1;
        if (Pressed(KeyboardKey.Left) || (!typing && Pressed(KeyboardKey.A))) step.X -= 1;
        if (Pressed(KeyboardKey.Up) || (!typing && Pressed(KeyboardKey.W))) step.Y += 1;
        if (Pressed(KeyboardKey.Down) || (!typing && Pressed(KeyboardKey.S))) step.Y -= 1;
        var stick = Vector2.Zero;
        if (pad)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight)) step.X += 1;
            if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft)) step.X -= 1;
            if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceUp)) step.Y += 1;
            if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceDown)) step.Y -= 1;
            stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            if (MathF.Abs(stick.X) >= StickFlick && MathF.Abs(stickWas.X) < StickFlick) step.X += MathF.Sign(stick.X);
            if (MathF.Abs(stick.Y) >= StickFlick && MathF.Abs(stickWas.Y) < StickFlick) step.Y += MathF.Sign(stick.Y);
        }
        stickWas = stick;
        return step;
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
