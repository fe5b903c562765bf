/*
 * Converts float colours to bytes channel by channel, and multiplies colours while still in
 * floats.
 */
using Raylib_cs;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Desktop.Drawing;

/// <summary>The game's float colours as Raylib's byte colours.</summary>
internal static class RaylibColours
{
    public static Color ToRaylib(this Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Colour Times(this Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamping precedes the cast, so 1.2 (306) gives 255 instead of wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
