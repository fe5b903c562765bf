/*
 * Paints the backdrop layers of a forest level as wide pictures that wrap from right edge to left.
 * Sky, Far, Near and Ground each open a canvas with WrapX set, fill it from the back forwards and
 * return it as a named picture. Far builds its hills with Ridge, Near plants its trunks with Tree,
 * and Mushroom and Firefly add small lights to several layers. Random numbers come from constant
 * seeds, and a generator is shared by the steps of a layer, so adding or removing one draw shifts
 * whatever is placed after it.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Loo Forest, the second level: an enchanted forest in the last light, four parallax layers
/// that each tile horizontally — a green-gold sky with a low sun and fireflies, misty hills of pines,
/// great trees hung with vines and glowing mushrooms, and a mossy path.</summary>
internal static class ForestPainter
{
    /// <summary>
    /// Shared by Sky, Far and Near. Ground is 1024 wide, so two of its tiles span one of these.
    /// Noise periods are worked out from this width by integer division, so check them when
    /// changing it.
    /// </summary>
    public const int LayerWidth = 2048;

    /// <summary>
    /// The five sky colours run from the top of the picture down to the horizon. SkyLow also tints
    /// the haze at the foot of the hills in Far.
    /// </summary>
    private static readonly Colour SkyTop = Hex(0x164A62);
    private static readonly Colour SkyHigh = Hex(0x1F6E78);
    private static readonly Colour SkyMid = Hex(0x2F8C74);
    private static readonly Colour SkyLow = Hex(0xA7D98A);
    private static readonly Colour SkyHorizon = Hex(0xFFE59A);
    private static readonly Colour Moss = Hex(0x3FA34D);
    private static readonly Colour Leaf = Hex(0x1E7A45);
    private static readonly Colour LeafDark = Hex(0x0F4A33);
    private static readonly Colour Bark = Hex(0x5B3A2A);
    private static readonly Colour BarkDark = Hex(0x33201A);
    private static readonly Colour Glow = Hex(0x9CFFE0);

    /// <summary>The sky: a gradient from deep teal to a warm horizon, a low hazy sun with rays, soft
    /// cloud bands and drifting fireflies high up.</summary>
    public static Picture Sky()
    {
        const int w = LayerWidth, h = 720;
        var c = new PixelCanvas(w, h) { WrapX = true };
        // The two arrays are paired by index, so a new colour needs a position as well.
        var stops = new GradientStops(new[] { 0f, 0.22f, 0.48f, 0.72f, 1f }, new[] { SkyTop, SkyHigh, SkyMid, SkyLow, SkyHorizon });
        // 2048 / 64 gives a period of 32 cells, exactly the span that x / 64 covers below, so the
        // pattern meets itself at the seam.
        var noise = new ValueNoise(23, periodX: w / 64);
        // Noise nudges the gradient lookup to break up straight colour bands. A value of 0.7
        // shifts it by 0.01, about 7 rows of 720.
        c.FillAll(Paint.Of((x, y) => stops.At(y / h + (noise.Fractal(x / 64f, y / 24f, 3) - 0.5f) * 0.05f)));

        // The sun sits low, half behind the haze; long soft rays fan up from it.
        float sx = 1400, sy = 560;
        for (int i = 0; i < 9; i++)
        {
            // Angles run from 1.08 to 1.88 pi in steps of 18 degrees. Since y grows downwards,
            // these point up from the sun. The last ray ends near x = 2237, past the right edge,
            // and so depends on WrapX.
            float a = MathF.PI * (1.08f + i * 0.1f);
            var ray = Shape.Polygon(sx, sy, sx + MathF.Cos(a - 0.025f) * 900, sy + MathF.Sin(a - 0.025f) * 900, sx + MathF.Cos(a + 0.025f) * 900, sy + MathF.Sin(a + 0.025f) * 900);
            c.Fill(ray, new RadialGradient(sx, sy, 900, SkyHorizon.WithAlpha(0.16f), SkyHorizon.WithAlpha(0f)), BlendMode.Add, 30);
        }
        c.Glow(Shape.Circle(sx, sy, 90), SkyHorizon.WithAlpha(0.35f), 260);
        c.Fill(Shape.Circle(sx, sy, 90), new RadialGradient(sx - 20, sy - 25, 120, White, Cream, SkyHorizon));

        var cloudNoise = new ValueNoise(24, periodX: w / 48);
        // Each band is centred on y and reaches thick pixels above and below it.
        foreach (var (y, thick, colour) in new[] { (h * 0.42f, 24f, SkyMid.Lighter(0.35f)), (h * 0.6f, 32f, SkyLow.Lighter(0.3f)), (h * 0.74f, 20f, SkyHorizon.Lighter(0.4f)) })
        {
            c.FillBand(y - thick, thick * 2, Paint.Of((px, py) =>
            {
                float n = cloudNoise.Fractal(px / 48f, py / 14f, 4);
                // Falls from 1 on the centre row to 0 at the band's rim, so no hard edge shows.
                // Noise under 0.42 leaves clear sky; 0.6 on the centre row gives an alpha of about
                // 0.22.
                float edge = 1f - MathF.Abs(py - y) / thick;
                return colour.WithAlpha(Math.Clamp((n - 0.42f) * 2.4f, 0f, 1f) * edge * 0.5f);
            }));
        }

        var rng = new Random(25);
        for (int i = 0; i < 150; i++)
        {
            // A power above 1 crowds the stars towards the top: a draw of 0.5 lands on row 150
            // instead of 198.
            float x = (float)rng.NextDouble() * w, y = (float)Math.Pow(rng.NextDouble(), 1.4) * h * 0.55f;
            float a = 0.3f + 0.6f * (float)rng.NextDouble();
            // The lowest star is above row 396 and the fade would reach zero at row 432, so alpha
            // stays positive.
            c.Fill(Shape.Circle(x, y, 0.7f + (float)rng.NextDouble()), White.WithAlpha(a * (1f - y / (h * 0.6f))), BlendMode.Add);
        }
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * w, y = h * (0.35f + 0.45f * (float)rng.NextDouble());
            Firefly(c, x, y, 2f + (float)rng.NextDouble() * 1.5f);
        }
        return c.ToPicture("ForestSky");
    }

    /// <summary>Distant hills in blue-green haze, crowded with pine silhouettes, mist at their feet.</summary>
    public static Picture Far()
    {
        const int w = LayerWidth, h = 360;
        var c = new PixelCanvas(w, h) { WrapX = true };
        var hills = new ValueNoise(31, periodX: 8);
        // The paler ridge must come first. The second has a lower base line and covers the first
        // one's foot, and its larger pines make it look nearer.
        Ridge(c, hills, 170, 70, Hex(0x3E8C86), Hex(0x2C6F6E), 41, 0.6f);
        Ridge(c, new ValueNoise(32, periodX: 6), 215, 60, Hex(0x2A6A62), Hex(0x1D5350), 43, 0.85f);
        // Haze comes after both ridges so that it veils their feet, from nothing at row 250 to
        // 0.45 at the bottom.
        c.FillBand(250, 110, LinearGradient.Vertical(250, h, SkyLow.WithAlpha(0f), SkyLow.WithAlpha(0.45f)));
        var mist = new ValueNoise(33, periodX: w / 40);
        c.FillBand(270, 90, Paint.Of((x, y) => White.WithAlpha(Math.Clamp((mist.Fractal(x / 40f, y / 12f, 3) - 0.45f) * 1.6f, 0f, 1f) * 0.35f)));
        return c.ToPicture("ForestFar");
    }

    /// <summary>The great trees: thick trunks under heavy round canopies, vines, glowing mushrooms
    /// and fireflies among the roots.</summary>
    public static Picture Near()
    {
        const int w = LayerWidth, h = 600;
        var c = new PixelCanvas(w, h) { WrapX = true };
        // One generator feeds the undergrowth, trees, mushrooms and fireflies in that order, so a
        // change to an early step moves all that follows.
        var rng = new Random(51);
        // Undergrowth first, behind the trunks.
        for (float x = 0; x < w; x += 46)
        {
            float r = rng.Next(30, 60);
            c.FillOutlined(Shape.Ellipse(x + rng.Next(-10, 10), h - r * 0.4f, r, r * 0.7f), LinearGradient.Vertical(h - r, h, Leaf, LeafDark), Ink, 3);
        }
        float tx = 60;
        int n = 0;
        // Gaps of 230 to 329 pixels give between six and nine trees. The limit keeps trunks off
        // the right edge, but canopies can still cross either edge and rely on WrapX.
        while (tx < w - 100)
        {
            Tree(c, rng, tx, h, n++);
            tx += rng.Next(230, 330);
        }
        for (int i = 0; i < 14; i++)
        {
            float x = rng.Next(0, w), y = h - rng.Next(6, 24);
            Mushroom(c, x, y, rng.Next(10, 20), rng.Next(3) == 0 ? Magenta : Cyan);
        }
        for (int i = 0; i < 30; i++) Firefly(c, rng.Next(0, w), rng.Next(280, h - 40), 2.5f);
        // Atop tints only what is already painted, so the gaps between trunks stay transparent and
        // the hills show through.
        c.FillBand(h - 50, 50, LinearGradient.Vertical(h - 50, h, Ink.WithAlpha(0f), Ink.WithAlpha(0.6f)), BlendMode.Atop);
        return c.ToPicture("ForestNear");
    }

    /// <summary>The forest path: a mossy edge with grass blades over packed earth, pebbles and roots.</summary>
    public static Picture Ground()
    {
        const int w = 1024, h = 128;
        var c = new PixelCanvas(w, h) { WrapX = true };
        // The period of 128 cells equals 1024 / 8, the span sampled below, so the earth's grain
        // joins at the seam.
        var noise = new ValueNoise(61, periodX: w / 8);
        c.FillAll(Paint.Of((x, y) =>
        {
            var b = Colour.Lerp(Hex(0x6B4A33), Hex(0x2E1E18), y / h);
            float nn = noise.Fractal(x / 8f, y / 8f, 3) - 0.5f;
            // The sign of the noise picks lighter soil or dark ink, and its size sets the
            // strength: 0.2 blends in 11 percent.
            return Colour.Lerp(b, nn > 0 ? Hex(0x8A6446) : Ink, MathF.Abs(nn) * 0.55f);
        }));
        var rng = new Random(62);
        for (int i = 0; i < 40; i++)
        {
            // The highest stone top is at row 37, below the moss lip and its dark edge, which end
            // at row 32.
            float x = rng.Next(0, w), y = rng.Next(44, 120), r = rng.Next(3, 8);
            c.FillOutlined(Shape.Ellipse(x, y, r * 1.4f, r), LinearGradient.Vertical(y - r, y + r, Steel, SteelDark), Ink, 1.5f);
        }
        for (int i = 0; i < 6; i++)
        {
            // The last root ends by x = 979 at the latest, so none crosses the seam.
            float x = i * 170 + rng.Next(0, 60);
            c.Stroke(Shape.Line(x, 40, x + 70, 64 + rng.Next(0, 30), 1f), BarkDark, 7);
        }
        // The moss lip, with a lit top edge and blades of grass standing on it.
        c.FillBand(0, 30, LinearGradient.Vertical(0, 30, Lime.Darker(0.1f), Moss, Leaf));
        c.FillBand(28, 4, Ink.WithAlpha(0.8f));
        c.FillBand(0, 3, Cream.WithAlpha(0.5f));
        for (int x = 0; x < w; x += 6)
        {
            float bh = rng.Next(6, 18), lean = rng.Next(-4, 5);
            c.Fill(Shape.Polygon(x - 2, 6, x + 2, 6, x + lean, 6 - bh), (rng.Next(3) == 0 ? Lime : Moss).Lighter(0.1f));
        }
        // The foot is on row 30, the lower edge of the moss, so stalk and cap stand against the
        // green.
        for (int i = 0; i < 10; i++) Mushroom(c, i * 102 + rng.Next(0, 40), 30, rng.Next(6, 10), i % 3 == 0 ? Magenta : Glow);
        c.FillBand(100, 28, LinearGradient.Vertical(100, 128, Ink.WithAlpha(0f), Ink.WithAlpha(0.6f)));
        return c.ToPicture("ForestGround");
    }

    /// <summary>A line of hills with pines standing on it.</summary>
    private static void Ridge(PixelCanvas c, ValueNoise hills, float baseY, float amplitude, Colour top, Colour bottom, int seed, float treeScale)
    {
        float height = c.Height, width = c.Width;
        // Height of the crest at x, shared by the hill fill and the pines so that trees follow the
        // slope. Noise is subtracted because y grows downwards: with base 170 and amplitude 70, a
        // value of 0.5 puts the crest at row 135.
        float HillY(float x) => baseY - hills.Fractal(x / width * 8f, 0.5f, 3) * amplitude;
        c.FillAll(Paint.Of((x, y) =>
        {
            float hy = HillY(x);
            // Coverage rises from 0 to 1 over one pixel around the crest, which smooths the edge.
            // Above it the fill is transparent, so a ridge painted earlier stays visible.
            float cover = Math.Clamp(y - hy + 0.5f, 0f, 1f);
            // The blend runs from the crest to the canvas bottom, so the crest must lie above that
            // bottom for the division to work.
            return Colour.Lerp(top, bottom, Math.Clamp((y - hy) / (height - hy), 0f, 1f)).WithAlpha(cover);
        }));
        var rng = new Random(seed);
        for (float x = 0; x < width; x += rng.Next(9, 22))
        {
            // Sinks the foot 4 pixels into the hill so that pines on a slope show no gap beneath
            // them.
            float hy = HillY(x) + 4;
            float th = rng.Next(40, 90) * treeScale, tw = th * 0.32f;
            // Two stacked triangles make the pine. For a height of 50 the half width is 16, and
            // the lower tier spreads to 20 with its base 5 pixels above the foot.
            var pine = Shape.Polygon(x, hy - th, x + tw, hy, x - tw, hy)
                .Plus(Shape.Polygon(x, hy - th * 0.75f, x + tw * 1.25f, hy - th * 0.1f, x - tw * 1.25f, hy - th * 0.1f));
            c.Fill(pine, Colour.Lerp(top, bottom, 0.4f).Darker(0.08f));
        }
    }

    /// <summary>
    /// Here x is the trunk's left edge, not its centre. The index picks the variant: even trees get
    /// a hollow and a branch to the right, odd ones a branch to the left, and 1, 4, 7 and so on a
    /// lantern. The hollow uses an extra random number, so the index also affects trees drawn
    /// later.
    /// </summary>
    private static void Tree(PixelCanvas c, Random rng, float x, float h, int index)
    {
        float tw = rng.Next(44, 70);
        // A trunk that flares into roots at its foot.
        var trunk = Shape.Polygon(x, 240, x + tw, 240, x + tw + 6, h - 50, x + tw + 34, h, x - 34, h, x - 6, h - 50);
        // The gradient runs across the trunk, dark at both sides and lighter between, which makes
        // it look round.
        c.FillOutlined(trunk, new LinearGradient(x - 30, 0, x + tw + 30, 0, BarkDark, Bark, Bark.Lighter(0.15f), BarkDark), Ink, 4);
        for (int k = 0; k < 5; k++)
        {
            float ky = 270 + k * 55 + rng.Next(0, 20);
            c.Stroke(Shape.Line(x + 8 + rng.Next(0, 10), ky, x + tw - 10, ky + rng.Next(10, 30), 0.5f), BarkDark, 3);
        }
        if (index % 2 == 0)
        {
            // A hollow with two glowing eyes: the forest is watching.
            float hx = x + tw / 2, hy = 380 + rng.Next(0, 60);
            c.FillOutlined(Shape.Ellipse(hx, hy, 14, 20), Ink, BarkDark, 3);
            c.Glow(Shape.Circle(hx - 5, hy - 3, 2.5f), Yellow, 8);
            c.Fill(Shape.Circle(hx - 5, hy - 3, 2.5f), Yellow.Lighter(0.5f));
            c.Glow(Shape.Circle(hx + 5, hy - 3, 2.5f), Yellow, 8);
            c.Fill(Shape.Circle(hx + 5, hy - 3, 2.5f), Yellow.Lighter(0.5f));
        }
        // A branch out to one side under the canopy.
        float side = index % 2 == 0 ? 1f : -1f, bx = side > 0 ? x + tw - 4 : x + 4;
        // Drawn before the canopy, so the leaf ball added at its tip hides the bare end.
        c.Stroke(Shape.Line(bx, 290, bx + side * 90, 230, 1f), Bark.Darker(0.2f), 14);
        // The canopy: overlapping leafy balls, dark below, lit above.
        float cx = x + tw / 2;
        var blobs = new List<(float X, float Y, float R)>();
        for (int k = 0; k < 7; k++)
            blobs.Add((cx + rng.Next(-140, 140), rng.Next(110, 210), rng.Next(55, 90)));
        // This extra ball is centred 10 pixels beyond the branch tip, so the branch always ends in
        // leaves.
        blobs.Add((bx + side * 100, 220, 50));
        // All dark discs go down before any green one. Only the rim around the whole group
        // survives; outlining the balls one by one would leave lines across the canopy.
        foreach (var (bx2, by, br) in blobs)
            c.Fill(Shape.Circle(bx2, by, br + 4), Ink);
        foreach (var (bx2, by, br) in blobs)
        {
            c.Fill(Shape.Circle(bx2, by, br), new RadialGradient(bx2 - br * 0.3f, by - br * 0.4f, br * 1.5f, Moss.Lighter(0.2f), Leaf, LeafDark));
            for (int k = 0; k < 6; k++)
            {
                // Distance is drawn evenly rather than by area, so the light patches gather near
                // the middle of the ball.
                float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)rng.NextDouble() * br * 0.7f;
                c.Fill(Shape.Circle(bx2 + MathF.Cos(a) * d, by + MathF.Sin(a) * d, br * 0.22f).Within(Shape.Circle(bx2, by, br)), Lime.WithAlpha(0.16f));
            }
        }
        // Vines hang from the canopy's underside.
        for (int k = 0; k < 4; k++)
        {
            float vx = cx + rng.Next(-120, 120), vy = 250, len = rng.Next(60, 150);
            c.Stroke(Shape.Line(vx, vy, vx + rng.Next(-8, 8), vy + len, 0.5f), Leaf.Darker(0.2f), 3);
            for (float ly = vy + 12; ly < vy + len; ly += 16)
                c.Fill(Shape.Ellipse(vx + ((int)ly % 2 == 0 ? 4 : -4), ly, 5, 3), Moss);
        }
        if (index % 3 == 1)
        {
            // A lantern hung from the branch.
            float lx = bx + side * 70, ly = 270;
            // The cord starts at row 240 because the branch, 70 of its 90 pixels out, has climbed
            // from row 290 to about 243. Its top is thus hidden in the 14-pixel stroke.
            c.Stroke(Shape.Line(lx, 240, lx, ly, 0.5f), Ink, 2);
            c.Glow(Shape.Circle(lx, ly + 10, 8), Amber.WithAlpha(0.8f), 40);
            c.FillOutlined(Shape.Rect(lx - 7, ly, 14, 20, 4), Yellow.Lighter(0.4f), Ink, 2);
        }
    }

    /// <summary>
    /// The point (x, y) is the foot of the stalk and r the cap's half width. The whole stands 1.6 r
    /// tall: with r = 10 and y = 600, the stalk fills rows 590 to 600 and the cap rises to 584.
    /// </summary>
    private static void Mushroom(PixelCanvas c, float x, float y, float r, Colour colour)
    {
        c.Glow(Shape.Ellipse(x, y - r * 0.9f, r, r * 0.6f), colour.WithAlpha(0.5f), r * 2f);
        c.FillOutlined(Shape.Rect(x - r * 0.25f, y - r, r * 0.5f, r, 2), Cream, Ink, 2);
        // Cutting away the lower half of the ellipse leaves a dome with a flat underside on top of
        // the stalk. The cutter is 2 pixels wider on both sides so that no sliver remains.
        var cap = Shape.Ellipse(x, y - r, r, r * 0.6f).Minus(Shape.Rect(x - r - 2, y - r, r * 2 + 4, r));
        c.FillOutlined(cap, LinearGradient.Vertical(y - r * 1.6f, y - r, colour.Lighter(0.5f), colour), Ink, 2);
        c.Fill(Shape.Circle(x - r * 0.35f, y - r * 1.25f, r * 0.14f), White.WithAlpha(0.8f));
        c.Fill(Shape.Circle(x + r * 0.3f, y - r * 1.35f, r * 0.1f), White.WithAlpha(0.8f));
    }

    /// <summary>
    /// The halo scales with the radius, so a fly of 2.5 glows over 15 pixels. The body is added to
    /// what lies beneath, which brightens it instead of covering it.
    /// </summary>
    private static void Firefly(PixelCanvas c, float x, float y, float r)
    {
        c.Glow(Shape.Circle(x, y, r), Lime.WithAlpha(0.5f), r * 6f);
        c.Fill(Shape.Circle(x, y, r), Cream, BlendMode.Add);
    }
}
