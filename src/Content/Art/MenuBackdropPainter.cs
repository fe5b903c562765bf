/*
 * Paints the menu's background pictures in code, one public method for each scene. A scene gets
 * its canvas from Sky, which also fills it, then lays pieces on it from back to front and turns it
 * into a named picture, so the order of calls decides what covers what. The helpers draw straight
 * onto the canvas they are given and keep nothing between calls. Scattered details come from
 * generators with fixed seeds, so adding or reordering a random draw shifts everything drawn after
 * it from the same generator.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>
/// The menu's nine backgrounds, one for each music of the chooser and one for "Empty": a sky, a
/// light in it and a landscape that fits the music. Painted at three quarters of the screen's
/// size and drawn stretched; they are soft enough for it.
/// </summary>
internal static class MenuBackdropPainter
{
    /// <summary>
    /// The scenes mix these with literal positions, such as the water in Credits at 440 + 100 =
    /// 540, so a new size means moving those too.
    /// </summary>
    private const int W = 960, H = 540;

    /// <summary>Main Theme: dawn over layered mountains, a ship's trail across the sky.</summary>
    public static Picture MainTheme()
    {
        var c = Sky(3, Hex(0x1A1850), Hex(0x5B2C8C), Hex(0xFF7A59), Hex(0xFFD27A));
        Stars(c, 60, 0.5f, 3);
        Sun(c, 620, 330, 70, Hex(0xFFE7A0), Hex(0xFF9A4D));
        Ridges(c, 11, [(300f, Hex(0x6B3A8A)), (360f, Hex(0x4A2A72)), (430f, Hex(0x2B1A4F))], 90f);
        // The trail narrows from 20 pixels at the left edge to 8 at its head, and the glow at
        // (524, 154) sits level with the middle of that head.
        var trail = Shape.Polygon(-20, 250, 520, 150, 520, 158, -20, 270);
        c.Fill(trail, new LinearGradient(-20, 0, 520, 0, White.WithAlpha(0f), White.WithAlpha(0.55f)), BlendMode.Add, 4);
        c.Glow(Shape.Circle(524, 154, 5), White.WithAlpha(0.9f), 24);
        return c.ToPicture("MenuMainTheme");
    }

    /// <summary>Shop Theme: a warm treasure vault, rubies glinting on the shelves.</summary>
    public static Picture ShopTheme()
    {
        var c = Sky(5, Hex(0x2A0F2E), Hex(0x5A1A4A), Hex(0x8A2E4A), Hex(0xC2564A));
        c.FillAll(new RadialGradient(480, 300, 520, Amber.WithAlpha(0.18f), Amber.WithAlpha(0f)), BlendMode.Add);
        for (int shelf = 0; shelf < 3; shelf++)
        {
            float y = 170 + shelf * 130;
            c.Fill(Shape.Rect(40, y, 880, 14, 4), LinearGradient.Vertical(y, y + 14, Hex(0x9A5A32), Hex(0x5A3018)));
            // A seed for each shelf gives the three rows different spacing and sizes.
            var rng = new Random(40 + shelf);
            for (float x = 70; x < 900; x += rng.Next(70, 120))
            {
                float s = rng.Next(14, 26);
                // Ruby reaches 1.3 * s below the y it is given, so the lower tip lands 0.4 * s
                // below the shelf's top edge: for s = 20 the gem runs from 18 above to 8 below, in
                // front of the board.
                Ruby(c, x, y - s * 0.9f, s);
            }
        }
        Sparkles(c, 40, Yellow, 7);
        return c.ToPicture("MenuShopTheme");
    }

    /// <summary>Brain City: the neon skyline at dusk.</summary>
    public static Picture BrainCity()
    {
        var c = Sky(7, DuskTop, DuskHigh, DuskMid, DuskLow);
        Stars(c, 90, 0.45f, 8);
        Sun(c, 760, 140, 46, Cloud, Hex(0xB8A8FF));
        Skyline(c, 9, 250, Hex(0x3A2266), 0.3f);
        Skyline(c, 10, 330, Hex(0x1F1240), 0.55f);
        c.FillBand(H - 70, 70, LinearGradient.Vertical(H - 70, H, Ink.WithAlpha(0f), Ink));
        return c.ToPicture("MenuBrainCity");
    }

    /// <summary>Space Rush: deep space, a ringed planet and streaking stars.</summary>
    public static Picture SpaceRush()
    {
        var c = Sky(13, Hex(0x02030C), Hex(0x080A2A), Hex(0x151A4A), Hex(0x241A5A));
        c.Fill(Shape.Circle(260, 380, 380), new RadialGradient(260, 380, 380, Magenta.WithAlpha(0.22f), Magenta.WithAlpha(0f)), BlendMode.Add);
        Stars(c, 260, 1f, 14);
        var rng = new Random(15);
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * H, len = rng.Next(40, 140);
            // The streak trails to the left: clear at x - len, brightest at x.
            c.Fill(Shape.Line(x, y, x - len, y, 1.5f), new LinearGradient(x - len, 0, x, 0, Cyan.WithAlpha(0f), Cyan.WithAlpha(0.6f)), BlendMode.Add);
        }
        float px = 700, py = 230, r = 110;
        // The ring is painted in two passes around the planet. This whole ring goes first so the
        // disc hides its far side; the lower half is then painted again over the disc, clipped to
        // the rows from py down, and reads as passing in front. Both passes must keep the same
        // ellipses or the halves will not meet.
        c.Fill(Shape.Ellipse(px, py, r * 1.9f, r * 0.42f).Minus(Shape.Ellipse(px, py, r * 1.45f, r * 0.28f)), Hex(0xE8C48A).WithAlpha(0.55f));
        c.Fill(Shape.Circle(px, py, r), new RadialGradient(px - 40, py - 40, r * 1.5f, Hex(0xFFB36B), Hex(0xC2406A), Hex(0x3A1050)));
        c.Fill(Shape.Ellipse(px, py, r * 1.9f, r * 0.42f).Minus(Shape.Ellipse(px, py, r * 1.45f, r * 0.28f)).Within(Shape.Rect(px - 2 * r, py, 4 * r, r)), Hex(0xE8C48A).WithAlpha(0.8f));
        return c.ToPicture("MenuSpaceRush");
    }

    /// <summary>Loo Forest: rows of pines in green mist, fireflies.</summary>
    public static Picture LooForest()
    {
        var c = Sky(17, Hex(0x0E2A2A), Hex(0x1F4A3A), Hex(0x4A7A4A), Hex(0xB8D88A));
        Sun(c, 300, 200, 60, Hex(0xF4FFD0), Hex(0xB8E07A));
        Pines(c, 18, 300, Hex(0x3A6A4A), 36);
        Pines(c, 19, 380, Hex(0x24503A), 48);
        Pines(c, 20, 470, Hex(0x12301F), 64);
        Sparkles(c, 50, Lime, 21);
        return c.ToPicture("MenuLooForest");
    }

    /// <summary>Loo Valley: rolling hills under a bright sky and clouds.</summary>
    public static Picture LooValley()
    {
        var c = Sky(23, Hex(0x2E6FD8), Hex(0x5A9AF0), Hex(0x9AD0FF), Hex(0xE0F4FF));
        Sun(c, 760, 110, 52, Hex(0xFFFBE0), Hex(0xFFE07A));
        Clouds(c, 24);
        Ridges(c, 25, [(330f, Hex(0x7AC46A)), (390f, Hex(0x4FA855)), (460f, Hex(0x2E8A45))], 50f);
        return c.ToPicture("MenuLooValley");
    }

    /// <summary>Loo Castle: a castle on a crag against a blood-red moon.</summary>
    public static Picture LooCastle()
    {
        var c = Sky(29, Hex(0x0C0612), Hex(0x2A0A22), Hex(0x5A1426), Hex(0x8A2A2A));
        Stars(c, 70, 0.5f, 30);
        Sun(c, 640, 190, 90, Hex(0xFFB08A), Hex(0xC2302A));
        Ridges(c, 31, [(420f, Hex(0x2A0E1E))], 70f);
        var rock = Shape.Polygon(120, H, 200, 330, 300, 300, 420, 320, 520, H);
        c.Fill(rock, Hex(0x140810));
        // Joined into one shape so walls, towers and roofs fill as a single silhouette.
        var keep = Shape.Rect(230, 190, 120, 130).Plus(Shape.Rect(200, 150, 40, 170)).Plus(Shape.Rect(340, 170, 40, 150))
            .Plus(Shape.Polygon(195, 152, 220, 100, 245, 152)).Plus(Shape.Polygon(335, 172, 360, 120, 385, 172)).Plus(Shape.Rect(270, 130, 40, 70));
        c.Fill(keep, Hex(0x140810));
        foreach (var (x, y) in new[] { (216f, 190f), (286f, 160f), (356f, 210f), (260f, 250f), (310f, 240f) })
            c.Glow(Shape.Rect(x, y, 8, 12), Amber.WithAlpha(0.9f), 10);
        return c.ToPicture("MenuLooCastle");
    }

    /// <summary>Credits: a calm night with an aurora over still water.</summary>
    public static Picture Credits()
    {
        var c = Sky(37, Hex(0x040818), Hex(0x0A1A3A), Hex(0x12305A), Hex(0x1A4A6A));
        Stars(c, 180, 0.8f, 38);
        for (int band = 0; band < 3; band++)
        {
            float y0 = 110 + band * 45;
            var colour = band == 1 ? Cyan : Green;
            // Only the rows the band can reach: its centre swings 42 pixels either way of y0, and it is 26 thick.
            c.FillBand(y0 - 70, 140, Paint.Of((x, y) =>
            {
                float centre = y0 + 30 * MathF.Sin(x / 130f + band) + 12 * MathF.Sin(x / 47f);
                // Strength falls evenly from the band's centre: 0.22 on it, 0.11 at 13 pixels
                // away, nothing from 26. The farthest reach is 42 + 26 = 68, inside the 70 rows
                // allowed each side, so a larger swing or thickness needs a taller band.
                float d = MathF.Abs(y - centre) / 26f;
                return colour.WithAlpha(MathF.Max(0f, 1f - d) * 0.22f);
            }), BlendMode.Add);
        }
        Ridges(c, 39, [(390f, Hex(0x08142A))], 40f);
        // Must follow Ridges, which fills down to the bottom edge; the water covers its lowest 100
        // rows.
        c.FillBand(440, 100, LinearGradient.Vertical(440, H, Hex(0x0A2240), Hex(0x040818)));
        return c.ToPicture("MenuCredits");
    }

    /// <summary>Empty: a quiet, dark backdrop with a faint grid.</summary>
    public static Picture Empty()
    {
        var c = Sky(41, Hex(0x0A0A14), Hex(0x12121F), Hex(0x181828), Hex(0x10101A));
        for (float x = 0; x < W; x += 48) c.Fill(Shape.Rect(x, 0, 1, H), White.WithAlpha(0.04f));
        for (float y = 0; y < H; y += 48) c.Fill(Shape.Rect(0, y, W, 1), White.WithAlpha(0.04f));
        // The corners lie about 551 pixels from the centre, short of the 620 radius, so they stay
        // a little lighter than the final stop.
        c.FillAll(new RadialGradient(W / 2f, H / 2f, 620, Black(0f), Black(0.6f)));
        return c.ToPicture("MenuEmpty");
    }

    // ---------------------------------------------------------------- pieces

    private static Colour Black(float alpha) => new(0f, 0f, 0f, alpha);

    private static PixelCanvas Sky(int seed, Colour top, Colour high, Colour low, Colour horizon)
    {
        var c = new PixelCanvas(W, H);
        // On 540 rows the stops fall at 0, 189, 378 and 540.
        var stops = new GradientStops([0f, 0.35f, 0.7f, 1f], [top, high, low, horizon]);
        var noise = new ValueNoise(seed);
        // Noise nudges the row that is looked up, so the colour bands waver instead of lying dead
        // level. A noise value of 0.5 changes nothing and 1 shifts the lookup by 0.025, or 13.5
        // rows. Dividing x by more than y stretches the ripples sideways.
        c.FillAll(Paint.Of((x, y) => stops.At(y / H + (noise.Fractal(x / 80f, y / 30f, 2) - 0.5f) * 0.05f)));
        return c;
    }

    /// <summary>
    /// The reach is the share of the height, from the top, that stars may fall in: 0.5 keeps them
    /// above row 270.
    /// </summary>
    private static void Stars(PixelCanvas c, int count, float reach, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * H * reach;
            float a = 0.3f + 0.7f * (float)rng.NextDouble();
            // About 8 stars in 100 get the larger radius, and only those get a glow below.
            float r = rng.NextDouble() < 0.08 ? 1.8f : 0.9f;
            c.Fill(Shape.Circle(x, y, r), White.WithAlpha(a), BlendMode.Add);
            if (r > 1f) c.Glow(Shape.Circle(x, y, r), White.WithAlpha(0.4f), 8);
        }
    }

    private static void Sparkles(PixelCanvas c, int count, Colour colour, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = (float)rng.NextDouble() * H;
            c.Glow(Shape.Circle(x, y, 1.5f), colour.WithAlpha(0.7f), 9);
        }
    }

    private static void Sun(PixelCanvas c, float x, float y, float r, Colour core, Colour rim)
    {
        // The halo goes down first so the disc covers its middle.
        c.Glow(Shape.Circle(x, y, r), rim.WithAlpha(0.45f), r * 2.2f);
        // The bright centre is shifted up and left by 0.3 * r each way, which puts the far edge of
        // the disc about 1.42 * r from it; a radius of 1.4 * r therefore brings the rim colour in
        // right at the lower right edge.
        c.Fill(Shape.Circle(x, y, r), new RadialGradient(x - r * 0.3f, y - r * 0.3f, r * 1.4f, core, rim));
    }

    /// <summary>Mountain ridges, back to front: each a line of peaks at its height, in its colour.</summary>
    private static void Ridges(PixelCanvas c, int seed, (float Y, Colour Colour)[] layers, float roughness)
    {
        // All layers read the same noise, but the offsets by l give each its own outline. Noise
        // above 0.3 lifts the ridge over its base height: with base 300, roughness 90 and noise
        // 0.8 the top is 300 - 90 * 0.5 = 255.
        var noise = new ValueNoise(seed);
        // Refilled for each layer, so a layer's paint is only valid until the next one starts.
        var tops = new float[W];
        for (int l = 0; l < layers.Length; l++)
        {
            var (baseY, colour) = layers[l];
            // The ridge line depends on x alone: find it once a column, then fill below it.
            for (int x = 0; x < W; x++)
                tops[x] = baseY - roughness * (noise.Fractal((x + 0.5f) / 140f + l * 7.3f, l * 3.1f, 4) - 0.3f);
            // The smallest y is the highest peak; rows above it hold nothing of this layer and are
            // skipped.
            float highest = tops.Min();
            var clear = colour.WithAlpha(0f);
            c.FillBand(MathF.Floor(highest), H - MathF.Floor(highest), Paint.Of((x, y) =>
            {
                // Gives the ridge a soft edge one pixel deep: a sample at y 255.5 over a top of
                // 255.3 is covered 0.7. The index is clamped so a sample beyond either side uses
                // the nearest column.
                float cover = Math.Clamp(y - tops[Math.Clamp((int)x, 0, W - 1)] + 0.5f, 0f, 1f);
                return cover <= 0f ? clear : colour.WithAlpha(colour.A * cover);
            }));
        }
    }

    /// <summary>
    /// Here low bounds the roofs, not the ground: they end 20 to 199 pixels above it, and each
    /// tower runs down to the bottom edge.
    /// </summary>
    private static void Skyline(PixelCanvas c, int seed, float low, Colour colour, float lit)
    {
        var rng = new Random(seed);
        float x = -10;
        while (x < W)
        {
            float w = rng.Next(40, 110), top = low - rng.Next(20, 200);
            c.Fill(Shape.Rect(x, top, w, H - top), colour);
            // A window is lit with half the chance given by lit, so 0.3 lights about 15 in 100. Of
            // the lit ones three quarters are amber and the rest split evenly between cyan and
            // pink.
            for (float wy = top + 10; wy < H - 10; wy += 13)
                for (float wx = x + 6; wx < x + w - 8; wx += 11)
                    if (rng.NextDouble() < lit * 0.5)
                        c.Fill(Shape.Rect(wx, wy, 4, 6), (rng.NextDouble() < 0.75 ? Amber : rng.NextDouble() < 0.5 ? Cyan : Pink).WithAlpha(0.7f));
            if (rng.NextDouble() < 0.3) c.Glow(Shape.Rect(x + 6, top + 14, w - 12, 6), (rng.NextDouble() < 0.5 ? Pink : Cyan).WithAlpha(0.8f), 10);
            // The gap may be zero, but w is at least 40, so the loop moves on.
            x += w + rng.Next(0, 16);
        }
    }

    private static void Pines(PixelCanvas c, int seed, float baseY, Colour colour, float size)
    {
        var rng = new Random(seed);
        c.FillBand(baseY, H - baseY, colour);
        // Steps of 0.55 to 0.95 of size are less than a tree's width, so neighbours overlap at the
        // foot. The feet reach 2 pixels into the band below to leave no seam.
        for (float x = -20; x < W + 20; x += size * (0.55f + 0.4f * (float)rng.NextDouble()))
        {
            float h = size * (1.6f + (float)rng.NextDouble());
            c.Fill(Shape.Polygon(x - size * 0.5f, baseY + 2, x, baseY - h, x + size * 0.5f, baseY + 2), colour);
        }
    }

    private static void Clouds(PixelCanvas c, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < 6; i++)
        {
            float x = rng.Next(40, W - 40), y = rng.Next(60, 240), s = rng.Next(24, 44);
            // The puffs are joined before filling because the paint is translucent; filled one by
            // one, their overlaps would show. The joined shape spans y - 1.4 * s to y + 0.7 * s,
            // the same heights as the gradient.
            var cloud = Shape.Ellipse(x, y, s * 2.2f, s * 0.7f).Plus(Shape.Circle(x - s * 0.7f, y - s * 0.3f, s * 0.75f)).Plus(Shape.Circle(x + s * 0.5f, y - s * 0.5f, s * 0.9f));
            c.Fill(cloud, LinearGradient.Vertical(y - s * 1.4f, y + s * 0.7f, White.WithAlpha(0.95f), Cloud.WithAlpha(0.8f)), BlendMode.Normal, 2f);
        }
    }

    /// <summary>A cut ruby with a highlight, its top point at (x, y).</summary>
    public static void Ruby(PixelCanvas c, float x, float y, float s)
    {
        // The point (x, y) is the middle of the flat top edge. The stone is widest 0.35 * s below
        // it and ends 1.3 * s below, so s = 20 gives a gem 40 wide and 26 tall.
        var gem = Shape.Polygon(x - s, y + s * 0.35f, x - s * 0.55f, y, x + s * 0.55f, y, x + s, y + s * 0.35f, x, y + s * 1.3f);
        // The colour needs its Palette prefix here, since the plain name means this method.
        c.Glow(gem, Palette.Ruby.WithAlpha(0.5f), s * 0.9f);
        c.Fill(gem, new LinearGradient(x - s, y, x + s, y + s, Hex(0xFF6A8A), Palette.Ruby, Crimson));
        c.Fill(Shape.Polygon(x - s * 0.55f, y + s * 0.05f, x - s * 0.1f, y + s * 0.05f, x - s * 0.35f, y + s * 0.35f), White.WithAlpha(0.55f));
    }
}
