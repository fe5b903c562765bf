namespace Scrollfire.Platform.Maths;

/// <summary>A colour as four floats 0..1 (red, green, blue, alpha).</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f, 1f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0..255 channels, for content written in web-style hex.</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Colour WithAlpha(float a) => new(R, G, B, a);

    public static Colour Lerp(Colour a, Colour b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
