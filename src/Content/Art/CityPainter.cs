/*
 * Paints the city's backgrounds in code: the public methods fill a canvas from back to front and
 * hand back a finished Picture. SkyCanvas builds the sky for both Sky and TitleBackdrop, while
 * Near lays out towers that Tower dresses with one sign apiece, drawn through Neon. Random
 * generators have fixed seeds, so a scene comes out the same on each run. Near passes its
 * generator down to Tower and some of the signs, which makes the number and order of draws part of
 * the picture: one extra draw shifts whatever follows. No state is kept between calls.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Brain City, the first level: a neon city at dusk in four parallax layers that each tile
/// horizontally, and the title screen's sky.</summary>
internal static class CityPainter
{
    /// <summary>
    /// Sky, Far and Near share this width; Ground uses its own 1024. The sky's gradient noise has
    /// cells 64 pixels wide, so a new width should stay a multiple of 64: 2048 / 64 gives a period
    /// of exactly 32.
    /// </summary>
    public const int LayerWidth = 2048;

    private static readonly Colour[] NeonColours = { Pink, Cyan, Lime, Yellow, Magenta };

    public static Picture Sky() => SkyCanvas(LayerWidth, 720, true, 1480, 200, 41).ToPicture("CitySky");

    /// <summary>Distant skyline: flat violet silhouettes with scattered lit windows, hazy at the foot.</summary>
    public static Picture Far()
    {
        const int h = 360;
        var c = new PixelCanvas(LayerWidth, h) { WrapX = true };
        var rng = new Random(7);
        float x = 0;
        // The last building may run past the right edge and relies on WrapX to carry on from the
        // left. The smallest step is 50 - 10 = 40 pixels, so the loop ends, and neighbours may
        // overlap by up to 10.
        while (x < LayerWidth)
        {
            float w = rng.Next(50, 130), top = rng.Next(60, 260);
            var colour = Colour.Lerp(Hex(0x4A2C7A), Hex(0x3A2266), (float)rng.NextDouble());
            var body = Shape.Rect(x, top, w, h - top + 2);
            c.Fill(body, LinearGradient.Vertical(top, h, colour, Hex(0x2D1A55)));
            int roof = rng.Next(4);
            if (roof == 0) c.Fill(Shape.Line(x + w / 2, top, x + w / 2, top - rng.Next(20, 60), 3), colour);
            else if (roof == 1) c.Fill(Shape.Ellipse(x + w / 2, top, w * 0.35f, w * 0.25f), colour);
            else if (roof == 2) c.Fill(Shape.Polygon(x + 6, top, x + w / 2, top - w * 0.4f, x + w - 6, top), colour);
            if (roof == 0) c.Glow(Shape.Circle(x + w / 2, top - 4 - rng.Next(16, 56), 2), Red.WithAlpha(0.9f), 8);
            for (float wy = top + 12; wy < h - 20; wy += 14)
                for (float wx = x + 8; wx < x + w - 10; wx += 12)
                    if (rng.NextDouble() < 0.28)
                        c.Fill(Shape.Rect(wx, wy, 5, 7), (rng.NextDouble() < 0.8 ? Amber : Cyan).WithAlpha(0.55f));
            x += w + rng.Next(-10, 12);
        }
        c.FillBand(200, 160, LinearGradient.Vertical(200, h, DuskLow.WithAlpha(0f), DuskLow.WithAlpha(0.35f)));
        return c.ToPicture("CityFar");
    }

    /// <summary>Nearer towers in deep violet, rim-lit by the sunset, hung with neon signs.</summary>
    public static Picture Near()
    {
        const int h = 480;
        var c = new PixelCanvas(LayerWidth, h) { WrapX = true };
        var rng = new Random(11);
        float x = 0;
        int n = 0;
        while (x < LayerWidth - 40)
        {
            float w = rng.Next(110, 220), top = rng.Next(90, 300);
            // Towers do not cross the seam: one that would is cut to end at LayerWidth. Since the
            // loop stops at 2008, what remains is still wider than 40 pixels.
            if (x + w > LayerWidth) w = LayerWidth - x;
            Tower(c, rng, x, top, w, h, n++);
            x += w + rng.Next(14, 40);
        }
        // Atop paints where the layer already has coverage, so the towers darken toward the street
        // while the gaps between them stay clear.
        c.FillBand(h - 60, 60, LinearGradient.Vertical(h - 60, h, Ink.WithAlpha(0f), Ink.WithAlpha(0.7f)), BlendMode.Atop);
        return c.ToPicture("CityNear");
    }

    /// <summary>The road strip: a glowing guard rail over lanes of asphalt.</summary>
    public static Picture Ground()
    {
        const int w = 1024, h = 128;
        var c = new PixelCanvas(w, h) { WrapX = true };
        // The noise is sampled at x / 8, so a period of 1024 / 8 = 128 cells brings it back to its
        // start at the right edge.
        var noise = new ValueNoise(5, periodX: w / 8);
        c.FillAll(Paint.Of((x, y) =>
        {
            var b = Colour.Lerp(Hex(0x2E2445), Hex(0x171127), y / h);
            float n = noise.Fractal(x / 8f, y / 8f, 3) - 0.5f;
            return Colour.Lerp(b, n > 0 ? Hex(0x4A3C66) : Ink, MathF.Abs(n) * 0.5f);
        }));
        // Guard rail with posts, lit from below by a cyan strip.
        c.FillBand(0, 22, LinearGradient.Vertical(0, 22, Steel, SteelDark, Gunmetal));
        c.FillBand(0, 3, White.WithAlpha(0.6f));
        c.FillBand(22, 3, Ink);
        // Repeated marks must fill 1024 exactly to tile: 16 posts at 64, 8 lane marks at 128 and
        // 32 kerb blocks at 32. The even count of kerb blocks also keeps pink and white
        // alternating across the seam.
        for (int i = 0; i < 16; i++) c.FillOutlined(Shape.Rect(i * 64 + 28, 4, 8, 14, 2), Gunmetal, Ink, 2);
        c.FillBand(26, 4, Cyan);
        c.FillBand(30, 12, LinearGradient.Vertical(30, 42, Cyan.WithAlpha(0.4f), Cyan.WithAlpha(0f)), BlendMode.Add);
        c.FillBand(14, 12, LinearGradient.Vertical(14, 26, Cyan.WithAlpha(0f), Cyan.WithAlpha(0.3f)), BlendMode.Add);
        // Lane marks and the kerb.
        for (int i = 0; i < 8; i++) c.FillOutlined(Shape.Rect(i * 128 + 20, 70, 72, 8, 3), Yellow, Ink.WithAlpha(0.6f), 2);
        c.FillBand(108, 20, LinearGradient.Vertical(108, 128, Hex(0x3B2F5A), Ink));
        for (int i = 0; i < 32; i++) c.Fill(Shape.Rect(i * 32 + 8, 108, 16, 6), (i % 2 == 0 ? Pink : White).WithAlpha(0.85f));
        c.FillBand(38, 30, Pink.WithAlpha(0.06f));
        return c.ToPicture("CityGround");
    }

    /// <summary>The title screen: a dusk sky over the skyline, a fighter streaking across.</summary>
    public static Picture TitleBackdrop(Picture far, Picture ship)
    {
        var c = SkyCanvas(1280, 720, false, 960, 220, 97);
        // The offset comes from the scaled height so that the skyline's foot meets the bottom
        // edge: a 360-pixel picture at 1.15 is 414 tall and starts at 306.
        c.DrawPicture(far, -200, 720 - far.Height * 1.15f, 1.15f);
        c.Fill(Shape.Rect(0, 560, 1280, 160), LinearGradient.Vertical(560, 720, Ink.WithAlpha(0f), Ink.WithAlpha(0.85f)));
        // The streak: a long fading wake ending at the ship.
        float sx = 780, sy = 420;
        // The wake narrows from 40 pixels at its tail to 18 at sx + 10. That blunt end lies right
        // of sx - 60, where the ship's picture begins, so the ship has to be drawn later to cover
        // it.
        var wake = Shape.Polygon(-40, sy + 80, sx + 10, sy - 8, sx + 10, sy + 10, -40, sy + 120);
        c.Fill(wake, new LinearGradient(-40, 0, sx, 0, Pink.WithAlpha(0f), Pink.WithAlpha(0.35f), White.WithAlpha(0.8f)), BlendMode.Add, 6);
        var core = Shape.Polygon(120, sy + 70, sx + 10, sy - 2, sx + 10, sy + 4, 120, sy + 78);
        c.Fill(core, new LinearGradient(120, 0, sx, 0, Cyan.WithAlpha(0f), Cyan.WithAlpha(0.9f)), BlendMode.Add, 2);
        for (int i = 0; i < 14; i++)
        {
            // The remainder binds before the sum, which scatters the speed lines without a
            // generator. For i = 7, lx is 60 + 1211 % 1100 = 171 and ly is 150 + 217 = 367.
            float ly = 150 + i * 31 % 380, lx = 60 + i * 173 % 1100;
            c.Fill(Shape.Line(lx, ly, lx + 140, ly - 12, 2), White.WithAlpha(0.18f), BlendMode.Add);
        }
        c.Glow(Shape.Circle(sx - 30, sy + 4, 20), Orange.WithAlpha(0.6f), 60);
        c.DrawPicture(ship, sx - 60, sy - 52, 1.1f);
        c.Glow(Shape.Circle(sx + 150, sy - 2, 4), White.WithAlpha(0.8f), 30);
        return c.ToPicture("TitleBackdrop");
    }

    private static PixelCanvas SkyCanvas(int w, int h, bool wrap, float moonX, float moonY, int seed)
    {
        var c = new PixelCanvas(w, h) { WrapX = wrap };
        var stops = new GradientStops(new[] { 0f, 0.3f, 0.58f, 0.82f, 1f }, new[] { DuskTop, DuskHigh, DuskMid, DuskLow, DuskHorizon });
        var noise = new ValueNoise(seed, periodX: wrap ? w / 64 : 0);
        c.FillAll(Paint.Of((x, y) =>
        {
            // Faint banding so the gradient reads as sky, not a flat ramp.
            float n = noise.Fractal(x / 64f, y / 24f, 3);
            // Noise moves the point where the gradient is read: a value of 0.7 shifts it by 0.01,
            // about 7 rows in a sky 720 high.
            return stops.At(y / h + (n - 0.5f) * 0.05f);
        }));
        var rng = new Random(seed);
        // The star count follows the width: 225 for 2048 pixels, 140 for 1280.
        for (int i = 0; i < w * 110 / 1000; i++)
        {
            // The power of 1.6 crowds stars toward the top: a draw of 0.5 becomes about 0.33.
            // Stars stay in the upper 60 percent, and the fade below divides by 65 percent of the
            // height, so alpha is still above zero for the lowest one.
            float x = (float)rng.NextDouble() * w, y = (float)Math.Pow(rng.NextDouble(), 1.6) * h * 0.6f;
            float a = 0.35f + 0.65f * (float)rng.NextDouble();
            a *= 1f - y / (h * 0.65f);
            float r = 0.6f + (float)rng.NextDouble() * 1.1f;
            c.Fill(Shape.Circle(x, y, r), White.WithAlpha(a), BlendMode.Add);
            if (rng.NextDouble() < 0.08)
            {
                c.Fill(Shape.Line(x - 6, y, x + 6, y, 1.2f), White.WithAlpha(a * 0.7f), BlendMode.Add);
                c.Fill(Shape.Line(x, y - 6, x, y + 6, 1.2f), White.WithAlpha(a * 0.7f), BlendMode.Add);
            }
        }
        Moon(c, moonX, moonY, 110);
        var cloudNoise = new ValueNoise(seed + 1, periodX: wrap ? w / 48 : 0);
        foreach (var (y, thick, colour) in new[] { (h * 0.52f, 26f, DuskMid.Lighter(0.2f)), (h * 0.66f, 34f, DuskLow.Lighter(0.15f)), (h * 0.78f, 22f, DuskHorizon.Lighter(0.3f)) })
        {
            c.FillBand(y - thick, thick * 2, Paint.Of((px, py) =>
            {
                float n = cloudNoise.Fractal(px / 48f, py / 14f, 4);
                float edge = 1f - MathF.Abs(py - y) / thick;
                // Noise under 0.42 leaves clear sky, and above about 0.84 the clamp holds it at
                // full strength. The edge factor falls from 1 at the band's middle to 0 at its
                // rim, which avoids a hard border.
                return colour.WithAlpha(Math.Clamp((n - 0.42f) * 2.4f, 0f, 1f) * edge * 0.55f);
            }));
        }
        return c;
    }

    private static void Moon(PixelCanvas c, float x, float y, float r)
    {
        c.Glow(Shape.Circle(x, y, r), Hex(0xFFB8D9).WithAlpha(0.22f), r * 1.6f);
        c.Glow(Shape.Circle(x, y, r), Cream.WithAlpha(0.35f), r * 0.5f);
        var disc = Shape.Circle(x, y, r);
        c.Fill(disc, new RadialGradient(x - r * 0.3f, y - r * 0.3f, r * 1.4f, White, Cream, Hex(0xF6C9A8)));
        // A generator of its own, with a fixed seed, gives both skies the same craters and leaves
        // the star sequence untouched.
        var rng = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)rng.NextDouble() * r * 0.7f, cr = r * (0.08f + 0.12f * (float)rng.NextDouble());
            var crater = Shape.Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, cr);
            c.Fill(crater.Within(disc), Hex(0xE2A98E).WithAlpha(0.55f));
            c.Fill(crater.Moved(cr * 0.15f, cr * 0.15f).Grown(-cr * 0.25f).Within(disc), Hex(0xFFF6E0).WithAlpha(0.35f));
        }
        c.Fill(disc.Minus(Shape.Circle(x - r * 0.18f, y - r * 0.12f, r)), Hex(0xD98AA0).WithAlpha(0.35f));
    }

    private static void Tower(PixelCanvas c, Random rng, float x, float top, float w, float h, int index)
    {
        // The extra 4 pixels push the lower rounded corners and the foot's outline below the
        // canvas, so the tower seems to rise from the street.
        var body = Shape.Rect(x, top, w, h - top + 4, 3);
        c.Fill(body, LinearGradient.Vertical(top, h, Hex(0x2A1850), Hex(0x170E30)));
        c.Fill(Shape.Rect(x, top, 5, h - top + 4), DuskLow.WithAlpha(0.55f));
        c.Fill(Shape.Rect(x, top, w, 4), DuskHorizon.WithAlpha(0.5f));
        c.Stroke(body, Ink, 3);
        // Rooftop clutter.
        if (rng.Next(2) == 0)
        {
            // Next throws when its lower bound exceeds its upper one. The floor of 12 prevents
            // that on a cropped tower: at w = 41 the upper bound would otherwise be -9.
            float tx = x + rng.Next(10, (int)Math.Max(12, w - 50));
            c.FillOutlined(Shape.Rect(tx, top - 30, 34, 26, 4), Hex(0x2E1C58), Ink, 3);
            c.Fill(Shape.Line(tx + 6, top - 4, tx + 6, top - 30, 2), Ink);
        }
        else
        {
            float ax = x + w * 0.7f;
            c.Fill(Shape.Line(ax, top, ax, top - 56, 3), Ink);
            c.Glow(Shape.Circle(ax, top - 58, 3), Red, 10);
            c.Fill(Shape.Circle(ax, top - 58, 3), Red.Lighter(0.4f));
        }
        // Window grid, mostly dark with warm and cold lit panes.
        float cw = 18, ch = 22;
        for (float wy = top + 18; wy < h - 30; wy += ch)
            for (float wx = x + 14; wx < x + w - 20; wx += cw)
            {
                double roll = rng.NextDouble();
                var pane = Shape.Rect(wx, wy, 9, 12, 1.5f);
                if (roll < 0.3) c.Fill(pane, LinearGradient.Vertical(wy, wy + 12, Cream.WithAlpha(0.85f), Amber.WithAlpha(0.85f)));
                else if (roll < 0.38) c.Fill(pane, Cyan.WithAlpha(0.6f));
                else c.Fill(pane, Hex(0x3A2A6A, 0.8f));
            }
        // Colours cycle by five and sign types by four, so a pairing returns after 20 towers:
        // tower 0 has a pink brain, tower 4 a magenta one.
        var neon = NeonColours[index % NeonColours.Length];
        switch (index % 4)
        {
            case 0: BrainSign(c, x + w / 2, top + 70, neon); break;
            case 1: VerticalSign(c, x + w - 34, top + 40, neon, rng); break;
            case 2: BannerSign(c, x + 16, top + 30, w - 32, neon, rng); break;
            default: ArrowSign(c, x + w / 2, top + 60, neon); break;
        }
    }

    /// <summary>
    /// Builds a lit tube from three passes whose order matters: a soft halo, the coloured tube,
    /// then a thin pale core on top. A width of 3 gives a 4.5 pixel tube with a 1.35 pixel core.
    /// The shape's inside is not filled, so the board shows through.
    /// </summary>
    private static void Neon(PixelCanvas c, Shape s, Colour colour, float width)
    {
        c.Glow(s.Grown(width / 2), colour.WithAlpha(0.55f), 14);
        c.Stroke(s, colour, width + 1.5f);
        c.Stroke(s, colour.Lighter(0.65f), width * 0.45f);
    }

    private static void BrainSign(PixelCanvas c, float cx, float cy, Colour colour)
    {
        c.FillOutlined(Shape.Rect(cx - 52, cy - 40, 104, 80, 12), Hex(0x120A26, 0.9f), Ink, 3);
        var brain = Shape.Ellipse(cx - 15, cy, 22, 26).Plus(Shape.Ellipse(cx + 15, cy, 22, 26));
        Neon(c, brain, colour, 3);
        Neon(c, Shape.Line(cx, cy - 22, cx, cy + 22, 0.1f), colour, 2.5f);
        foreach (var s in new[] { Shape.Line(cx - 28, cy - 8, cx - 12, cy - 12, 0.1f), Shape.Line(cx - 26, cy + 10, cx - 10, cy + 4, 0.1f), Shape.Line(cx + 12, cy - 12, cx + 28, cy - 6, 0.1f), Shape.Line(cx + 10, cy + 6, cx + 26, cy + 12, 0.1f) })
            Neon(c, s, colour, 2f);
    }

    private static void VerticalSign(PixelCanvas c, float x, float y, Colour colour, Random rng)
    {
        var board = Shape.Rect(x, y, 26, 130, 6);
        c.FillOutlined(board, Hex(0x120A26, 0.9f), Ink, 3);
        Neon(c, board.Grown(-4), colour, 2f);
        for (int i = 0; i < 5; i++)
        {
            float gy = y + 16 + i * 22;
            if (rng.Next(2) == 0) Neon(c, Shape.Circle(x + 13, gy, 5), colour, 2);
            else Neon(c, Shape.Rect(x + 7, gy - 5, 12, 10, 2), colour, 2);
        }
    }

    private static void BannerSign(PixelCanvas c, float x, float y, float w, Colour colour, Random rng)
    {
        var board = Shape.Rect(x, y, w, 34, 8);
        c.FillOutlined(board, Hex(0x120A26, 0.9f), Ink, 3);
        Neon(c, board.Grown(-4), colour, 2f);
        float px = x + 14;
        // Stopping 24 short of the right end keeps the last glyph on the board, as its flag
        // reaches at most 9 pixels further. A board narrower than 38, as on a heavily cropped
        // tower, gets no glyphs.
        while (px < x + w - 24)
        {
            float gw = rng.Next(8, 16);
            Neon(c, Shape.Line(px, y + 11, px, y + 23, 0.1f), colour.Lighter(0.2f), 2f);
            Neon(c, Shape.Line(px, y + 11, px + gw * 0.6f, y + 17, 0.1f), colour.Lighter(0.2f), 2f);
            px += gw + 8;
        }
    }

    private static void ArrowSign(PixelCanvas c, float cx, float cy, Colour colour)
    {
        var arrow = Shape.Polygon(cx - 40, cy - 12, cx + 10, cy - 12, cx + 10, cy - 26, cx + 42, cy, cx + 10, cy + 26, cx + 10, cy + 12, cx - 40, cy + 12);
        c.Fill(arrow, Hex(0x120A26, 0.85f));
        Neon(c, arrow, colour, 3);
        Neon(c, Shape.Circle(cx - 24, cy, 4), Yellow, 2);
    }
}
