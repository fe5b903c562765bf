using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// Lays out the live canvases once per frame and routes the pointer and typed text to controls.
/// Controls drawn later sit on top and take the pointer first; an image that blocks presses takes it
/// from everything under it; an open drop-down list takes it before anything else. While an advert
/// covers the screen the controls get no input.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Engine engine;
    // Room for a full screen of panels, so a panel shown in play never grows them.
    private readonly List<Canvas> canvases = new(16);
    private readonly List<UiRect> elements = new(256);
    private UiControl? pressed;
    private UiControl? tapped;
    private InputField? focused;
    private Dropdown? open;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>Laid-out rectangles of every live UI object, in draw order (back to front).</summary>
    public IReadOnlyList<UiRect> Elements => elements;

    /// <summary>Live canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The open drop-down list, drawn over everything.</summary>
    public Dropdown? OpenDropdown => open is { IsOpen: true } d && d.IsLive ? d : null;

    public InputField? FocusedField => focused is { IsFocused: true } f && f.IsLive ? f : null;

    internal void CanvasLiveChanged(Canvas c, bool live)
    {
        if (live) canvases.Add(c);
        else canvases.Remove(c);
    }

    internal void ControlLiveChanged(UiControl c, bool live)
    {
        if (live) return;
        if (pressed == c) pressed = null;
        if (tapped == c) tapped = null;
        if (focused == c) focused = null;
        if (open == c) open = null;
        if (keyFocus == c) keyFocus = null;
        if (heldByConfirm == c) heldByConfirm = null;
        for (int i = 0; i < heldByShortcut.Length; i++)
            if (heldByShortcut[i] == c) heldByShortcut[i] = null;
    }

    /// <summary>Recomputes every rectangle; the host calls it again before drawing so late changes show.</summary>
    public void Layout()
    {
        elements.Clear();
        canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Object.Id.CompareTo(b.Object.Id));
        var screen = new UiBox(Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        foreach (var c in canvases)
            if (c.IsLive) Place(c.Object, screen);
    }

    private void Place(SceneObject o, UiBox parent)
    {
        if (!o.IsLive) return;
        var box = parent;
        var rect = o.Get<UiRect>();
        if (rect is not null)
        {
            box = rect.Layout(parent);
            rect.Box = box;
            elements.Add(rect);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Place(children[i], box);
    }

    internal void ProcessInput()
    {
        Layout();
        if (tapped is not null) { tapped.WasPressedThisFrame = false; tapped = null; }
        var input = engine.Input;
        var p = input.Position;
        if (engine.Adverts.IsShowing)
        {
            ClearHover();
            return;
        }

        var typingInto = FocusedField;
        if (input.IsSteering)
        {
            // Keys steering the vehicle press nothing on the screen.
            ClearHover();
            PointerHeldOnControl = false;
            ProcessKeys(typingInto);
            return;
        }
        if (input.WentDown) engine.Devices.PointerUsed();
        var hovered = ControlAt(p);
        ClearHover();
        if (hovered is not null) hovered.IsHovered = true;
        if (OpenDropdown is { } list) list.HoveredOption = list.OptionAt(p);

        // Text typed since the last frame belongs to the box that had the focus while it was typed,
        // even when a press in the same frame moves the focus to another box.
        if (FocusedField is { } field)
        {
            if (input.TypedBuffer.Length > 0 || input.Backspaces > 0) field.Edit(input.TypedText, input.Backspaces);
            if (input.EnterPressed && field.EnterPresses is null) field.EndEdit();
        }

        if (input.WentDown) PointerWentDown(p, hovered);
        if (pressed is not null && input.IsDown && pressed.IsLive) pressed.PointerDrag(p);
        if (input.WentUp) PointerWentUp(p);
        if (!input.IsDown) PointerHeldOnControl = false;
        ProcessKeys(typingInto);
    }

    /// <summary>The pointer went down on a control and is still held, even if that control has gone
    /// since (the special button hides while its attack runs): the vehicle does not chase this finger.</summary>
    public bool PointerHeldOnControl { get; private set; }

    private void PointerWentDown(Vector2 p, UiControl? hovered)
    {
        PointerHeldOnControl = hovered is not null || OpenDropdown is not null;
        if (OpenDropdown is { } list)
        {
            int option = list.OptionAt(p);
            if (option >= 0) list.Value = option;
            list.IsOpen = false;
            open = null;
            // A press on the list's own box closes it without reopening on release.
            if (option >= 0 || hovered == list) { pressed = null; return; }
        }
        if (focused is not null && focused != hovered)
        {
            focused.EndEdit();
            focused = null;
        }
        pressed = hovered;
        if (pressed is null) return;
        pressed.IsPressed = true;
        pressed.WasPressedThisFrame = true;
        tapped = pressed;
        pressed.PointerDown(p);
        // The keyboard's focus follows the pointer, so Tab goes on from what was clicked.
        if (pressed.Shortcut == Input.ShortcutKey.None) keyFocus = pressed;
        if (pressed is InputField field && field.Interactable)
        {
            field.IsFocused = true;
            focused = field;
        }
    }

    private void PointerWentUp(Vector2 p)
    {
        var control = pressed;
        pressed = null;
        if (control is null) return;
        control.IsPressed = false;
        if (!control.IsLive) return;
        bool inside = control.Object.Get<UiRect>()?.Box.Contains(p) ?? false;
        control.PointerUp(p, inside);
        if (control is Dropdown d && d.IsOpen) open = d;
    }

    private UiControl? ControlAt(Vector2 p)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var rect = elements[i];
            if (!rect.Box.Contains(p)) continue;
            var control = rect.Object.Get<UiControl>();
            if (control is not null && control.Interactable && control.IsLive) return control;
            if (rect.Object.Get<UiImage>() is { BlocksPresses: true }) return null;
        }
        return null;
    }

    private void ClearHover()
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Object.Get<UiControl>() is { } c) c.IsHovered = false;
        if (open is not null) open.HoveredOption = -1;
    }
}
