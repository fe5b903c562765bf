/*
 * Holds the shared colours that painters such as ShopPainter hand to shapes and gradients, each
 * built once as an opaque value when the class is initialised. Hex unpacks a 0xRRGGBB number into
 * channels from 0 to 1, and Lighter and Darker derive shades by mixing towards white or Ink. Both
 * give the mixing target the input's own alpha, so a shaded translucent colour keeps its
 * transparency.
 */
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>The game's colours: a bright cartoon set with one dark ink for every outline.</summary>
public static class Palette
{
    /// <summary>
    /// Hex divides each byte by 255: 0x1B1433 is 27, 20 and 51, so R is about 0.106, G 0.078 and B
    /// 0.2. Darker mixes towards this value, so changing it shifts every darkened shade too.
    /// </summary>
    public static readonly Colour Ink = Hex(0x1B1433);
    public static readonly Colour InkSoft = Hex(0x2E2452);
    public static readonly Colour White = Hex(0xFFFFFF);
    public static readonly Colour Cloud = Hex(0xE8F1FF);
    public static readonly Colour Steel = Hex(0x9AA8C7);
    public static readonly Colour SteelDark = Hex(0x5A6688);
    public static readonly Colour Gunmetal = Hex(0x3B4261);

    /// <summary>
    /// These stay opaque; a painter that wants translucency asks for it where it paints, as
    /// ShopPainter does with Cyan.WithAlpha.
    /// </summary>
    public static readonly Colour Cyan = Hex(0x2EE6FF);
    public static readonly Colour Teal = Hex(0x13A8C9);
    public static readonly Colour DeepBlue = Hex(0x1D4ED8);
    public static readonly Colour Navy = Hex(0x132A6B);
    public static readonly Colour Pink = Hex(0xFF3DA8);
    public static readonly Colour Magenta = Hex(0xD63AF9);
    public static readonly Colour Purple = Hex(0x6D3FD1);
    public static readonly Colour Red = Hex(0xFF3B4E);
    public static readonly Colour Crimson = Hex(0xC21E3A);
    public static readonly Colour Orange = Hex(0xFF8A1F);
    public static readonly Colour Amber = Hex(0xFFB62E);
    public static readonly Colour Yellow = Hex(0xFFE14D);
    public static readonly Colour Cream = Hex(0xFFF3C4);
    public static readonly Colour Lime = Hex(0xA6FF2E);
    public static readonly Colour Green = Hex(0x2FD36B);
    public static readonly Colour Forest = Hex(0x178A4A);
    public static readonly Colour Skin = Hex(0xFFC9A0);
    public static readonly Colour SkinShade = Hex(0xE89A72);
    public static readonly Colour HairWhite = Hex(0xF2F2F2);
    public static readonly Colour Ruby = Hex(0xFF1F5A);

    /// <summary>
    /// Listed from dark violet to light orange, with red climbing 0x12, 0x2C, 0x7A, 0xFF and then
    /// holding.
    /// </summary>
    public static readonly Colour DuskTop = Hex(0x120B38);
    public static readonly Colour DuskHigh = Hex(0x2C1767);
    public static readonly Colour DuskMid = Hex(0x7A2C8F);
    public static readonly Colour DuskLow = Hex(0xFF5A7A);
    public static readonly Colour DuskHorizon = Hex(0xFFB36B);

    /// <summary>A colour from 0xRRGGBB and an alpha 0..1.</summary>
    public static Colour Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour moved towards white by <paramref name="amount"/>.</summary>
    public static Colour Lighter(this Colour c, float amount) => Colour.Lerp(c, new Colour(1f, 1f, 1f, c.A), amount);

    /// <summary>The colour moved towards the outline ink by <paramref name="amount"/>.</summary>
    public static Colour Darker(this Colour c, float amount) => Colour.Lerp(c, new Colour(Ink.R, Ink.G, Ink.B, c.A), amount);
}
