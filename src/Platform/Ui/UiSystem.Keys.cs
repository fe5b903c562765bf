using System.Numerics;
using Scrollfire.Platform.Input;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// The keyboard and gamepad side of the UI: shortcut keys that hold on-screen buttons, a focus that
/// walks the controls (arrows or Tab, Enter or A to press), and the pause when the window loses the
/// player's attention. Everything acts as a finger would at the control's centre, so whatever
/// covers a control from the finger covers it from the keys too.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ShortcutKey[] ShortcutOrder = { ShortcutKey.Pause, ShortcutKey.Back, ShortcutKey.Action };

    private readonly UiControl?[] heldByShortcut = new UiControl?[ShortcutKeys.Count];
    private readonly List<UiControl> candidates = new();
    private UiControl? keyFocus;
    private UiControl? heldByConfirm;

    /// <summary>The control the keys would press, when it can still be reached.</summary>
    public UiControl? KeyFocus => keyFocus is { } c && Reachable(c) ? c : null;

    /// <summary>The focus ring shows: keys were used since the pointer last was.</summary>
    public bool ShowsKeyFocus => engine.Devices.KeysUsed && KeyFocus is not null;

    /// <param name="typingInto">The text box that had the typing before this frame, if any.</param>
    private void ProcessKeys(InputField? typingInto)
    {
        var keys = engine.Devices;
        if (keys.FocusWentAway && engine.Time.Scale != 0f) Click(ShortcutTarget(ShortcutKey.Pause));

        foreach (var key in ShortcutOrder) HoldWithShortcut(keys, key);

        if (OpenDropdown is { } list) { WalkOpenList(keys, list); return; }

        if (keys.NavigateNext) MoveFocusInReadingOrder();
        else if (keys.Navigate != Vector2.Zero)
        {
            if (KeyFocus is Slider slider && keys.Navigate.X != 0f && keys.Navigate.Y == 0f)
                slider.Value += keys.Navigate.X * (slider.MaxValue - slider.MinValue) / 20f;
            else MoveFocus(keys.Navigate);
        }

        // Enter in a form's text box presses the form's confirm button; in any other box it only
        // ends the typing.
        if (keys.ConfirmWentDown && ConfirmTarget(typingInto ?? KeyFocus) is { } target)
        {
            heldByConfirm = target;
            target.IsPressed = true;
        }
        if (keys.ConfirmWentUp && heldByConfirm is { } held)
        {
            heldByConfirm = null;
            Release(held);
        }
        FocusANewForm();
    }

    private UiControl? ConfirmTarget(UiControl? focus) => focus switch
    {
        InputField { EnterPresses: { } confirm } when Reachable(confirm) => confirm,
        InputField => null,
        _ => focus,
    };

    /// <summary>
    /// When the control in focus has gone (its panel closed, another opened) and a form's text
    /// boxes can be reached, the first of them takes the focus and the typing: a form opens ready
    /// to be typed into.
    /// </summary>
    private void FocusANewForm()
    {
        if (KeyFocus is not null || FocusedField is not null) return;
        GatherCandidates();
        candidates.RemoveAll(c => c is not InputField);
        if (candidates.Count > 0) SetKeyFocus(FirstInReadingOrder());
    }

    private void HoldWithShortcut(DeviceInput keys, ShortcutKey key)
    {
        int i = (int)key;
        if (keys.IsHeld(key) && heldByShortcut[i] is null)
        {
            // Esc goes back only where there is no pause button to press.
            if (key == ShortcutKey.Back && ShortcutTarget(ShortcutKey.Pause) is not null) return;
            if (ShortcutTarget(key) is { } control)
            {
                heldByShortcut[i] = control;
                control.IsPressed = true;
            }
        }
        else if (!keys.IsHeld(key) && heldByShortcut[i] is { } control)
        {
            heldByShortcut[i] = null;
            Release(control);
        }
    }

    private void Release(UiControl control)
    {
        control.IsPressed = false;
        if (Reachable(control)) control.PointerUp(CentreOf(control), inside: true);
        if (control is Dropdown { IsOpen: true } d) open = d;
    }

    private void Click(UiControl? control)
    {
        if (control is null) return;
        control.PointerUp(CentreOf(control), inside: true);
    }

    private UiControl? ShortcutTarget(ShortcutKey key)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].Object.Get<UiControl>() is { } c && c.Shortcut == key && Reachable(c)) return c;
        return null;
    }

    private void WalkOpenList(DeviceInput keys, Dropdown list)
    {
        if (list.Options.Count == 0) return;
        int at = list.HoveredOption < 0 ? list.Value : list.HoveredOption;
        // The list opens downwards: down the screen is the next option.
        if (keys.Navigate.Y != 0f) at = Math.Clamp(at - (int)keys.Navigate.Y, 0, list.Options.Count - 1);
        list.HoveredOption = at;
        if (keys.ConfirmWentUp)
        {
            list.Value = at;
            list.IsOpen = false;
            open = null;
            heldByConfirm = null;
            list.IsPressed = false;
        }
    }

    private void MoveFocus(Vector2 direction)
    {
        GatherCandidates();
        if (candidates.Count == 0) return;
        var from = KeyFocus;
        if (from is null) { SetKeyFocus(FirstInReadingOrder()); return; }
        var origin = CentreOf(from);
        var dir = Vector2.Normalize(direction);
        UiControl? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var offset = CentreOf(c) - origin;
            float along = Vector2.Dot(offset, dir);
            // Only what lies beyond the focused control's own edge: a control a few units lower in
            // the same row (a card's button set a little lower) is not "down" from it.
            if (along <= MathF.Max(1f, HalfExtent(from, dir))) continue;
            float across = MathF.Abs(offset.X * dir.Y - offset.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best is not null) SetKeyFocus(best);
    }

    private void MoveFocusInReadingOrder()
    {
        GatherCandidates();
        if (candidates.Count == 0) return;
        candidates.Sort(ReadingOrder);
        int at = KeyFocus is { } f ? candidates.IndexOf(f) : -1;
        SetKeyFocus(candidates[(at + 1) % candidates.Count]);
    }

    private UiControl FirstInReadingOrder()
    {
        candidates.Sort(ReadingOrder);
        return candidates[0];
    }

    private static float HalfExtent(UiControl c, Vector2 dir)
    {
        var size = c.Object.Get<UiRect>()?.Box.Size ?? Vector2.Zero;
        return 0.5f * (MathF.Abs(size.X * dir.X) + MathF.Abs(size.Y * dir.Y));
    }

    // Top to bottom, then left to right, with the controls kept for last at the end; UI positions grow upwards.
    private int ReadingOrder(UiControl a, UiControl b)
    {
        if (a.TabLast != b.TabLast) return a.TabLast ? 1 : -1;
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private void SetKeyFocus(UiControl control)
    {
        if (focused is not null && focused != control)
        {
            focused.EndEdit();
            focused = null;
        }
        keyFocus = control;
        // Walking onto a text box starts typing into it, as Tab does on a desktop form.
        if (control is InputField field)
        {
            field.IsFocused = true;
            focused = field;
        }
    }

    private void GatherCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].Object.Get<UiControl>() is { } c && c.Shortcut == ShortcutKey.None && Reachable(c)) candidates.Add(c);
    }

    private bool Reachable(UiControl c) =>
        c.IsLive && c.Interactable && c.Object.Get<UiRect>() is { } r && r.Box.Size.X > 0f && ControlAt(r.Box.Centre) == c;

    private static Vector2 CentreOf(UiControl c) => c.Object.Get<UiRect>()?.Box.Centre ?? Vector2.Zero;
}
