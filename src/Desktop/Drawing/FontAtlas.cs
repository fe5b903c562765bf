using Raylib_cs;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// One face at one size rasterised into an atlas in main memory: the slow half of loading a TrueType
/// font, every glyph drawn by the rasteriser, which needs no window and so can run on a worker while
/// the window opens. <see cref="Upload"/> then makes the font on the window's thread: the same atlas,
/// rectangles and glyph metrics as Raylib's own loading, less the bitmap of each glyph that Raylib
/// keeps beside the texture for drawing text into images (some 60 MB over the two faces and seven
/// sizes, and the game draws no text into images).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>The space Raylib's own loading leaves around each glyph of a TrueType face.</summary>
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int count;
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* rectangles;
    private Image atlas;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* rectangles, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.rectangles = rectangles;
        this.atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codepoints"/> of the face in <paramref name="file"/> at
    /// <paramref name="size"/> pixels; null when the file holds no face the rasteriser reads.
    /// Safe on any thread: nothing here touches the window or the graphics driver.</summary>
    public static FontAtlas? Rasterise(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* rectangles = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, size, GlyphPadding, 0);
        for (int g = 0; g < codepoints.Length; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            // Unloading the font frees each glyph's bitmap again: now there is none to free.
            glyphs[g].Image = default;
        }
        return new FontAtlas(size, codepoints.Length, glyphs, rectangles, atlas);
    }

    /// <summary>The font, its atlas made a texture; on the window's thread, once. The font then owns
    /// the glyphs and rectangles, which <see cref="Raylib.UnloadFont"/> frees with its texture.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // The font owns the glyphs and rectangles from here: nothing is left to dispose of.
        atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = rectangles,
            Glyphs = glyphs,
        };
    }

    /// <summary>Lets go of an atlas that was never uploaded: its image, glyphs and rectangles.</summary>
    public void Dispose()
    {
        if (atlas.Data == null) return;
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(rectangles);
    }
}
