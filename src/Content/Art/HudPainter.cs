/*
 * Paints the heads-up display pieces and plain menu surfaces in code, one method a picture. Each
 * picture method opens its own PixelCanvas, lays shapes on it from back to front and closes with
 * ToPicture, so the order of the calls decides what covers what. The Bar methods meet through the
 * slot constants: BarFrame cuts the dark slot there, while BarFill and BarDanger are painted at
 * exactly the slot's size to be laid over it. The emblem methods make no picture; GamePictures
 * hands them to BarFrame, which calls them on its own canvas.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The heads-up display pieces and generic menu surfaces.</summary>
internal static class HudPainter
{
    /// <summary>Where a bar's fill sits inside its frame, so the interface can place the fill exactly.</summary>
    public const int BarSlotLeft = 56, BarSlotTop = 10, BarSlotWidth = 256, BarSlotHeight = 28;

    /// <summary>A bar frame with an emblem on the left and a dark slot for the fill.</summary>
    public static Picture BarFrame(string name, Colour accent, Action<PixelCanvas> emblem)
    {
        var c = new PixelCanvas(320, 48);
        var plate = Shape.Rect(30, 4, 288, 40, 14);
        c.Fill(plate.Moved(0, 2), Ink.WithAlpha(0.45f), feather: 3);
        c.FillOutlined(plate, LinearGradient.Vertical(4, 44, accent.Lighter(0.3f), accent, accent.Darker(0.5f)), Ink, 4);
        // The dark well is 2 pixels larger than the fill on every side, so a rim stays visible
        // round a full bar: the fill covers x 56 to 312, the well 54 to 314. It takes its place
        // from the constants, but the plate and the canvas are plain numbers and must be changed
        // by hand if the slot moves or grows.
        var slot = Shape.Rect(BarSlotLeft - 2, BarSlotTop - 2, BarSlotWidth + 4, BarSlotHeight + 4, 10);
        c.Fill(slot, LinearGradient.Vertical(8, 40, Ink, InkSoft));
        c.Stroke(slot, Ink, 2);
        // Three faint marks at the quarters, each 2 wide and centred by the -1: for i = 1, 56 + 64
        // - 1 = 119, so it covers 119 to 121. The 4f keeps the division in floats should the width
        // stop being a multiple of four.
        for (int i = 1; i < 4; i++)
            c.Fill(Shape.Rect(BarSlotLeft + i * BarSlotWidth / 4f - 1, BarSlotTop + 3, 2, BarSlotHeight - 6), White.WithAlpha(0.08f));
        c.Fill(Shape.Rect(36, 7, 270, 5, 3), White.WithAlpha(0.35f));
        // The emblem comes last because it sits over the plate's left end, which starts at x 30.
        emblem(c);
        return c.ToPicture(name);
    }

    /// <summary>A heart on a round badge: the life bar's emblem.</summary>
    public static void HeartEmblem(PixelCanvas c, Colour badge, bool plus)
    {
        Badge(c, badge);
        var heart = Icons.Heart(26, 25, 13);
        c.FillOutlined(heart, new RadialGradient(21, 19, 16, Red.Lighter(0.5f), Red, Crimson), Ink, 3);
        c.Fill(Shape.Ellipse(20, 20, 3.5f, 2.5f), White.WithAlpha(0.85f));
        if (plus)
        {
            // Both strokes of the plus are centred on (40, 30) and joined before outlining, so the
            // ink runs round the whole cross and not through its middle.
            c.FillOutlined(Shape.Rect(34, 28, 12, 4, 1).Plus(Shape.Rect(38, 24, 4, 12, 1)), White, Ink, 2.5f);
        }
    }

    /// <summary>A lightning bolt on a round badge: the special bar's emblem.</summary>
    public static void BoltEmblem(PixelCanvas c)
    {
        Badge(c, Purple);
        var bolt = Icons.Bolt(26, 24, 1f);
        c.Glow(bolt, Yellow.WithAlpha(0.6f), 6);
        c.FillOutlined(bolt, LinearGradient.Vertical(8, 40, Cream, Yellow, Amber), Ink, 3);
    }

    /// <summary>The white fill of a bar, lightly shaded so a tint keeps its gloss.</summary>
    public static Picture BarFill()
    {
        var c = new PixelCanvas(BarSlotWidth, BarSlotHeight);
        var body = Shape.Rect(0, 0, BarSlotWidth, BarSlotHeight, 9);
        // Three stops need three positions, or GradientStops throws. The middle grey falls at 0.45
        // × 28 = 12.6 pixels down, so the upper part darkens only slightly and the lower part
        // more.
        c.Fill(body, new LinearGradient(0, 0, 0, BarSlotHeight, new GradientStops(new[] { 0f, 0.45f, 1f }, new[] { White, Hex(0xE6E6E6), Hex(0xB4B4B4) })));
        c.Fill(Shape.Rect(6, 3, BarSlotWidth - 12, 6, 3), White.WithAlpha(0.9f));
        return c.ToPicture("BarFill");
    }

    /// <summary>Slanted dark stripes inside the slot's rounded shape; clear between them.</summary>
    public static Picture BarDanger()
    {
        var c = new PixelCanvas(BarSlotWidth, BarSlotHeight);
        var body = Shape.Rect(0, 0, BarSlotWidth, BarSlotHeight, 9);
        // Each stripe is 9 wide and leans right by the slot's height, 28, as it rises, which makes
        // 45 degrees; a step of 22 leaves 13 clear. Starting at -28 puts the first stripe's top
        // edge at 0 to 9, so the upper left corner is not left bare. The last starts at 236, and
        // Within cuts off what passes the rounded ends.
        for (float x = -BarSlotHeight; x < BarSlotWidth; x += 22)
            c.Fill(Shape.Polygon(x, BarSlotHeight, x + 9, BarSlotHeight, x + 9 + BarSlotHeight, 0, x + BarSlotHeight, 0).Within(body),
                LinearGradient.Vertical(0, BarSlotHeight, Ink.WithAlpha(0.65f), InkSoft.WithAlpha(0.45f), Ink.WithAlpha(0.7f)));
        return c.ToPicture("BarDanger");
    }

    /// <summary>The round, glowing, thumb-sized special button.</summary>
    public static Picture SpecialButton()
    {
        var c = new PixelCanvas(160, 160);
        c.Glow(Shape.Circle(80, 80, 56), Magenta.WithAlpha(0.75f), 24);
        c.Fill(Shape.Circle(80, 84, 58), Ink.WithAlpha(0.5f), feather: 4);
        c.FillOutlined(Shape.Circle(80, 80, 58), LinearGradient.Vertical(22, 138, Pink.Lighter(0.3f), Magenta, Purple.Darker(0.3f)), Ink, 5);
        c.Fill(Shape.Circle(80, 80, 44), new RadialGradient(72, 68, 54, Cyan.Lighter(0.5f), Cyan, DeepBlue));
        c.Stroke(Shape.Circle(80, 80, 44), Ink, 3);
        for (int i = 0; i < 12; i++)
        {
            // Twelve studs, 30 degrees apart, at radius 51: halfway between the inner disc's 44
            // and the outer disc's 58, so they run along the middle of the magenta ring. Changing
            // either disc means moving them.
            float a = i * MathF.PI / 6f;
            c.Fill(Shape.Circle(80 + MathF.Cos(a) * 51, 80 + MathF.Sin(a) * 51, 2.2f), White.WithAlpha(0.8f));
        }
        var bolt = Icons.Bolt(80, 80, 2.1f);
        c.Glow(bolt, Yellow.WithAlpha(0.7f), 12);
        c.FillOutlined(bolt, LinearGradient.Vertical(44, 116, Cream, Yellow, Orange), Ink, 4);
        // Drawn after the bolt so the gloss lies over it too. The clip is needed: the ellipse
        // reaches (42, 50), about 48 from the centre, outside the inner disc's 44.
        c.Fill(Shape.Ellipse(66, 50, 24, 10).Within(Shape.Circle(80, 80, 44)), White.WithAlpha(0.35f));
        return c.ToPicture("SpecialButton");
    }

    /// <summary>A round pause button with two bars.</summary>
    public static Picture PauseButton()
    {
        var c = new PixelCanvas(96, 96);
        var disc = Shape.Circle(48, 48, 40);
        c.Fill(disc.Moved(0, 3), Ink.WithAlpha(0.5f), feather: 4);
        c.FillOutlined(disc, LinearGradient.Vertical(8, 88, Cyan.Lighter(0.2f), Teal, Navy), Ink, 5);
        c.Fill(Shape.Ellipse(48, 28, 26, 12).Within(disc.Grown(-4)), White.WithAlpha(0.3f));
        c.FillOutlined(Shape.Rect(32, 28, 12, 40, 4), White, Ink, 3);
        c.FillOutlined(Shape.Rect(52, 28, 12, 40, 4), White, Ink, 3);
        return c.ToPicture("PauseButton");
    }

    /// <summary>The level progress track: a rail with ticks and a chequered finish at the right.</summary>
    public static Picture ProgressTrack()
    {
        var c = new PixelCanvas(512, 32);
        var rail = Shape.Rect(6, 10, 500, 12, 6);
        c.FillOutlined(rail, LinearGradient.Vertical(10, 22, InkSoft.Lighter(0.2f), Ink), Ink, 3);
        c.Fill(Shape.Rect(10, 13, 470, 3, 1.5f), Cyan.WithAlpha(0.55f));
        // Nine ticks split the 500-pixel rail into tenths: the first is centred on 6 + 50 = 56,
        // the last on 456.
        for (int i = 1; i < 10; i++) c.Fill(Shape.Rect(6 + i * 50 - 1, 12, 2, 8), White.WithAlpha(0.45f));
        c.FillOutlined(Shape.Circle(12, 16, 7), Green, Ink, 3);
        var flag = Shape.Rect(484, 4, 22, 24, 4);
        c.FillOutlined(flag, White, Ink, 3);
        // Sixteen cells of 5 × 5.5 start one pixel inside the flag, leaving a thin white edge.
        // Only those with an even x + y are inked, beginning with the top left; Within trims the
        // corner cells to the flag's rounding.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                if ((x + y) % 2 == 0) c.Fill(Shape.Rect(485 + x * 5, 5 + y * 5.5f, 5, 5.5f).Within(flag), Ink);
        return c.ToPicture("ProgressTrack");
    }

    /// <summary>The marker that travels along the progress track.</summary>
    public static Picture ProgressIcon()
    {
        var c = new PixelCanvas(48, 48);
        c.Glow(Shape.Circle(24, 24, 14), Yellow.WithAlpha(0.6f), 9);
        c.FillOutlined(Shape.Circle(24, 24, 15), new RadialGradient(20, 19, 18, Cream, Yellow, Orange), Ink, 4);
        // The fourth point, (21, 24), notches the back of the arrowhead, whose tip at (33, 24)
        // points right along the track.
        c.FillOutlined(Shape.Polygon(17, 15, 33, 24, 17, 33, 21, 24), Red, Ink, 2.5f);
        return c.ToPicture("ProgressIcon");
    }

    /// <summary>The arrow at the view's left edge that warns of an enemy coming from behind.</summary>
    public static Picture WarningArrow()
    {
        var c = new PixelCanvas(64, 64);
        var arrow = Shape.Polygon(6, 32, 34, 8, 34, 22, 58, 22, 58, 42, 34, 42, 34, 56);
        c.Glow(arrow, Red.WithAlpha(0.6f), 7);
        c.FillOutlined(arrow, LinearGradient.Vertical(8, 56, Yellow, Orange, Red), Ink, 3.5f);
        return c.ToPicture("WarningArrow");
    }

    /// <summary>A faceted ruby, the game's currency.</summary>
    public static Picture RubyIcon()
    {
        var c = new PixelCanvas(64, 64);
        var gem = Shape.Polygon(14, 22, 24, 10, 40, 10, 50, 22, 32, 56);
        c.Glow(gem, Ruby.WithAlpha(0.45f), 6);
        c.FillOutlined(gem, LinearGradient.Vertical(10, 56, Pink.Lighter(0.3f), Ruby, Crimson.Darker(0.3f)), Ink, 4);
        c.Fill(Shape.Polygon(24, 10, 40, 10, 36, 22, 28, 22), Pink.Lighter(0.55f));
        // This facet and the next both run down to the gem's tip at (32, 56) but leave x 28 to 36
        // open at the top, so the body's gradient shows between them as the middle facet.
        c.Fill(Shape.Polygon(14, 22, 28, 22, 32, 56), Crimson.WithAlpha(0.5f));
        c.Fill(Shape.Polygon(36, 22, 50, 22, 32, 56), Ruby.Lighter(0.2f).WithAlpha(0.6f));
        // A polygon half a pixel high, stroked, serves as the straight line between crown and
        // lower facets.
        c.Stroke(Shape.Polygon(14, 22, 50, 22, 50, 22.5f, 14, 22.5f), Ink.WithAlpha(0.6f), 1.5f);
        c.Fill(Shape.Ellipse(24, 17, 4, 2), White.WithAlpha(0.9f));
        c.Fill(Icons.Star(44, 12, 5, 1.5f, 4), White);
        return c.ToPicture("RubyIcon");
    }

    /// <summary>The plate behind the score, with a star emblem.</summary>
    public static Picture ScorePlate()
    {
        var c = new PixelCanvas(320, 72);
        var plate = Shape.Rect(4, 8, 312, 56, 20);
        c.Fill(plate.Moved(0, 3), Ink.WithAlpha(0.4f), feather: 4);
        // Both ends of the gradient are slightly see-through, so the scene, and the shadow already
        // painted below, show faintly through the plate.
        c.FillOutlined(plate, LinearGradient.Vertical(8, 64, InkSoft.Lighter(0.15f).WithAlpha(0.92f), Ink.WithAlpha(0.88f)), Ink, 4);
        c.Stroke(plate.Grown(-4), Amber.WithAlpha(0.6f), 2);
        var star = Icons.Star(40, 37, 22, 10);
        c.Glow(star, Yellow.WithAlpha(0.5f), 8);
        c.FillOutlined(star, new RadialGradient(36, 30, 24, Cream, Yellow, Orange), Ink, 3.5f);
        c.Fill(Shape.Rect(72, 14, 234, 6, 3), White.WithAlpha(0.12f));
        return c.ToPicture("ScorePlate");
    }

    /// <summary>A rounded dark translucent panel for menus and dialogs.</summary>
    public static Picture Panel()
    {
        var c = new PixelCanvas(512, 384);
        var panel = Shape.Rect(6, 6, 500, 368, 32);
        c.Fill(panel.Moved(0, 6), Ink.WithAlpha(0.45f), feather: 10);
        // Opaque, so nothing under a panel shows through its text.
        c.Fill(panel, LinearGradient.Vertical(6, 374, Hex(0x2A1E5C), Hex(0x150F33)));
        // The lighter heading band is 60 high and clipped to the panel, so its top follows the
        // panel's corners. It is translucent and must follow the opaque fill, which would hide it.
        c.Fill(Shape.Rect(6, 6, 500, 60, 32).Within(panel), Hex(0x4B3A8F, 0.55f));
        c.Stroke(panel, Ink, 5);
        c.Stroke(panel.Grown(-5), Cyan.WithAlpha(0.55f), 2.5f);
        c.Fill(Shape.Rect(40, 14, 432, 8, 4), White.WithAlpha(0.14f));
        return c.ToPicture("Panel");
    }

    /// <summary>A generic glossy button face; the label is drawn on top by the interface.</summary>
    public static Picture ButtonPlate()
    {
        var c = new PixelCanvas(256, 80);
        var face = Shape.Rect(6, 6, 244, 64, 24);
        c.Fill(face.Moved(0, 6), Crimson.Darker(0.4f), feather: 1);
        // The same face 6 pixels lower, painted first, leaves a dark lip below the button that
        // gives it thickness. It ends at y 76 of 80, so a deeper lip needs a taller canvas.
        c.FillOutlined(face.Moved(0, 6), Crimson.Darker(0.3f), Ink, 5);
        c.FillOutlined(face, LinearGradient.Vertical(6, 70, Yellow, Amber, Orange), Ink, 5);
        c.Fill(Shape.Rect(20, 12, 216, 18, 9), White.WithAlpha(0.45f));
        c.Fill(Shape.Rect(14, 52, 228, 10, 5).Within(face.Grown(-3)), Orange.Darker(0.2f).WithAlpha(0.5f));
        return c.ToPicture("ButtonPlate");
    }

    /// <summary>
    /// Paints the disc under both emblems, so it must be called before the heart or bolt. Its place
    /// is fixed in BarFrame's pixels: it spans x 4 to 48, which keeps it clear of the slot's well
    /// at 54. The gradient's centre lies up and left of the disc's, so the light seems to come from
    /// there.
    /// </summary>
    private static void Badge(PixelCanvas c, Colour colour)
    {
        var disc = Shape.Circle(26, 24, 22);
        c.Fill(disc.Moved(0, 2), Ink.WithAlpha(0.45f), feather: 3);
        c.FillOutlined(disc, new RadialGradient(20, 16, 28, colour.Lighter(0.4f), colour, colour.Darker(0.5f)), Ink, 4);
    }
}
