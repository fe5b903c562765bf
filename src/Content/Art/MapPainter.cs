using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The level map: its backdrop with the dim road between the three stops, the lit road
/// pieces that open, the round level stops (open and locked) and the lock.</summary>
internal static class MapPainter
{
    /// <summary>Where the three level stops sit on the map, in picture pixels from the top left.</summary>
    public static readonly (float X, float Y)[] Stops = { (250, 470), (640, 330), (1030, 470) };

    /// <summary>Half the thickness of the road.</summary>
    private const float Road = 9f;

    /// <summary>The night country the levels lie in, with the road drawn dim from stop to stop.</summary>
    public static Picture Backdrop(Picture far)
    {
        var c = new PixelCanvas(1280, 720);
        c.FillAll(LinearGradient.Vertical(0, 720, DuskTop, DuskHigh, DuskMid));
        var rng = new Random(23);
        for (int i = 0; i < 160; i++)
        {
            float x = (float)rng.NextDouble() * 1280, y = (float)Math.Pow(rng.NextDouble(), 1.4) * 380;
            c.Fill(Shape.Circle(x, y, 0.6f + (float)rng.NextDouble()), White.WithAlpha(0.3f + 0.5f * (float)rng.NextDouble()), BlendMode.Add);
        }
        c.DrawPicture(far, 0, 300 - far.Height * 0.6f + 60, 0.6f);
        c.DrawPicture(far, 760, 300 - far.Height * 0.6f + 60, 0.6f);
        // Rolling hills, far to near.
        Hills(c, 330, 60, Hex(0x3A2266), 3);
        Hills(c, 420, 70, Hex(0x2B1A52), 5);
        Hills(c, 540, 80, Hex(0x1E1340), 7);
        c.Fill(Shape.Rect(0, 600, 1280, 120), LinearGradient.Vertical(600, 720, Hex(0x1E1340), Ink));
        // Little lit towns along the way.
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rng.NextDouble() * 1280, y = 420 + (float)rng.NextDouble() * 260;
            c.Fill(Shape.Rect(x, y, 3, 3), Amber.WithAlpha(0.5f + 0.4f * (float)rng.NextDouble()), BlendMode.Add);
        }
        for (int i = 0; i + 1 < Stops.Length; i++)
        {
            var (x0, y0) = Stops[i];
            var (x1, y1) = Stops[i + 1];
            c.Fill(Shape.Line(x0, y0, x1, y1, Road * 2 + 6), Ink);
            c.Fill(Shape.Line(x0, y0, x1, y1, Road * 2), Hex(0x4B3A8F));
            Dashes(c, x0, y0, x1, y1, White.WithAlpha(0.25f));
        }
        return c.ToPicture("MapBackdrop");
    }

    /// <summary>The lit road from stop <paramref name="from"/> to the next, in a picture the size of its
    /// bounding box; <see cref="SegmentBox"/> says where it goes.</summary>
    public static Picture LitSegment(string name, int from)
    {
        var (left, top, width, height) = SegmentBox(from);
        var c = new PixelCanvas((int)width, (int)height);
        var (x0, y0) = Stops[from];
        var (x1, y1) = Stops[from + 1];
        x0 -= left; x1 -= left; y0 -= top; y1 -= top;
        var line = Shape.Line(x0, y0, x1, y1, Road * 2);
        c.Glow(line, Amber.WithAlpha(0.55f), 14);
        c.FillOutlined(line, new LinearGradient(x0, y0, x1, y1, Yellow, Amber, Orange), Ink, 3);
        Dashes(c, x0, y0, x1, y1, Cream);
        return c.ToPicture(name);
    }

    /// <summary>The box, in map pixels from the top left, that the lit road from stop <paramref name="from"/> fills.</summary>
    public static (float Left, float Top, float Width, float Height) SegmentBox(int from)
    {
        var (x0, y0) = Stops[from];
        var (x1, y1) = Stops[from + 1];
        const float margin = 28f;
        float left = MathF.Min(x0, x1) - margin, top = MathF.Min(y0, y1) - margin;
        return (left, top, MathF.Abs(x1 - x0) + margin * 2, MathF.Abs(y1 - y0) + margin * 2);
    }

    /// <summary>An open level stop: a glowing round badge (the number is text on top).</summary>
    public static Picture Stop(string name, Colour colour)
    {
        var c = new PixelCanvas(176, 176);
        var disc = Shape.Circle(88, 84, 66);
        c.Glow(disc, colour.WithAlpha(0.6f), 20);
        c.Fill(disc.Moved(0, 6), Ink.WithAlpha(0.6f), feather: 4);
        c.FillOutlined(disc, new RadialGradient(74, 64, 80, colour.Lighter(0.55f), colour, colour.Darker(0.45f)), Ink, 6);
        c.Stroke(Shape.Circle(88, 84, 52), White.WithAlpha(0.5f), 3);
        c.Fill(Shape.Ellipse(76, 48, 34, 14).Within(disc.Grown(-6)), White.WithAlpha(0.35f));
        return c.ToPicture(name);
    }

    /// <summary>A locked level stop: the badge in grey with a padlock.</summary>
    public static Picture LockedStop()
    {
        var c = new PixelCanvas(176, 176);
        var disc = Shape.Circle(88, 84, 66);
        c.Fill(disc.Moved(0, 6), Ink.WithAlpha(0.6f), feather: 4);
        c.FillOutlined(disc, new RadialGradient(74, 64, 80, SteelDark.Lighter(0.2f), Gunmetal, Ink), Ink, 6);
        var shackle = Shape.Rect(66, 44, 44, 56, 22).Minus(Shape.Rect(76, 54, 24, 46, 12));
        c.FillOutlined(shackle, Steel, Ink, 4);
        var body = Shape.Rect(56, 78, 64, 50, 10);
        c.FillOutlined(body, LinearGradient.Vertical(78, 128, Amber.Lighter(0.2f), Amber, Orange.Darker(0.3f)), Ink, 4);
        c.FillOutlined(Shape.Circle(88, 98, 7).Plus(Shape.Rect(85, 100, 6, 16, 2)), Ink, Ink, 1);
        return c.ToPicture("LockedStop");
    }

    private static void Hills(PixelCanvas c, float baseY, float amplitude, Colour colour, int seed)
    {
        var noise = new ValueNoise(seed, periodX: 0);
        c.Fill(Shape.Rect(0, baseY - amplitude, 1280, 720 - baseY + amplitude), Paint.Of((x, y) =>
        {
            float top = baseY - amplitude * noise.Fractal(x / 260f, seed, 2);
            return y >= top ? colour : Colour.Clear;
        }));
    }

    private static void Dashes(PixelCanvas c, float x0, float y0, float x1, float y1, Colour colour)
    {
        float length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        int count = (int)(length / 36f);
        for (int i = 1; i < count; i++)
        {
            float t0 = (i - 0.25f) / count, t1 = (i + 0.25f) / count;
            c.Fill(Shape.Line(x0 + (x1 - x0) * t0, y0 + (y1 - y0) * t0, x0 + (x1 - x0) * t1, y0 + (y1 - y0) * t1, 3), colour);
        }
    }
}
