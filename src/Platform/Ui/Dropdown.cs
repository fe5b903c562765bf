using System.Numerics;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// A drop-down list. A click opens the option list below it; a click on an option chooses it and
/// calls the bound operations with its index; a click elsewhere closes the list.
/// </summary>
public sealed class Dropdown : UiControl
{
    private int value;

    public List<string> Options = new();

    /// <summary>Height of one option row in the open list, canvas units.</summary>
    public float OptionHeight = 44f;

    public UiEvent<int> OnValueChanged = new();

    public Colour BoxColour = new(0.1f, 0.1f, 0.18f, 0.92f);
    public Colour TextColour = Colour.White;
    public Colour HighlightColour = new(1f, 0.62f, 0.1f);
    public float TextSize = 24f;

    public bool IsOpen { get; internal set; }

    /// <summary>The option row under the pointer while open, or −1.</summary>
    public int HoveredOption { get; internal set; } = -1;

    public int Value
    {
        get => value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v) => value = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);

    /// <summary>The caption: the chosen option's text.</summary>
    public string CaptionText => value >= 0 && value < Options.Count ? Options[value] : "";

    /// <summary>The rectangle of option row <paramref name="index"/> while the list is open.</summary>
    public UiBox OptionBox(int index)
    {
        var box = Box;
        return new UiBox(new Vector2(box.Min.X, box.Min.Y - OptionHeight * (index + 1)), new Vector2(box.Size.X, OptionHeight));
    }

    internal int OptionAt(Vector2 p)
    {
        for (int i = 0; i < Options.Count; i++)
            if (OptionBox(i).Contains(p)) return i;
        return -1;
    }

    internal override void PointerUp(Vector2 p, bool inside)
    {
        if (inside && Interactable) IsOpen = !IsOpen;
    }

    internal override void LiveChanged(bool live)
    {
        if (!live) IsOpen = false;
        base.LiveChanged(live);
    }
}
