using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Which of the two faces a piece of text is set in.</summary>
internal enum FontFace { Bold, Book }

/// <summary>
/// Sets text in the game's TrueType faces. Each face is rasterised at several sizes and text is drawn
/// from the smallest size at least as big as asked for, so big titles and small captions both stay
/// crisp (a font scaled up far from its size goes soft). A size is rasterised the first time text
/// asks for it (1 to 45 ms, the largest slowest) and let go once no text has used it for a while:
/// the two faces at all seven sizes are some 34 MB of atlas textures, and a level draws from three
/// or four of them. Without a TrueType file on the machine it falls back to Raylib's built-in font.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 36, 54, 80, 120, 168 };

    /// <summary>Frames a size may go unused before its atlas is let go (30 s at 60 frames a second).</summary>
    private const long IdleFrames = 1800;

    private readonly SizedFont[]? bold;
    private readonly SizedFont[]? book;
    private long frame;

    public TextRenderer()
    {
        string? boldFile = FontFiles.Bold();
        string? bookFile = FontFiles.Book() ?? boldFile;
        boldFile ??= bookFile;
        if (boldFile is null || bookFile is null) return;
        int[] codepoints = Codepoints();
        bold = Sizes.Select(size => new SizedFont(boldFile, size, codepoints)).ToArray();
        book = Sizes.Select(size => new SizedFont(bookFile, size, codepoints)).ToArray();
    }

    /// <summary>Called once per frame; lets go of sizes no text has used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0 || bold is null || book is null) return;
        bool letGo = false;
        foreach (var font in bold.Concat(book))
            if (font.Loaded && frame - font.LastUsed > IdleFrames)
            {
                font.Unload();
                letGo = true;
            }
        if (letGo && OperatingSystem.IsLinux()) NativeHeap.GiveBack();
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
        if (fonts is null) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < size * 0.92f) i++;
        return fonts[i].Get(frame);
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
        if (bold is null || book is null) return;
        foreach (var font in bold.Concat(book)) font.Unload();
    }

    /// <summary>One face at one size: its atlas, rasterised when first asked for.</summary>
    private sealed class SizedFont(string file, int size, int[] codepoints)
    {
        private Font font;

        public bool Loaded { get; private set; }

        /// <summary>The frame text last used this size.</summary>
        public long LastUsed { get; private set; }

        public Font Get(long frame)
        {
            LastUsed = frame;
            if (Loaded) return font;
            font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphBitmaps(font);
            Loaded = true;
            return font;
        }

        public void Unload()
        {
            if (!Loaded) return;
            Raylib.UnloadFont(font);
            font = default;
            Loaded = false;
        }

        /// <summary>Text is drawn from the atlas texture alone; the bitmap of every glyph, which
        /// Raylib keeps beside it for drawing text into images, held some 60 MB of the two faces at
        /// seven sizes for nothing.</summary>
        private static unsafe void DropGlyphBitmaps(Font font)
        {
            for (int g = 0; g < font.GlyphCount; g++)
            {
                Raylib.UnloadImage(font.Glyphs[g].Image);
                // UnloadFont frees each glyph's bitmap again: now there is none to free.
                font.Glyphs[g].Image = default;
            }
        }
    }
}
