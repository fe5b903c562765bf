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

    /// <summary>Break the text into lines that fit the rectangle's width (between words, and inside a
    /// word too long for a line, such as a file path), for text whose length is not known in advance.</summary>
    public bool Wrap;
}
