using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A picture (or a plain colour when none) filling its rectangle, optionally only in part.</summary>
public sealed class UiImage : Behaviour
{
    public Picture? Sprite;
    public Colour Colour = Colour.White;

    /// <summary>How much of the picture shows, 0..1, along <see cref="Method"/>. Values outside are
    /// kept as written and drawn clamped.</summary>
    public float FillAmount = 1f;

    public FillMethod Method = FillMethod.None;

    /// <summary>Fill from the right (or top) instead of the left (or bottom).</summary>
    public bool FillFromEnd;

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>The image takes the presses that land on it, so a control under it gets none (a
    /// panel over the HUD, a fade's black screen). Off by default: most images are decoration,
    /// and an icon drawn over its own button must not eat that button's press.</summary>
    public bool BlocksPresses;
}
