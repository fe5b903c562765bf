using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

public enum TextAlignment { Left, Centre, Right }

/// <summary>A line (or lines) of text in its rectangle, vertically centred.</summary>
public sealed class Label : Behaviour
{
    public string Text = "";
    public Colour Colour = Colour.White;

    /// <summary>Glyph height in canvas units.</summary>
    public float Size = 24f;

    public TextAlignment Alignment = TextAlignment.Left;

    /// <summary>A dark drop shadow under the text, for labels over busy backgrounds.</summary>
    public bool Shadow;
}
