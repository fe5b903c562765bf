namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// A text broken into lines to fit a width, kept from frame to frame: an overlay asks for the same
/// wrapping every frame, and it is worked out again only when the text, size, width or face change.
/// </summary>
internal sealed class WrappedText
{
    private readonly TextRenderer text;
    private string? source;
    private float size;
    private float width;
    private FontFace face;
    private string lines = "";

    public WrappedText(TextRenderer text) => this.text = text;

    /// <summary>How many lines the last text asked for was broken into.</summary>
    public int LineCount { get; private set; }

    /// <summary><paramref name="source"/> broken between words so no line is wider than <paramref name="width"/>.</summary>
    public string Of(string source, float size, float width, FontFace face = FontFace.Bold)
    {
        if (source == this.source && size == this.size && width == this.width && face == this.face) return lines;
        this.source = source;
        this.size = size;
        this.width = width;
        this.face = face;
        lines = text.Wrap(source, size, width, face);
        LineCount = lines.Count(c => c == '\n') + 1;
        return lines;
    }
}
