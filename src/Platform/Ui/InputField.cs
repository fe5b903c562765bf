using Scrollfire.Platform.Maths;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// A one-line text box. A click focuses it; typed text goes in at the end, backspace removes the
/// last character, Enter or a click elsewhere ends the editing — except in a form, where Enter
/// presses the form's confirm button (<see cref="EnterPresses"/>) and the box keeps the typing, so
/// a refused log-in can be mended at once. In password mode it shows one mark per character.
/// <see cref="CharacterLimit"/> of 0 means no limit.
/// </summary>
public sealed class InputField : UiControl
{
    public const char PasswordMark = '•';

    private string text = "";

    public string Placeholder = "";
    public bool IsPassword;
    public int CharacterLimit;

    /// <summary>The form's confirm button, which Enter presses from this box; none by default.</summary>
    public UiControl? EnterPresses;

    public UiEvent<string> OnValueChanged = new();
    public UiEvent<string> OnEndEdit = new();

    public Colour BoxColour = new(0.06f, 0.07f, 0.12f, 0.9f);
    public Colour TextColour = Colour.White;
    public Colour PlaceholderColour = new(1f, 1f, 1f, 0.45f);
    public float TextSize = 26f;

    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>What the box shows: the text, masked in password mode.</summary>
    public string DisplayText => IsPassword ? new string(PasswordMark, text.Length) : text;

    internal void Edit(string typed, int backspaces)
    {
        var t = text;
        for (int i = 0; i < backspaces && t.Length > 0; i++) t = t[..^1];
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (CharacterLimit > 0 && t.Length >= CharacterLimit) break;
            t += c;
        }
        Text = t;
    }

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    internal override void LiveChanged(bool live)
    {
        if (!live) IsFocused = false;
        base.LiveChanged(live);
    }
}
