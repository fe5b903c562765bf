using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>
/// The special attacks: the ship's plasma sweep, the motorbike's phantom clone and its twin gun pods,
/// the car's ram charge, and the glow that pulses behind the special button. Each attack comes in a
/// few frames the animator loops, so the energy crawls while it runs.
/// </summary>
internal static class SpecialPainter
{
    /// <summary>Frames in each attack's loop.</summary>
    public const int Frames = 4;

    /// <summary>The ship's sweep, frame <paramref name="frame"/>: a wide plasma beam leaving the nose at
    /// the left edge and burning out at the right, rippling with rings of heat.</summary>
    public static Picture ShipSweep(int frame)
    {
        const int w = 520, h = 136;
        const float mid = h / 2f;
        var c = new PixelCanvas(w, h);
        float phase = frame / (float)Frames;

        // The beam widens a little as it goes, and fades out at the far end.
        Shape Beam(float halfNear, float halfFar) => Shape.Polygon(14, mid - halfNear, w - 30, mid - halfFar, w - 4, mid, w - 30, mid + halfFar, 14, mid + halfNear);
        c.Glow(Beam(30, 44), Magenta.WithAlpha(0.5f), 18);
        c.Fill(Beam(30, 44), new LinearGradient(0, 0, w, 0, Pink.WithAlpha(0.7f), Magenta.WithAlpha(0.6f), Purple.WithAlpha(0.45f)), feather: 6);
        c.Fill(Beam(19, 29), new LinearGradient(0, 0, w, 0, Cyan.Lighter(0.3f).WithAlpha(0.85f), Cyan.WithAlpha(0.75f), Teal.WithAlpha(0.6f)), feather: 5);
        c.Fill(Beam(9, 13), White.WithAlpha(0.55f), feather: 8);

        // A wavy white-hot core, and two thinner strands twisting round it.
        for (int strand = 0; strand < 3; strand++)
        {
            float amp = strand == 0 ? 2.5f : 12f, thick = strand == 0 ? 7f : 3f;
            float shift = strand * MathF.PI * 2f / 3f + phase * MathF.PI * 2f;
            for (int x = 18; x < w - 40; x += 6)
            {
                float y0 = mid + MathF.Sin(x * 0.045f - shift) * amp * (strand == 0 ? 1f : (strand == 1 ? 1f : -1f));
                float y1 = mid + MathF.Sin((x + 6) * 0.045f - shift) * amp * (strand == 0 ? 1f : (strand == 1 ? 1f : -1f));
                var colour = strand == 0 ? White : White.WithAlpha(0.6f);
                c.Fill(Shape.Line(x, y0, x + 6, y1, thick * (1f - x / (float)w * 0.4f)), colour);
            }
        }

        // Rings of heat travel down the beam from frame to frame.
        for (int i = 0; i < 5; i++)
        {
            float x = 60 + ((i + phase) / 5f) * (w - 120);
            float r = 22 + x / w * 16;
            c.Stroke(Shape.Ellipse(x, mid, 7, r), White.WithAlpha(0.5f), 3);
            c.Stroke(Shape.Ellipse(x, mid, 10, r + 4), Pink.Lighter(0.3f).WithAlpha(0.45f), 2);
        }

        // Embers thrown off the edges.
        var rng = new Random(40 + frame);
        for (int i = 0; i < 26; i++)
        {
            float x = 30 + (float)rng.NextDouble() * (w - 80);
            float side = rng.Next(2) == 0 ? -1f : 1f;
            float y = mid + side * (16 + (float)rng.NextDouble() * 30);
            float r = 1.5f + (float)rng.NextDouble() * 2.5f;
            c.Glow(Shape.Circle(x, y, r), Yellow.WithAlpha(0.7f), 4);
            c.Fill(Shape.Circle(x, y, r * 0.6f), White, BlendMode.Add);
        }

        // The muzzle flare where the beam leaves the ship.
        c.Glow(Shape.Circle(18, mid, 14 + frame % 2 * 2), White.WithAlpha(0.9f), 22);
        c.Fill(Icons.Star(18, mid, 30, 8, 8).Rotated(frame * 11f, 18, mid), Cyan.Lighter(0.5f).WithAlpha(0.8f), BlendMode.Add);
        c.Fill(Shape.Circle(18, mid, 10), White);
        FadeRight(c, w * 0.8f, w);
        return c.ToPicture($"ShipSweep{frame + 1}");
    }

