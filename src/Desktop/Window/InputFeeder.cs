using System.Numerics;
using Raylib_cs;
using Scrollfire.Desktop.Drawing;
using Scrollfire.Platform.Input;

namespace Scrollfire.Desktop.Window;

/// <summary>Hands the window's mouse, touch and keyboard to the engine before each frame.</summary>
internal static class InputFeeder
{
    /// <param name="enterTaken">Enter was used for a window shortcut (Alt+Enter) and is not the game's.</param>
    /// <param name="keys">The keys pressed since the last frame.</param>
    /// <param name="pointer">False while something else (the autopilot) steers the pointer.</param>
    public static void Feed(PointerInput input, Letterbox letterbox, bool enterTaken, KeyPresses keys, bool pointer = true)
    {
        int presses = ButtonLatch.TakePresses();
        // A touch is the same primary pointer as the left mouse button.
        if (pointer && Raylib.GetTouchPointCount() > 0)
            input.SetPointer(letterbox.WindowToGame(Raylib.GetTouchPosition(0)), true);
        else if (pointer)
            FeedPointer(input, letterbox.WindowToGame(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left), presses);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) input.Type(char.ConvertFromUtf32(c));

        int backspaces = keys.Count(KeyboardKey.Backspace) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0);
        for (int i = 0; i < backspaces; i++) input.PressBackspace();
        if (!enterTaken && (keys.Has(KeyboardKey.Enter) || keys.Has(KeyboardKey.KpEnter))) input.PressEnter();
    }

    /// <summary>
    /// Feeds the polled button state. When the button is up now, was up at the last frame, and yet
    /// was pressed in between, the press and its release both came between two polls: the pointer
    /// goes down and up again within this frame, so the click counts.
    /// </summary>
    public static void FeedPointer(PointerInput input, Vector2 position, bool down, int pressesSinceLastFrame)
    {
        if (!down && !input.IsDown && pressesSinceLastFrame > 0) input.SetPointer(position, true);
        input.SetPointer(position, down);
    }

    /// <summary>The window's size in the pixels the mouse reports.</summary>
    public static Vector2 WindowSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
