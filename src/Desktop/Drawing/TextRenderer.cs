using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Which of the two faces a piece of text is set in.</summary>
internal enum FontFace { Bold, Book }

/// <summary>
/// Sets text in the game's TrueType faces. Each face is rasterised at several sizes and text is drawn
/// from the smallest size at least as big as asked for, so big titles and small captions both stay
/// crisp (a font scaled up far from its size goes soft). All fourteen atlases are rasterised on
/// workers as the window opens (<see cref="RasteriseInBackground"/>; made one after another on the
/// window's thread they held up a level started directly by some 80 ms), and each becomes a texture
/// the first time text asks for its size. A size no text has used for 30 s is let go: the two faces
/// at all seven sizes are some 34 MB of atlases, and a level draws from three or four of them. A size
/// asked for again is rasterised again on a worker, and until it is ready (a frame or two) its text
/// is drawn from the nearest size at hand, so the window's thread never stops to rasterise. Without
/// a TrueType file on the machine it falls back to Raylib's built-in font.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 36, 54, 80, 120, 168 };

    /// <summary>Frames a size may go unused before its atlas is let go (30 s at 60 frames a second).</summary>
    private const long IdleFrames = 1800;

    private readonly SizedFont[]? bold;
    private readonly SizedFont[]? book;
    /// <summary>Both faces' sizes, for the sweeps over all of them.</summary>
    private readonly SizedFont[] all;
    private long frame;

    /// <summary>The two faces, each size already being rasterised; none where no file was found.</summary>
    public sealed class Faces
    {
        internal Faces(byte[]? bold, byte[]? book, int[] codepoints)
        {
            if (bold is null || book is null) return;
            Bold = Sizes.Select(size => new SizedFont(bold, size, codepoints)).ToArray();
            Book = Sizes.Select(size => new SizedFont(book, size, codepoints)).ToArray();
        }

        internal SizedFont[]? Bold { get; }
        internal SizedFont[]? Book { get; }
    }

    /// <summary>Finds the faces and starts rasterising them at every size on the thread pool.</summary>
    public static Faces RasteriseInBackground()
    {
        string? boldFile = FontFiles.Bold();
        string? bookFile = FontFiles.Book() ?? boldFile;
        boldFile ??= bookFile;
        if (boldFile is null || bookFile is null) return new Faces(null, null, Codepoints());
        return new Faces(File.ReadAllBytes(boldFile), File.ReadAllBytes(bookFile), Codepoints());
    }

    /// <summary>Sets text in <paramref name="faces"/> (see <see cref="RasteriseInBackground"/>); on the window's thread.</summary>
    public TextRenderer(Faces faces)
    {
        bold = faces.Bold;
        book = faces.Book;
        all = bold is null || book is null ? [] : [.. bold, .. book];
    }

    /// <summary>Called once per frame; lets go of sizes no text has used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        bool letGo = false;
        foreach (var font in all)
            if (font.Holds && frame - font.LastUsed > IdleFrames)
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
        int wanted = 0;
        while (wanted < Sizes.Length - 1 && Sizes[wanted] < size * 0.92f) wanted++;
        if (fonts[wanted].Get(frame) is { } font) return font;
        // Not ready yet: the nearest size at hand, larger first, as a larger atlas drawn smaller stays sharp.
        for (int step = 1; step < Sizes.Length; step++)
        {
            if (wanted + step < Sizes.Length && fonts[wanted + step].IfReady(frame) is { } larger) return larger;
            if (wanted - step >= 0 && fonts[wanted - step].IfReady(frame) is { } smaller) return smaller;
        }
        // Nothing at hand at all (the first text of all): this once the size is waited for.
        return fonts[wanted].Wait(frame) ?? Raylib.GetFontDefault();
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
        foreach (var font in all) font.Unload();
    }

    /// <summary>One face at one size: its atlas, rasterised on a worker, made a texture when first
    /// asked for, let go when unused and rasterised again when asked for after that.</summary>
    internal sealed class SizedFont
    {
        private readonly byte[] file;
        private readonly int size;
        private readonly int[] codepoints;
        private Task<FontAtlas?>? rasterising;
        private Font font;
        private bool unreadable;

        public SizedFont(byte[] file, int size, int[] codepoints)
        {
            this.file = file;
            this.size = size;
            this.codepoints = codepoints;
            Rasterise();
        }

        /// <summary>Whether the size is a texture now.</summary>
        public bool Loaded { get; private set; }

        /// <summary>The frame text last asked for this size.</summary>
        public long LastUsed { get; private set; }

        /// <summary>The size's font if it is a texture or its atlas is ready to be made one;
        /// else null, and its rasterising is begun if it was let go.</summary>
        public Font? Get(long frame)
        {
            LastUsed = frame;
            RasteriseIfLetGo();
            return IfReady(frame);
        }

        /// <summary>The size's font if it is a texture or its atlas is ready; null otherwise, nothing begun.</summary>
        public Font? IfReady(long frame)
        {
            if (!Loaded && rasterising is { IsCompleted: true }) Upload();
            if (!Loaded) return null;
            LastUsed = frame;
            return font;
        }

        /// <summary>The size's font, waiting for its atlas if need be; null if the face cannot be read.</summary>
        public Font? Wait(long frame)
        {
            LastUsed = frame;
            RasteriseIfLetGo();
            rasterising?.Wait();
            return IfReady(frame);
        }

        /// <summary>Lets go of the texture, and of an atlas rasterised but never asked for.</summary>
        public void Unload()
        {
            if (rasterising is { IsCompleted: true } done)
            {
                done.Result?.Dispose();
                rasterising = null;
            }
            if (!Loaded) return;
            Raylib.UnloadFont(font);
            font = default;
            Loaded = false;
        }

        /// <summary>Whether <see cref="Unload"/> would let go of anything now.</summary>
        public bool Holds => Loaded || rasterising is { IsCompleted: true };

        private void RasteriseIfLetGo()
        {
            if (!Loaded && !unreadable && rasterising is null) Rasterise();
        }

        private void Rasterise() => rasterising = Task.Run(() => FontAtlas.Rasterise(file, size, codepoints));

        private void Upload()
        {
            var atlas = rasterising!.Result;
            rasterising = null;
            if (atlas is null)
            {
                unreadable = true;
                return;
            }
            font = atlas.Upload();
            Loaded = true;
        }
    }
}