    /// <summary>The motorbike's clone, frame <paramref name="frame"/>: the bike and rider as a flickering
    /// violet phantom with scan lines, a bright edge and two after-images trailing behind.</summary>
    public static Picture MotoClone(Picture motorbike, int frame)
    {
        const int w = 272, h = 160;
        var c = new PixelCanvas(w, h);
        float scale = 0.9f;
        float left = 62, top = (h - motorbike.Height * scale) / 2f;

        // After-images first, fainter the further back.
        for (int k = 2; k >= 1; k--)
        {
            var ghost = new PixelCanvas(w, h);
            ghost.DrawPicture(motorbike, left - k * 26 - frame % 2 * 4, top, scale);
            ghost.Fill(Shape.Rect(0, 0, w, h), Purple.WithAlpha(1f), BlendMode.Atop);
            c.DrawPicture(Faded(ghost.ToPicture("ghost"), 0.28f / k), 0, 0, 1f);
        }

        var body = new PixelCanvas(w, h);
        body.DrawPicture(motorbike, left, top, scale);
        body.Fill(Shape.Rect(0, 0, w, h), new LinearGradient(0, 20, 0, h - 20, Pink.Lighter(0.3f), Magenta, Purple), BlendMode.Atop);
        // Scan lines drift down a little each frame.
        for (float y = frame * 2; y < h; y += 7)
            body.Fill(Shape.Rect(0, y, w, 2.5f), Ink.WithAlpha(0.35f), BlendMode.Atop);
        var phantom = Faded(body.ToPicture("phantom"), frame == 2 ? 0.72f : 0.88f);

        c.Glow(Shape.Ellipse(left + motorbike.Width * scale / 2f, h / 2f + 4, 90, 48), Magenta.WithAlpha(0.45f), 26);
        c.DrawPicture(phantom, 0, 0, 1f);
        // A bright rim: the phantom's shape grown by two pixels, less the phantom itself.
        var rim = new PixelCanvas(w, h);
        foreach (var (dx, dy) in new[] { (-2f, -2f), (2f, 2f), (2f, -2f), (-2f, 2f) })
            rim.DrawPicture(motorbike, left + dx, top + dy, scale);
        rim.Fill(Shape.Rect(0, 0, w, h), Cyan.Lighter(0.5f), BlendMode.Atop);
        c.DrawPicture(Faded(Outline(rim.ToPicture("rim"), body.ToPicture("inside")), 0.9f), 0, 0, 1f);

        // Sparks of the phase shift around it.
        var rng = new Random(70 + frame);
        for (int i = 0; i < 14; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float x = w / 2f + 8 + MathF.Cos(a) * (96 + (float)rng.NextDouble() * 26), y = h / 2f + MathF.Sin(a) * (52 + (float)rng.NextDouble() * 16);
            c.Fill(Icons.Star(x, y, 5, 1.5f, 4), Cyan.Lighter(0.6f), BlendMode.Add);
        }
        return c.ToPicture($"MotoClone{frame + 1}");
    }

    /// <summary>The motorbike's twin gun pod: a short double-barrelled cannon with a hot muzzle.</summary>
    public static Picture GunPod()
    {
        var c = new PixelCanvas(72, 36);
        c.FillOutlined(Shape.Rect(30, 9, 36, 7, 3), LinearGradient.Vertical(9, 16, Steel, Gunmetal), Ink, 3);
        c.FillOutlined(Shape.Rect(30, 20, 36, 7, 3), LinearGradient.Vertical(20, 27, Steel, Gunmetal), Ink, 3);
        var pod = Shape.Rect(6, 6, 34, 24, 10);
        c.FillOutlined(pod, LinearGradient.Vertical(6, 30, Pink.Lighter(0.3f), Magenta, Purple), Ink, 3.5f);
        c.Fill(Shape.Ellipse(18, 12, 9, 3).Within(pod), White.WithAlpha(0.55f));
        c.FillOutlined(Shape.Circle(22, 18, 4.5f), Cyan, Ink, 2);
        c.Glow(Shape.Circle(66, 12.5f, 2), Cyan.WithAlpha(0.8f), 5);
        c.Glow(Shape.Circle(66, 23.5f, 2), Cyan.WithAlpha(0.8f), 5);
        return c.ToPicture("GunPod");
    }

