using System.Numerics;
using System.Text;

namespace Scrollfire.Platform.Input;

/// <summary>
/// The primary pointer (mouse button 0 or a touch) and typed text, as the host or a test feeds
/// them before each frame. Positions are game-screen pixels from the bottom left.
/// </summary>
public sealed class PointerInput
{
    private readonly StringBuilder typed = new();

    /// <summary>The primary button is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The button went down since the last frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The button came up since the last frame.</summary>
    public bool WentUp { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Text typed since the last frame.</summary>
    public string TypedText => typed.ToString();

    internal StringBuilder TypedBuffer => typed;

    public int Backspaces { get; private set; }

    public bool EnterPressed { get; private set; }

    /// <summary>The pointer this frame is the keys' or stick's steering, not a finger: the vehicle
    /// follows it, but it presses no on-screen control.</summary>
    public bool IsSteering { get; private set; }

    /// <summary>Feeds the pointer's state for the coming frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        IsSteering = false;
        Move(position, down);
    }

    /// <summary>Feeds a pointer held (or let go) by steering keys for the coming frame.</summary>
    public void SetSteeringPointer(Vector2 position, bool down)
    {
        IsSteering = true;
        Move(position, down);
    }

    private void Move(Vector2 position, bool down)
    {
        Position = position;
        if (down && !IsDown) WentDown = true;
        if (!down && IsDown) WentUp = true;
        IsDown = down;
    }

    public void Type(string text) => typed.Append(text);

    public void Type(char c) => typed.Append(c);

    public void PressBackspace() => Backspaces++;

    public void PressEnter() => EnterPressed = true;

    /// <summary>Sets every part of this frame's state at once, as a replay found it recorded.</summary>
    internal void Restore(Vector2 position, bool down, bool wentDown, bool wentUp, bool steering, string typedText, int backspaces, bool enter)
    {
        Position = position;
        IsDown = down;
        WentDown = wentDown;
        WentUp = wentUp;
        IsSteering = steering;
        typed.Clear().Append(typedText);
        Backspaces = backspaces;
        EnterPressed = enter;
    }

    internal void EndFrame()
    {
        WentDown = false;
        WentUp = false;
        typed.Clear();
        Backspaces = 0;
        EnterPressed = false;
    }
}
