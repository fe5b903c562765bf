namespace Scrollfire.Platform.Drawing;

/// <summary>An image made in code: straight RGBA bytes, row 0 at the top. Immutable once made, so
/// the host may upload it once and keep the texture.</summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    public override string ToString() => $"picture {Name} {Width}x{Height}";
}
