using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Which of the two faces a piece of text is set in.</summary>
internal enum FontFace { Bold, Book }

/// <summary>
/// Sets text in the game's TrueType faces. Each face is rasterised at several sizes and text is drawn
/// from the smallest size at least as big as asked for, so big titles and small captions both stay
/// crisp (a font scaled up far from its size goes soft). Without a TrueType file on the machine it
/// falls back to Raylib's built-in font. The fourteen atlases are rasterised side by side off the
/// window's thread (<see cref="RasteriseInBackground"/>): made one after another on it, they held up
/// a level started directly by some 80 ms.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 36, 54, 80, 120, 168 };

    private readonly Font[] bold;
    private readonly Font[] book;
    private readonly bool ownFonts;

    /// <summary>The two faces rasterised at every size, made without the window; null for a face
    /// with no usable file.</summary>
    public sealed record Rasterised(FontAtlas[]? Bold, FontAtlas[]? Book);

    /// <summary>Finds the faces and rasterises them at every size on the thread pool, side by side.</summary>
    public static Task<Rasterised> RasteriseInBackground() => Task.Run(() =>
    {
        int[] codepoints = Codepoints();
        string? boldFile = FontFiles.Bold();
        string? bookFile = FontFiles.Book() ?? boldFile;
        boldFile ??= bookFile;
        if (boldFile is null || bookFile is null) return new Rasterised(null, null);
        var files = new[] { File.ReadAllBytes(boldFile), File.ReadAllBytes(bookFile) };
        var atlases = new FontAtlas?[2, Sizes.Length];
        Parallel.For(0, 2 * Sizes.Length, i => atlases[i / Sizes.Length, i % Sizes.Length] = FontAtlas.Rasterise(files[i / Sizes.Length], Sizes[i % Sizes.Length], codepoints));
        FontAtlas[]? Face(int face)
        {
            var sizes = Enumerable.Range(0, Sizes.Length).Select(s => atlases[face, s]).ToArray();
            return sizes.All(a => a is not null) ? sizes.Select(a => a!).ToArray() : null;
        }
        return new Rasterised(Face(0), Face(1));
    });

    /// <summary>Sets text in <paramref name="faces"/>, their atlases made textures now (on the
    /// window's thread); Raylib's built-in font where a face could not be read.</summary>
    public TextRenderer(Rasterised faces)
    {
        if (faces.Bold is { } boldAtlases && faces.Book is { } bookAtlases)
        {
            bold = boldAtlases.Select(a => a.Upload()).ToArray();
            book = bookAtlases.Select(a => a.Upload()).ToArray();
            ownFonts = true;
        }
        else
        {
            bold = book = new[] { Raylib.GetFontDefault() };
        }
    }

    /// <summary>Line height as a multiple of the glyph size.</summary>
    public const float LineSpacing = 1.18f;

    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size, FontFace face = FontFace.Bold)
    {
        var font = Pick(face, size);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (texture pixels).</summary>
    public void DrawLine(string text, Vector2 topLeft, float size, Color colour, FontFace face = FontFace.Bold)
    {
        if (text.Length == 0 || colour.A == 0) return;
        Raylib.DrawTextEx(Pick(face, size), text, Snap(topLeft), size, Spacing(size), colour);
    }

    /// <summary>
    /// Draws text inside a rectangle (texture pixels): lines split at '\n', each aligned left, centre
    /// or right, the block centred vertically; with <paramref name="shadow"/> a dark copy sits a
    /// little below and to the right.
    /// </summary>
    public void DrawBlock(string text, Rectangle rect, float size, Color colour, TextAlignment alignment, bool shadow, FontFace face = FontFace.Bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f || colour.A == 0) return;
        // Most labels are one line, drawn every frame: those are not split into fresh strings.
        if (!text.Contains('\n'))
        {
            DrawAligned(text, rect, rect.Y + (rect.Height - size) * 0.5f, size, colour, alignment, shadow, face);
            return;
        }
        var lines = text.Replace("\r\n", "\n").Split('\n');
        float lineHeight = size * LineSpacing;
        float top = rect.Y + (rect.Height - (lines.Length - 1) * lineHeight - size) * 0.5f;
        for (int i = 0; i < lines.Length; i++)
            DrawAligned(lines[i], rect, top + i * lineHeight, size, colour, alignment, shadow, face);
    }

    /// <summary>One line of a block, its top at <paramref name="top"/>, aligned across <paramref name="rect"/>.</summary>
    private void DrawAligned(string line, Rectangle rect, float top, float size, Color colour, TextAlignment alignment, bool shadow, FontFace face)
    {
        float width = Measure(line, size, face).X;
        float x = alignment switch
        {
            TextAlignment.Centre => rect.X + (rect.Width - width) * 0.5f,
            TextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X,
        };
        var at = new Vector2(x, top);
        if (shadow)
        {
            float offset = MathF.Max(2f, size * 0.05f);
            var shadowColour = new Color((byte)0, (byte)0, (byte)0, (byte)(colour.A * 0.6f));
            DrawLine(line, at + new Vector2(offset, offset), size, shadowColour, face);
        }
        DrawLine(line, at, size, colour, face);
    }

    /// <summary>Breaks <paramref name="text"/> between words so no line is wider than <paramref name="width"/>;
    /// a word wider than a whole line (a long file path) is broken inside, after a '/' where it can.</summary>
    public string Wrap(string text, float size, float width, FontFace face = FontFace.Bold)
    {
        var result = new System.Text.StringBuilder();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            string line = "";
            foreach (var whole in paragraph.Split(' '))
            {
                string word = whole;
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size, face).X > width)
                {
                    result.Append(line).Append('\n');
                    candidate = word;
                }
                while (candidate.Length > 1 && Measure(candidate, size, face).X > width)
                {
                    int cut = FittingLength(candidate, size, width, face);
                    result.Append(candidate, 0, cut).Append('\n');
                    candidate = candidate[cut..];
                }
                line = candidate;
            }
            result.Append(line);
        }
        return result.ToString();
    }

    /// <summary>How much of <paramref name="word"/> fits in <paramref name="width"/>: at least one
    /// character, and up to a '/' or '\\' when one falls inside.</summary>
    private int FittingLength(string word, float size, float width, FontFace face)
    {
        int fit = 1;
        while (fit < word.Length && Measure(word[..(fit + 1)], size, face).X <= width) fit++;
        int slash = word.LastIndexOfAny(new[] { '/', '\\' }, fit - 1);
        return slash > 0 ? slash + 1 : fit;
    }

    private Font Pick(FontFace face, float size)
    {
        var fonts = face == FontFace.Bold ? bold : book;
        if (fonts.Length == 1) return fonts[0];
        for (int i = 0; i < fonts.Length; i++)
            if (Sizes[i] >= size * 0.92f) return fonts[i];
        return fonts[^1];
    }

    private static float Spacing(float size) => size / 40f;

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>Printable ASCII, Latin-1 (the game's Portuguese words) and a few marks its texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x25B2, 0x25B6, 0x25BC, 0x2605 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!ownFonts) return;
        foreach (var f in bold) Raylib.UnloadFont(f);
        foreach (var f in book) Raylib.UnloadFont(f);
    }
}
