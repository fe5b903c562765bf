using System.Numerics;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

/// <summary>A control that takes the pointer. The UI system tells it when the pointer goes down on
/// it, moves while held, and comes up; it keeps the hover and pressed states the host draws.</summary>
public abstract class UiControl : Behaviour
{
    public bool Interactable = true;

    /// <summary>The key that holds this control as a finger would (see <see cref="ShortcutKey"/>).</summary>
    public ShortcutKey Shortcut;

    /// <summary>Tab and the arrows come to it after every other control, so the first key never
    /// lands on it (QUIT: a key pressed to start using the menu must not end the game).</summary>
    public bool TabLast;

    public Colour NormalColour = Colour.White;
    public Colour HoverColour = new(0.92f, 0.92f, 0.92f);
    public Colour PressedColour = new(0.74f, 0.74f, 0.74f);
    public Colour DisabledColour = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The pointer is over the control (and nothing above it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the control and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer went down on the control in this frame, even if it came up again in the
    /// same frame. Controls that act on their held state read it too, so a quick tap (down and up
    /// between two frames) is not lost.</summary>
    public bool WasPressedThisFrame { get; internal set; }

    /// <summary>Held now, or tapped in this frame.</summary>
    public bool IsPressedOrTapped => IsPressed || WasPressedThisFrame;

    /// <summary>The tint for the control's current state.</summary>
    public Colour CurrentTint => !Interactable ? DisabledColour : IsPressed ? PressedColour : IsHovered ? HoverColour : NormalColour;

    protected UiBox Box => Object.Get<UiRect>()?.Box ?? default;

    internal virtual void PointerDown(Vector2 p) { }
    internal virtual void PointerDrag(Vector2 p) { }
    internal virtual void PointerUp(Vector2 p, bool inside) { }

    internal override void LiveChanged(bool live)
    {
        if (!live) { IsPressed = false; WasPressedThisFrame = false; IsHovered = false; }
        Object.Engine?.Ui.ControlLiveChanged(this, live);
    }
}
