namespace Scrollfire.Platform.Drawing;

/// <summary>An image made in code: straight RGBA bytes, row 0 at the top. Immutable once made, so
/// the host may upload it once and keep the texture; a host that keeps the texture for good may let
/// the pixels go (<see cref="LetPixelsGo"/>), so they are not held twice.</summary>
public sealed class Picture
{
    private byte[]? pixels;

    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom; gone once <see cref="LetPixelsGo"/> was called.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"the pixels of {Name} were let go once it became a texture");

    /// <summary>The pixels are still here.</summary>
    public bool HasPixels => pixels is not null;

    /// <summary>Drops the pixels: for a host that holds the picture as a texture it never lets go,
    /// once nothing will paint from this picture again.</summary>
    public void LetPixelsGo() => pixels = null;

    public override string ToString() => $"picture {Name} {Width}x{Height}";
}