    /// <summary>The car's charge, frame <paramref name="frame"/>: a blazing ram wedge ahead of the car, a
    /// shield of fire wrapped round it and speed streaks behind. The car itself sits in the clear middle.</summary>
    public static Picture CarCharge(int frame)
    {
        const int w = 384, h = 176;
        const float cy = 92;
        var c = new PixelCanvas(w, h);
        float phase = frame / (float)Frames;

        // Speed streaks behind the car, sliding back from frame to frame.
        var rng = new Random(9);
        for (int i = 0; i < 12; i++)
        {
            float y = 40 + (float)rng.NextDouble() * 100;
            float len = 40 + (float)rng.NextDouble() * 70;
            float x = 110 - ((float)rng.NextDouble() * 60 + phase * 40) % 100;
            c.Fill(Shape.Line(x - len, y, x, y, 3 + (float)rng.NextDouble() * 3), new LinearGradient(x - len, 0, x, 0, Amber.WithAlpha(0f), Yellow.WithAlpha(0.8f)), BlendMode.Add);
        }

        // A fiery shield wrapped round the car, licking back at the tail.
        var noise = new ValueNoise(31);
        var shield = Shape.Ellipse(196, cy, 150, 70);
        c.Glow(shield.Minus(shield.Grown(-6)), Orange.WithAlpha(0.5f), 20);
        c.Fill(shield, new RadialGradient(196, cy, 150, 70, new GradientStops(Amber.WithAlpha(0f), Amber.WithAlpha(0.05f), Orange.WithAlpha(0.3f))));
        c.Fill(shield, Paint.Of((x, y) =>
        {
            float dx = (x - 196) / 150f, dy = (y - cy) / 70f;
            float edge = MathF.Sqrt(dx * dx + dy * dy);
            float flicker = noise.Fractal(x / 18f - phase * 4f, y / 14f, 3);
            float a = MathF.Max(0f, edge - 0.62f) / 0.38f * (0.55f + 0.45f * flicker);
            return Colour.Lerp(Red, Yellow, flicker).WithAlpha(Math.Clamp(a, 0f, 0.9f));
        }), BlendMode.Add, feather: 3);
        c.Stroke(shield, Yellow.Lighter(0.3f).WithAlpha(0.7f), 3, BlendMode.Add);

        // The ram: a glowing wedge of force ahead of the bumper.
        var ram = Shape.Polygon(296, cy - 58, 370, cy - 8, 380, cy, 370, cy + 8, 296, cy + 58, 322, cy);
        c.Glow(ram, Yellow.WithAlpha(0.8f), 16);
        c.FillOutlined(ram, new LinearGradient(296, 0, 380, 0, Orange, Yellow, White), Crimson.Darker(0.2f), 4);
        c.Fill(Shape.Polygon(312, cy - 34, 366, cy - 4, 334, cy), White.WithAlpha(0.7f));
        // Chevrons that race forward along the wedge.
        for (int i = 0; i < 3; i++)
        {
            float x = 250 + ((i + phase) / 3f) * 60;
            c.Fill(Shape.Polygon(x, cy - 30, x + 18, cy, x, cy + 30, x + 8, cy), White.WithAlpha(0.7f), BlendMode.Add);
        }
        // Sparks spraying off the tip.
        var sparks = new Random(12 + frame);
        for (int i = 0; i < 16; i++)
        {
            float a = (float)(sparks.NextDouble() - 0.5) * 2.4f;
            float d = 12 + (float)sparks.NextDouble() * 30;
            float x0 = 374 - MathF.Cos(a) * 6, y0 = cy + MathF.Sin(a) * 6;
            c.Fill(Shape.Line(x0, y0, x0 - MathF.Cos(a) * d * 0.3f + d * 0.2f, y0 + MathF.Sin(a) * d, 2), Yellow.Lighter(0.5f), BlendMode.Add);
        }
        return c.ToPicture($"CarCharge{frame + 1}");
    }

    /// <summary>The soft ring that pulses behind the special button while the bar is full.</summary>
    public static Picture ButtonGlow()
    {
        var c = new PixelCanvas(224, 224);
        var ring = Shape.Circle(112, 112, 78);
        c.Glow(ring.Minus(Shape.Circle(112, 112, 72)), Magenta.WithAlpha(0.9f), 34);
        c.Stroke(ring, Yellow.Lighter(0.4f).WithAlpha(0.9f), 6, BlendMode.Add);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            c.Fill(Shape.Line(112 + MathF.Cos(a) * 86, 112 + MathF.Sin(a) * 86, 112 + MathF.Cos(a) * 104, 112 + MathF.Sin(a) * 104, 4), Cyan.Lighter(0.5f).WithAlpha(0.8f), BlendMode.Add);
        }
        // The button itself sits in the middle; the glow must not haze its face.
        c.Fill(Shape.Circle(112, 112, 60), White, BlendMode.Erase, feather: 4);
        return c.ToPicture("SpecialButtonGlow");
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>The picture with its alpha scaled by <paramref name="alpha"/>.</summary>
    private static Picture Faded(Picture p, float alpha)
    {
        var bytes = (byte[])p.Pixels.Clone();
        for (int i = 3; i < bytes.Length; i += 4) bytes[i] = (byte)(bytes[i] * alpha);
        return new Picture(p.Name, p.Width, p.Height, bytes);
    }

    /// <summary>What <paramref name="rim"/> covers outside <paramref name="inside"/>: a thin edge.</summary>
    private static Picture Outline(Picture rim, Picture inside)
    {
        var bytes = (byte[])rim.Pixels.Clone();
        for (int i = 3; i < bytes.Length; i += 4) bytes[i] = (byte)Math.Max(0, bytes[i] - inside.Pixels[i]);
        return new Picture(rim.Name, rim.Width, rim.Height, bytes);
    }

    private static void FadeRight(PixelCanvas c, float from, float to) =>
        c.Fill(Shape.Rect(from, 0, to - from, c.Height), new LinearGradient(from, 0, to, 0, White.WithAlpha(0f), White), BlendMode.Erase);
}
