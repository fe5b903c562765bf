/*
 * Draws small sprites in code and returns them as named pictures. A public method makes its own
 * PixelCanvas, lays shapes on it from back to front and ends with ToPicture, so the order of the
 * drawing calls decides what stays visible. Nothing is kept between calls, and the one method that
 * needs randomness seeds it with constants, so repeated calls ask for the same drawing. Star
 * supplies the outline for EnemyShot, while Capsule paints the shared backdrop that LifeItem and
 * SpecialItem then draw over.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Shots, explosions, flashes and pickups: glowing, readable at a glance.</summary>
internal static class EffectPainter
{
    /// <summary>
    /// The brightest part sits at the right end and the tail tapers to the left, so the bolt reads
    /// as flying right. The width must exceed twice the stroke thickness, or the line's start and
    /// end points cross over.
    /// </summary>
    public static Picture Bolt(string name, int w, int h, Colour glow, Colour core, bool twin)
    {
        var c = new PixelCanvas(w, h);
        float[] rows = twin ? new[] { h * 0.28f, h * 0.72f } : new[] { h / 2f };
        // Thickness follows the height: at h = 20 a single bolt is 10 thick on row 10, while twin
        // bolts are 4.4 thick on rows 5.6 and 14.4, which leaves a dark gap between them.
        float th = twin ? h * 0.22f : h * 0.5f;
        foreach (float y in rows)
        {
            var body = Shape.Line(th, y, w - th, y, th);
            c.Glow(body, glow.WithAlpha(0.7f), th * 0.9f);
            c.Fill(Shape.Polygon(2, y, w * 0.55f, y - th * 0.45f, w - th * 0.6f, y, w * 0.55f, y + th * 0.45f), glow.WithAlpha(0.6f), BlendMode.Add);
            c.Fill(Shape.Line(th, y, w - th, y, th * 0.55f), core);
            c.Fill(Shape.Line(w * 0.45f, y, w - th, y, th * 0.3f), White);
        }
        return c.ToPicture(name);
    }

    public static Picture EnemyShot()
    {
        // A four-pointed star, so it is told from the round flak shell and the sparking paralyser
        // by its outline as well as its colour.
        var c = new PixelCanvas(32, 32);
        // Points reach 12.5 from the centre at 16, which leaves 3.5 pixels to the canvas edge, the
        // same as the glow's size below.
        var star = Star(16, 16, 12.5f, 5f, 4);
        c.Glow(star, Red.WithAlpha(0.8f), 3.5f);
        c.FillOutlined(star, new RadialGradient(14, 14, 12, Yellow, Orange, Red), Crimson.Darker(0.4f), 2f);
        c.Fill(Shape.Circle(16, 16, 4.5f), Yellow.Lighter(0.5f));
        c.Fill(Shape.Circle(14.5f, 14.5f, 2f), White);
        return c.ToPicture("EnemyShot");
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing right.</summary>
    private static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        // A point needs a tip and a notch, with two coordinates apiece, hence four floats. Four
        // points give 16 floats and 8 vertices, set 45 degrees apart.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            // Even steps are tips and odd steps are notches. For EnemyShot, step 0 lands on (28.5,
            // 16) and step 1 on about (19.5, 19.5).
            float r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Shape.Polygon(xy);
    }

    /// <summary>The paralysing shot: an electric ball with sparks.</summary>
    public static Picture ParalyseShot()
    {
        var c = new PixelCanvas(40, 40);
        c.Glow(Shape.Circle(20, 20, 9), Cyan.WithAlpha(0.85f), 11);
        c.Fill(Shape.Circle(20, 20, 9), new RadialGradient(18, 18, 10, White, Cyan.Lighter(0.4f), Teal));
        for (int i = 0; i < 6; i++)
        {
            // Six sparks stand 60 degrees apart. A spark starts at radius 7, inside the ball,
            // bends at radius 12 where it is turned by 0.35 radians, and returns to its first
            // angle at radius 18, just short of the canvas edge.
            float a = i * MathF.PI / 3f + 0.3f;
            float mx = 20 + MathF.Cos(a + 0.35f) * 12, my = 20 + MathF.Sin(a + 0.35f) * 12;
            c.Fill(Shape.Line(20 + MathF.Cos(a) * 7, 20 + MathF.Sin(a) * 7, mx, my, 2), White, BlendMode.Add);
            c.Fill(Shape.Line(mx, my, 20 + MathF.Cos(a) * 18, 20 + MathF.Sin(a) * 18, 2), Cyan.Lighter(0.5f), BlendMode.Add);
        }
        c.Fill(Shape.Circle(20, 20, 4), White);
        return c.ToPicture("ParalyseShot");
    }

    /// <summary>An explosion in <paramref name="count"/> frames: flash, fireball, smoke, fade.</summary>
    public static IReadOnlyList<Picture> Explosion(int count)
    {
        var frames = new List<Picture>(count);
        var rng = new Random(21);
        // ToArray fixes the nine puffs before the frame loop. Left as a lazy query, it would draw
        // new random numbers for every frame and the smoke would jump about instead of growing.
        var puffs = Enumerable.Range(0, 9).Select(_ => (A: rng.NextDouble() * Math.PI * 2, D: 0.35 + rng.NextDouble() * 0.5, R: 0.3 + rng.NextDouble() * 0.25)).ToArray();
        var noise = new ValueNoise(9);
        for (int f = 0; f < count; f++)
        {
            // Time is taken at the middle of the frame, so it never reaches 0 or 1: eight frames
            // run from 0.0625 to 0.9375.
            float t = (f + 0.5f) / count;
            var c = new PixelCanvas(128, 128);
            // The square root makes the blast grow fast and then slow down: size is 30 at t =
            // 0.0625 and about 59 at t = 0.9375.
            float size = 20 + 40 * MathF.Sqrt(t);
            float heat = 1f - t;
            if (f == 0) c.Glow(Shape.Circle(64, 64, 18), White, 40);
            foreach (var p in puffs)
            {
                float px = 64 + (float)Math.Cos(p.A) * (float)p.D * size, py = 64 + (float)Math.Sin(p.A) * (float)p.D * size - t * 10;
                float r = (float)p.R * size * (0.8f + t * 0.5f);
                // Smoke is held to 60 percent until t passes 0.3 so that it doesn't smother the
                // flash, then thins out: alpha is 0.6 at t = 0.0625, 0.7 at 0.5 and about 0.09 at
                // 0.9375.
                var smoke = Colour.Lerp(Hex(0x5A4A78), Hex(0x2A2040), t).WithAlpha(Math.Clamp(1.4f - t * 1.4f, 0f, 1f) * (t > 0.3f ? 1f : 0.6f));
                c.Fill(Shape.Circle(px, py, r), Paint.Of((x, y) => smoke.WithAlpha(smoke.A * (0.75f + 0.25f * noise.Sample(x / 6f, y / 6f)))), feather: 2);
            }
            // The fireball is left out from t = 0.85 on, so with eight frames only the last one is
            // smoke alone.
            if (heat > 0.15f)
            {
                var ball = Shape.Circle(64, 64 - t * 6, size * 0.75f * heat + 6);
                c.Glow(ball, Orange.WithAlpha(0.6f * heat), 18);
                c.Fill(ball, new RadialGradient(60, 58, size * 0.9f, White, Yellow, Orange, Red.WithAlpha(0.6f)));
                c.Stroke(ball, Red.WithAlpha(0.7f * heat), 3);
            }
            // The time test sits in the loop condition but t is fixed within a frame, so a frame
            // gets all eight streaks or none.
            for (int i = 0; i < 8 && t < 0.7f; i++)
            {
                float a = i * MathF.PI / 4f + 0.2f, d = 20 + t * 70;
                c.Fill(Shape.Line(64 + MathF.Cos(a) * d * 0.7f, 64 + MathF.Sin(a) * d * 0.7f, 64 + MathF.Cos(a) * d, 64 + MathF.Sin(a) * d, 3), Yellow.WithAlpha(1f - t), BlendMode.Add);
            }
            frames.Add(c.ToPicture($"Explosion{f + 1}"));
        }
        return frames;
    }

    /// <summary>A white-hot star burst shown where a shot lands.</summary>
    public static Picture HitFlash()
    {
        var c = new PixelCanvas(64, 64);
        c.Glow(Shape.Circle(32, 32, 8), Yellow.WithAlpha(0.8f), 22);
        var star = Icons.Star(32, 32, 28, 8, 6);
        c.Fill(star, Yellow.Lighter(0.4f), BlendMode.Add);
        // Six points are 60 degrees apart, so a turn of 30 puts the small star's tips between
        // those of the large one.
        c.Fill(Icons.Star(32, 32, 18, 5, 6).Rotated(30, 32, 32), White);
        c.Fill(Shape.Circle(32, 32, 6), White);
        return c.ToPicture("HitFlash");
    }

    /// <summary>The life item: a glowing heart capsule.</summary>
    public static Picture LifeItem()
    {
        var c = new PixelCanvas(64, 64);
        Capsule(c, Green);
        var heart = Icons.Heart(32, 33, 15);
        c.FillOutlined(heart, new RadialGradient(26, 26, 18, Red.Lighter(0.5f), Red, Crimson), Ink, 3);
        // Both bars are centred on (32, 29.5), which makes an even cross on the heart.
        c.Fill(Shape.Rect(27, 28, 10, 3, 1).Plus(Shape.Rect(30.5f, 24.5f, 3, 10, 1)), White);
        c.Fill(Shape.Ellipse(22, 18, 9, 4), White.WithAlpha(0.55f));
        return c.ToPicture("LifeItem");
    }

    /// <summary>The special-energy item: a lightning orb.</summary>
    public static Picture SpecialItem()
    {
        var c = new PixelCanvas(64, 64);
        Capsule(c, Magenta);
        var bolt = Icons.Bolt(32, 32, 1.05f);
        c.Glow(bolt, Yellow.WithAlpha(0.6f), 6);
        c.FillOutlined(bolt, LinearGradient.Vertical(14, 50, Cream, Yellow, Amber), Ink, 3);
        // The highlight goes on last, over the bolt, so the symbol seems to lie inside the glass.
        c.Fill(Shape.Ellipse(22, 18, 9, 4), White.WithAlpha(0.55f));
        return c.ToPicture("SpecialItem");
    }

    /// <summary>
    /// Coordinates are fixed for a 64 by 64 canvas. Call it before drawing the symbol, because the
    /// orb is filled and would cover it.
    /// </summary>
    private static void Capsule(PixelCanvas c, Colour colour)
    {
        var orb = Shape.Circle(32, 32, 25);
        c.Glow(orb, colour.WithAlpha(0.6f), 7);
        c.FillOutlined(orb, new RadialGradient(26, 24, 32, colour.Lighter(0.55f), colour, colour.Darker(0.5f)), Ink, 3.5f);
        c.Stroke(orb.Grown(-5), White.WithAlpha(0.35f), 2);
    }
}
