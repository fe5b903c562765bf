/*
 * Paints the night castle level's scenery and the ending's backdrop entirely from shapes,
 * gradients and seeded noise. Each public method opens its own canvas, paints from back to front,
 * because later paint covers earlier, and returns the result as a named picture. The private
 * helpers each add one motif to the canvas they are handed, at the place and size the caller
 * gives. Random numbers come from one fixed-seed generator per method, passed on to the helpers
 * that need it, so adding, removing or reordering a draw changes everything drawn after it in that
 * picture.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Loo Castle, the last level: a stormy night over the castle, four parallax layers that each
/// tile horizontally — a crimson moon in storm clouds with lightning and bats, jagged peaks with the
/// castle's far towers, the near ramparts with torches and banners, and the stone bridge.</summary>
internal static class CastlePainter
{
    /// <summary>
    /// The spacings that must meet across the seam divide this width: 64 for battlements and brick
    /// joints, 512 for torches and banners. Changing it to a number they don't divide breaks the
    /// tiling.
    /// </summary>
    public const int LayerWidth = 2048;

    private static readonly Colour NightTop = Hex(0x07061A);
    private static readonly Colour NightHigh = Hex(0x1C1038);
    private static readonly Colour NightMid = Hex(0x44163F);
    private static readonly Colour NightLow = Hex(0x8A2440);
    private static readonly Colour NightHorizon = Hex(0xD9573B);
    private static readonly Colour Stone = Hex(0x4A4560);
    private static readonly Colour StoneLight = Hex(0x6E6888);
    private static readonly Colour StoneDark = Hex(0x2A2640);
    private static readonly Colour Fire = Hex(0xFF9A2E);
    private static readonly Colour Wood = Hex(0x4A2E22);

    /// <summary>The night sky: a deep gradient to an ember horizon, a huge crimson moon, heavy storm
    /// clouds, a fork of lightning and a flight of bats.</summary>
    public static Picture Sky()
    {
        const int w = LayerWidth, h = 720;
        var c = new PixelCanvas(w, h) { WrapX = true };
        var stops = new GradientStops(new[] { 0f, 0.32f, 0.6f, 0.84f, 1f }, new[] { NightTop, NightHigh, NightMid, NightLow, NightHorizon });
        // The period is 2048 / 64 = 32 cells, exactly the span of x / 64 over the canvas, so the
        // left and right edges sample the same noise.
        var noise = new ValueNoise(71, periodX: w / 64);
        // The noise nudges where the gradient is read, which breaks up its straight bands: a value
        // 0.1 above the middle shifts the reading by 0.005, or 3.6 of the 720 pixels.
        c.FillAll(Paint.Of((x, y) => stops.At(y / h + (noise.Fractal(x / 64f, y / 24f, 3) - 0.5f) * 0.05f)));
        var rng = new Random(72);
        for (int i = 0; i < 180; i++)
        {
            // The power crowds the stars towards the top: a draw of 0.5 gives 0.31 × 360, about y
            // 111, so half of them lie above that and none below 360.
            float x = (float)rng.NextDouble() * w, y = (float)Math.Pow(rng.NextDouble(), 1.7) * h * 0.5f;
            // The fade reaches zero at y 396, below the lowest possible star at 360, so the alpha
            // stays positive.
            c.Fill(Shape.Circle(x, y, 0.6f + (float)rng.NextDouble()), White.WithAlpha((0.3f + 0.6f * (float)rng.NextDouble()) * (1f - y / (h * 0.55f))), BlendMode.Add);
        }

        float mx = 520, my = 250, mr = 150;
        // The halo goes down before the disc, which then covers its bright middle and leaves only
        // the ring of light outside.
        c.Glow(Shape.Circle(mx, my, mr), Red.WithAlpha(0.3f), mr * 1.8f);
        var moon = Shape.Circle(mx, my, mr);
        c.Fill(moon, new RadialGradient(mx - mr * 0.3f, my - mr * 0.35f, mr * 1.5f, Hex(0xFFD0B0), Hex(0xFF6A4A), Hex(0xB0203A)));
        for (int i = 0; i < 10; i++)
        {
            // A crater's centre lies at most 112.5 from the moon's and its radius is at most 24,
            // so it ends within 136.5 of the 150 radius. Clipping to the moon guards the edge if
            // these factors grow.
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)rng.NextDouble() * mr * 0.75f, cr = mr * (0.06f + 0.1f * (float)rng.NextDouble());
            c.Fill(Shape.Circle(mx + MathF.Cos(a) * d, my + MathF.Sin(a) * d, cr).Within(moon), Hex(0x9A1A30).WithAlpha(0.45f));
        }

        // Storm clouds: dark rolling bands lit from below by the moon and the embers.
        var cloud = new ValueNoise(73, periodX: w / 56);
        // Each entry is a band's centre line, its half height, its body colour and the colour
        // lighting its underside. The first two bands overlap the moon, so they must be painted
        // after it.
        foreach (var (y, thick, colour, rim) in new[] { (h * 0.2f, 46f, Hex(0x150B26), NightMid), (h * 0.5f, 60f, Hex(0x240E30), NightLow), (h * 0.72f, 40f, Hex(0x3A1430), NightHorizon) })
        {
            c.FillBand(y - thick, thick * 2, Paint.Of((px, py) =>
            {
                float n = cloud.Fractal(px / 56f, py / 18f, 4);
                // Falls from 1 on the centre line to 0 at the band's limits, so the cloud thins
                // out instead of ending in a hard line.
                float edge = 1f - MathF.Abs(py - y) / thick;
                // Noise below 0.4 leaves clear sky and noise above about 0.78 is solid. A value of
                // 0.6 on the centre line gives 0.52, and 0.44 after the final 0.85.
                float a = Math.Clamp((n - 0.4f) * 2.6f, 0f, 1f) * edge;
                // The clamp keeps the upper half in the plain body colour; only below the centre
                // line does the rim colour come in, up to 60 percent.
                return Colour.Lerp(colour, rim, Math.Clamp((py - y) / thick, 0f, 1f) * 0.6f).WithAlpha(a * 0.85f);
            }));
        }

        Lightning(c, rng, 1500, 90, 420);
        Lightning(c, rng, 1880, 140, 300);
        for (int i = 0; i < 9; i++) Bat(c, 900 + rng.Next(0, 420), 160 + rng.Next(0, 200), 8 + rng.Next(0, 8));
        return c.ToPicture("CastleSky");
    }

    /// <summary>Jagged peaks in the ember haze, with the far castle's towers and lit windows on them.</summary>
    public static Picture Far()
    {
        const int w = LayerWidth, h = 360;
        var c = new PixelCanvas(w, h) { WrapX = true };
        var peaks = new ValueNoise(81, periodX: 16);
        Colour back = Hex(0x5A2448), front = Hex(0x2A1236);
        c.FillAll(Paint.Of((x, y) =>
        {
            // The second coordinate is fixed, so the noise depends on x alone and yields one ridge
            // height per column. The 16 cells across the width match the noise's period.
            float n = peaks.Fractal(x / w * 16f, 0.3f, 4);
            // A smaller y is higher up: noise 0 puts the ridge at 250, 0.5 at about 187 and 1 at
            // 60. The power holds middling values down, so tall peaks stand out.
            float top = 250 - MathF.Pow(n, 1.6f) * 190;
            // A ramp one pixel high, half covered exactly at the ridge, which smooths the skyline;
            // above it the layer stays transparent.
            float cover = Math.Clamp(y - top + 0.5f, 0f, 1f);
            return Colour.Lerp(back, front, Math.Clamp((y - top) / 120f, 0f, 1f)).WithAlpha(cover);
        }));
        // Both castles stand at or just below y 250, the ridge's lowest level, so there is rock
        // behind their feet. The haze band must follow them to veil those feet too.
        FarCastle(c, 520, 250, 0.62f);
        FarCastle(c, 1560, 262, 0.5f);
        c.FillBand(240, 120, LinearGradient.Vertical(240, h, NightLow.WithAlpha(0f), NightLow.WithAlpha(0.4f)));
        return c.ToPicture("CastleFar");
    }

    /// <summary>The ramparts: a battlemented wall with round towers and pointed roofs, arched lit
    /// windows, torches and hanging banners.</summary>
    public static Picture Near()
    {
        const int w = LayerWidth, h = 600;
        var c = new PixelCanvas(w, h) { WrapX = true };
        var rng = new Random(91);
        const float wallTop = 370;
        var wall = Shape.Rect(-10, wallTop, w + 20, h - wallTop + 10);
        Bricks(c, wall, wallTop, h, rng);
        // Blocks 40 wide with gaps of 24. Each reaches 4 pixels into the wall, and the ink band
        // painted next hides the joint.
        for (float x = 0; x < w; x += 64)
            c.FillOutlined(Shape.Rect(x + 6, wallTop - 30, 40, 34, 2), LinearGradient.Vertical(wallTop - 30, wallTop, StoneLight, Stone), Ink, 3);
        c.FillBand(wallTop - 2, 6, Ink);
        float tx = 150;
        int n = 0;
        // Gives four or five towers. The last may start as far as x 1927 and its roof reach 2104,
        // past the right edge; wrapped, that is x 56, clear of the first roof at 132.
        while (tx < w - 120)
        {
            Tower(c, rng, tx, wallTop, h, n++);
            tx += rng.Next(420, 560);
        }
        for (float x = 330; x < w; x += 512)
        {
            Torch(c, x, wallTop + 60);
            // The counter carries on from the towers, so whether the first banner is crimson or
            // purple depends on how many towers were placed.
            Banner(c, x + 100, wallTop + 20, n++ % 2 == 0 ? Crimson : Purple);
        }
        c.FillBand(h - 60, 60, LinearGradient.Vertical(h - 60, h, Ink.WithAlpha(0f), Ink.WithAlpha(0.7f)), BlendMode.Atop);
        return c.ToPicture("CastleNear");
    }

    /// <summary>The bridge: a stone parapet over worn cobbles, embers glowing in the cracks.</summary>
    public static Picture Ground()
    {
        const int w = 1024, h = 128;
        var c = new PixelCanvas(w, h) { WrapX = true };
        c.FillAll(LinearGradient.Vertical(0, h, StoneDark, Ink));
        var rng = new Random(101);
        for (int row = 0; row < 4; row++)
        {
            // Rows are 22 apart, and odd ones shift by 24, half a stone, so the upright joints
            // don't line up.
            float y = 34 + row * 22, off = row % 2 == 0 ? 0 : 24;
            for (float x = off; x < w + 48; x += 48)
            {
                var cob = Shape.Rect(x + 2, y + 2, 44, 18, 6);
                var tone = Colour.Lerp(Stone, StoneLight, (float)rng.NextDouble() * 0.6f).Darker(row * 0.12f);
                c.Fill(cob, LinearGradient.Vertical(y, y + 20, tone.Lighter(0.1f), tone));
            }
        }
        // Embers in the seams.
        for (int i = 0; i < 26; i++)
        {
            // One pixel below a row's top edge: 35, 57, 79 or 101. Stones start two pixels below
            // that edge, so the glow sits in the seam.
            float x = rng.Next(0, w), y = 34 + rng.Next(0, 4) * 22 + 1;
            c.Glow(Shape.Line(x, y, x + rng.Next(10, 30), y, 1f), Fire.WithAlpha(0.7f), 8);
        }
        // The parapet: a capped stone rail with posts.
        c.FillBand(0, 26, LinearGradient.Vertical(0, 26, StoneLight, Stone, StoneDark));
        c.FillBand(0, 3, Cream.WithAlpha(0.35f));
        c.FillBand(26, 4, Ink);
        // Eight posts, each centred in a 128-pixel slot, fill the 1024 width exactly and keep
        // their spacing across the seam.
        for (int i = 0; i < 8; i++) c.FillOutlined(Shape.Rect(i * 128 + 52, 4, 24, 20, 3), StoneDark, Ink, 2);
        c.FillBand(30, 10, LinearGradient.Vertical(30, 40, Ink.WithAlpha(0.6f), Ink.WithAlpha(0f)));
        c.FillBand(100, 28, LinearGradient.Vertical(100, 128, Ink.WithAlpha(0f), Ink.WithAlpha(0.7f)));
        return c.ToPicture("CastleGround");
    }

    /// <summary>
    /// Draws a jagged bolt from (x, top) downwards. Steps of 30 to 59 pixels continue until the
    /// length is reached, so it can overshoot by just under 60; a length of 420 takes 8 to 14
    /// segments.
    /// </summary>
    private static void Lightning(PixelCanvas c, Random rng, float x, float top, float length)
    {
        var points = new List<(float X, float Y)> { (x, top) };
        float y = top;
        while (y < top + length)
        {
            x += rng.Next(-40, 40);
            y += rng.Next(30, 60);
            points.Add((x, y));
        }
        for (int i = 1; i < points.Count; i++)
        {
            var seg = Shape.Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, 1f);
            c.Glow(seg, Hex(0xB9A8FF).WithAlpha(0.5f), 22);
            c.Stroke(seg, White, 3f, BlendMode.Add);
        }
        // The side branch leaves from the middle point of the list, with a fixed slant and a
        // thinner, fainter stroke.
        var (fx, fy) = points[points.Count / 2];
        c.Stroke(Shape.Line(fx, fy, fx + 60, fy + 70, 1f), White.WithAlpha(0.7f), 2f, BlendMode.Add);
    }

    /// <summary>
    /// The point (x, y) is the notch between the wings, and s scales the outline, which is 4 × s
    /// wide: 32 pixels for s = 8.
    /// </summary>
    private static void Bat(PixelCanvas c, float x, float y, float s)
    {
        var bat = Shape.Polygon(x - s * 2, y - s * 0.4f, x - s, y - s * 0.1f, x - s * 0.6f, y - s * 0.6f, x, y,
            x + s * 0.6f, y - s * 0.6f, x + s, y - s * 0.1f, x + s * 2, y - s * 0.4f, x + s * 1.2f, y + s * 0.5f, x, y + s * 0.4f, x - s * 1.2f, y + s * 0.5f);
        c.Fill(bat, Ink);
    }

    /// <summary>
    /// Scales everything but the mast's thickness around (x, ground). Towers rise from the ground
    /// line, but the walls also run up to 140 × s below it, so callers need scenery there to blend
    /// with or cover them.
    /// </summary>
    private static void FarCastle(PixelCanvas c, float x, float ground, float s)
    {
        Colour body = Hex(0x180A24);
        c.Fill(Shape.Rect(x - 150 * s, ground - 60 * s, 300 * s, 200 * s), body);
        // Each entry is a tower's centre offset, height and width, before scaling.
        foreach (var (dx, th, tw) in new[] { (-150f, 130f, 40f), (-70f, 170f, 34f), (0f, 230f, 48f), (80f, 150f, 36f), (150f, 120f, 40f) })
        {
            float l = x + (dx - tw / 2) * s, t = ground - th * s;
            c.Fill(Shape.Rect(l, t, tw * s, th * s + 120 * s), body);
            c.Fill(Shape.Polygon(l - 6 * s, t, l + tw * s / 2, t - 50 * s, l + tw * s + 6 * s, t), body);
            c.Fill(Shape.Line(l + tw * s / 2, t - 50 * s, l + tw * s / 2, t - 70 * s, 2), body);
            for (int k = 0; k < 3; k++)
            {
                // Windows start 20, 56 and 92 units below the tower's top; the lowest ends at 102,
                // still above ground on the shortest tower, 120 high.
                float wy = t + (20 + k * 36) * s;
                c.Glow(Shape.Rect(l + tw * s / 2 - 3 * s, wy, 6 * s, 10 * s), Amber.WithAlpha(0.5f), 8 * s);
                c.Fill(Shape.Rect(l + tw * s / 2 - 3 * s, wy, 6 * s, 10 * s, 2 * s), Yellow.Lighter(0.3f));
            }
        }
    }

    /// <summary>
    /// The wall shape only bounds the base fill. Seams and joints run over the full canvas width,
    /// so the wall must span it.
    /// </summary>
    private static void Bricks(PixelCanvas c, Shape wall, float top, float h, Random rng)
    {
        c.Fill(wall, LinearGradient.Vertical(top, h, Stone, StoneDark));
        for (int row = 0; top + row * 26 < h; row++)
        {
            float y = top + row * 26;
            c.FillBand(y, 3, Ink.WithAlpha(0.5f));
            for (float x = row % 2 == 0 ? 16 : 48; x < c.Width; x += 64)
            {
                c.Fill(Shape.Rect(x, y, 3, 26), Ink.WithAlpha(0.45f));
                // The draw is made for each brick, lightened or not, so changing the 0.3 alters
                // this pattern without shifting the towers drawn later from the same generator.
                if (rng.NextDouble() < 0.3) c.Fill(Shape.Rect(x + 5, y + 5, 54, 18, 2), StoneLight.WithAlpha(0.22f));
            }
        }
    }

    private static void Tower(PixelCanvas c, Random rng, float x, float wallTop, float h, int index)
    {
        // The highest top is 200, and roof and mast add 150, so the mast's tip stays at least 50
        // pixels inside the canvas.
        float tw = rng.Next(120, 160), top = rng.Next(200, 250);
        var body = Shape.Rect(x, top, tw, h - top + 10);
        c.FillOutlined(body, new LinearGradient(x, 0, x + tw, 0, StoneDark, StoneLight, Stone, StoneDark), Ink, 4);
        for (float y = top + 24; y < h; y += 26)
            c.Fill(Shape.Rect(x + 2, y, tw - 4, 2), Ink.WithAlpha(0.35f));
        // The pointed roof with a pennant.
        var roof = Shape.Polygon(x - 18, top, x + tw / 2, top - 110, x + tw + 18, top);
        c.FillOutlined(roof, new LinearGradient(x, 0, x + tw, 0, Hex(0x5A1838), Hex(0x8A2A4A), Hex(0x3A1030)), Ink, 4);
        c.Fill(Shape.Line(x + tw / 2, top - 110, x + tw / 2, top - 150, 3), Ink);
        c.FillOutlined(Shape.Polygon(x + tw / 2, top - 150, x + tw / 2 + 40, top - 140, x + tw / 2, top - 130), index % 2 == 0 ? Red : Amber, Ink, 2);
        // Arched lit windows.
        for (int k = 0; k < 2; k++)
        {
            float wx = x + tw / 2 - 14, wy = top + 40 + k * 110;
            // The circle's diameter equals the rectangle's width, 28, so joining them gives a
            // smooth round arch that glow and outline treat as one shape.
            var arch = Shape.Rect(wx, wy + 12, 28, 34).Plus(Shape.Circle(wx + 14, wy + 12, 14));
            c.Glow(arch, Amber.WithAlpha(0.45f), 24);
            c.FillOutlined(arch, LinearGradient.Vertical(wy, wy + 46, Yellow.Lighter(0.4f), Orange), Ink, 3);
            c.Fill(Shape.Rect(wx + 12.5f, wy, 3, 46), Ink);
        }
    }

    private static void Torch(PixelCanvas c, float x, float y)
    {
        c.Glow(Shape.Circle(x, y - 14, 14), Fire.WithAlpha(0.6f), 70);
        c.FillOutlined(Shape.Rect(x - 5, y, 10, 30, 2), Wood, Ink, 2);
        // Joining the round base and the pointed tip lets a single gradient run through the whole
        // flame.
        var flame = Shape.Ellipse(x, y - 12, 10, 16).Plus(Shape.Polygon(x - 8, y - 16, x, y - 40, x + 8, y - 16));
        c.Fill(flame, LinearGradient.Vertical(y - 40, y, Yellow.Lighter(0.5f), Fire, Red));
    }

    private static void Banner(PixelCanvas c, float x, float y, Colour colour)
    {
        c.Fill(Shape.Line(x - 6, y, x + 66, y, 4), Ink);
        var cloth = Shape.Polygon(x, y, x + 60, y, x + 60, y + 130, x + 30, y + 110, x, y + 130);
        c.FillOutlined(cloth, new LinearGradient(x, 0, x + 60, 0, colour.Darker(0.3f), colour, colour.Darker(0.3f)), Ink, 3);
        // A gold crest: a crowned loop.
        c.Stroke(Shape.Circle(x + 30, y + 55, 14), Amber, 4);
        c.Fill(Shape.Polygon(x + 16, y + 34, x + 20, y + 24, x + 26, y + 32, x + 30, y + 20, x + 34, y + 32, x + 40, y + 24, x + 44, y + 34), Amber);
    }

    /// <summary>The ending's 1280 × 720 backdrop: dawn breaks over the fallen castle, fireworks burst
    /// over its towers and the three vehicles fly home in a row.</summary>
    public static Picture Dawn(Picture ship, Picture car, Picture motorbike)
    {
        const int w = 1280, h = 720;
        // Unlike the level's layers this is a single screen that never tiles, so neither the
        // canvas nor the noise wraps.
        var c = new PixelCanvas(w, h);
        var stops = new GradientStops(new[] { 0f, 0.35f, 0.62f, 0.82f, 1f }, new[] { Hex(0x1A1450), Hex(0x5A2C86), Hex(0xD9577A), Hex(0xFFA86B), Hex(0xFFE3A0) });
        var noise = new ValueNoise(111);
        c.FillAll(Paint.Of((x, y) => stops.At(y / h + (noise.Fractal(x / 64f, y / 24f, 3) - 0.5f) * 0.04f)));
        float sx = 900, sy = 560;
        c.Glow(Shape.Circle(sx, sy, 120), Cream.WithAlpha(0.45f), 380);
        c.Fill(Shape.Circle(sx, sy, 120), new RadialGradient(sx - 30, sy - 30, 160, White, Cream, Hex(0xFFC27A)));
        var rng = new Random(112);
        for (int i = 0; i < 90; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)Math.Pow(rng.NextDouble(), 1.8) * h * 0.4f;
            c.Fill(Shape.Circle(x, y, 0.7f + (float)rng.NextDouble()), White.WithAlpha(0.6f * (1f - y / (h * 0.45f))), BlendMode.Add);
        }
        foreach (var (fx, fy, r, colour) in new[] { (260f, 170f, 90f, Pink), (560f, 110f, 70f, Cyan), (1080f, 150f, 80f, Yellow), (760f, 230f, 55f, Lime) })
            Firework(c, rng, fx, fy, r, colour);
        // The hill and the castle, dark against the dawn.
        Colour hill = Hex(0x2A1236);
        c.Fill(Shape.Ellipse(640, 820, 900, 260), hill);
        FarCastle(c, 640, 600, 1.1f);
        // Painted after the castle, this strip covers its walls from y 640 down and merges them
        // with the hill.
        c.Fill(Shape.Rect(0, 640, w, 80), LinearGradient.Vertical(640, 720, hill, Ink));
        // Home they go: the three vehicles in a row, small against the sky.
        c.DrawPicture(ship, 130, 360, 0.5f);
        c.DrawPicture(car, 60, 440, 0.42f);
        c.DrawPicture(motorbike, 200, 470, 0.42f);
        return c.ToPicture("EndingBackdrop");
    }

    private static void Firework(PixelCanvas c, Random rng, float x, float y, float r, Colour colour)
    {
        c.Glow(Shape.Circle(x, y, r * 0.2f), colour.WithAlpha(0.35f), r);
        for (int i = 0; i < 18; i++)
        {
            // Rays are 20 degrees apart and the random turn is under 6, so they look uneven but
            // never cross or change order.
            float a = i * MathF.PI * 2 / 18 + (float)rng.NextDouble() * 0.1f, len = r * (0.75f + 0.25f * (float)rng.NextDouble());
            float ex = x + MathF.Cos(a) * len, ey = y + MathF.Sin(a) * len;
            c.Stroke(Shape.Line(x + MathF.Cos(a) * r * 0.25f, y + MathF.Sin(a) * r * 0.25f, ex, ey, 1f), colour.WithAlpha(0.8f), 2.5f, BlendMode.Add);
            c.Glow(Shape.Circle(ex, ey, 2.5f), colour.Lighter(0.5f), 8);
        }
    }
}
