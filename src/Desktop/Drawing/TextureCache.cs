using System.Runtime.InteropServices;
using Raylib_cs;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// One texture per picture, uploaded the first time it is drawn. Pictures never change, so a
/// texture is good for as long as its picture is in use; ones not drawn for a while are let go, so
/// pictures made for a scene that is gone do not pile up on the graphics card, and are uploaded
/// again from their pixels if drawn later. Once every picture of the game is painted
/// (<see cref="KeepTexturesOnly"/>) nothing paints from another picture any more: a packed picture
/// keeps its packed pixels (about a tenth of the texture), so its texture can still be let go;
/// the plain pixels of one that does not pack are let go on upload, and its texture, now the only
/// copy, is kept for good.
/// While pictures still have their pixels, a texture let go has its memory handed back to the
/// system at once (<see cref="NativeHeap"/>): a software renderer keeps textures on the C heap,
/// which otherwise kept it, so each level played again took a few megabytes more.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded.</summary>
    private const long IdleFrames = 1800;

    private readonly Dictionary<Picture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> idle = new();
    private long frame;

    public TextureCache()
    {
        White = Upload(new Picture("white", 1, 1, new byte[] { 255, 255, 255, 255 }));
    }

    /// <summary>A 1×1 white texture, for plain-coloured shapes drawn like pictures.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var texture = Upload(picture);
        textures[picture] = new Entry(texture) { LastUsed = frame };
        if (texturesOnly) KeepTextureOnly(picture);
        return texture;
    }

    private bool texturesOnly;

    /// <summary>Lets go of the plain pixels of every picture uploaded so far, and of each one
    /// uploaded from now on; packed ones stay packed. Call it once every picture of the game is
    /// painted (and packed).</summary>
    public void KeepTexturesOnly()
    {
        texturesOnly = true;
        foreach (var picture in textures.Keys) KeepTextureOnly(picture);
    }

    private static void KeepTextureOnly(Picture picture)
    {
        if (!picture.IsPacked) picture.LetPixelsGo();
    }

    /// <summary>Called once per frame; lets go of textures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        foreach (var (picture, entry) in textures)
            if (frame - entry.LastUsed > IdleFrames && picture.HasPixels) idle.Add(picture);
        foreach (var picture in idle)
        {
            Raylib.UnloadTexture(textures[picture].Texture);
            textures.Remove(picture);
        }
        if (idle.Count > 0 && OperatingSystem.IsLinux()) NativeHeap.GiveBack();
        idle.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        if (!picture.IsPacked)
            fixed (byte* pixels = picture.Pixels) return Upload(picture, pixels);
        // A packed picture is unpacked outside the managed heap, only for as long as the upload takes,
        // so it stays packed (or is let go) and drawing it leaves no garbage behind.
        nuint size = (nuint)picture.Width * (nuint)picture.Height * 4;
        byte* unpacked = (byte*)NativeMemory.Alloc(size);
        try
        {
            picture.CopyPixelsTo(new Span<byte>(unpacked, checked((int)size)));
            return Upload(picture, unpacked);
        }
        finally { NativeMemory.Free(unpacked); }
    }

    private static unsafe Texture2D Upload(Picture picture, byte* pixels)
    {
        var image = new Image
        {
            Data = pixels,
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Bytes of the textures held now (4 a pixel).</summary>
    public long Bytes => textures.Keys.Sum(p => (long)p.Width * p.Height * 4);

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
        Raylib.UnloadTexture(White);
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }
}
