/*
 * Paints the player's three vehicles from plain shapes and frames a finished vehicle picture as a
 * square portrait. Each vehicle method works on its own canvas from back to front, so the place of
 * a call decides what it covers. The wheel and flame helpers draw straight onto the caller's
 * canvas, which makes their position in the sequence matter just as much: flames go first so that
 * the exhaust hides their root. The portrait method takes a picture already made, so the vehicle
 * must be painted before it is called.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The three player vehicles, side view, nose to the right.</summary>
internal static class VehiclePainter
{
    /// <summary>
    /// Outline width for the main parts; guns, grips and other small pieces mostly use thinner
    /// ones.
    /// </summary>
    private const float Line = 4f;

    /// <summary>A sleek white-and-teal fighter with a glowing engine.</summary>
    public static Picture Ship()
    {
        var c = new PixelCanvas(192, 96);
        // The flame starts at x 30, inside the nozzle that spans 14 to 40 and is painted later, so
        // it seems to come out of the opening.
        EngineFlame(c, 30, 49, 34, 11);

        var fin = Shape.Polygon(28, 42, 62, 42, 46, 10, 30, 10);
        c.FillOutlined(fin, LinearGradient.Vertical(10, 42, Pink, Crimson), Ink, Line);
        var wingBack = Shape.Polygon(80, 40, 110, 40, 96, 22, 86, 22);
        c.FillOutlined(wingBack, LinearGradient.Vertical(22, 40, SteelDark, Gunmetal), Ink, Line);

        var nozzle = Shape.Rect(14, 36, 26, 28, 7);
        c.FillOutlined(nozzle, LinearGradient.Vertical(36, 64, Steel, Gunmetal), Ink, Line);
        c.Fill(Shape.Rect(16, 42, 6, 16, 3), Orange.Lighter(0.3f));

        // The hull covers the lower edges of the tail fin and the far wing and the front of the
        // nozzle, which is why those three come before it.
        var body = Shape.Polygon(28, 36, 104, 29, 150, 35, 188, 50, 152, 63, 100, 67, 28, 62);
        c.FillOutlined(body, LinearGradient.Vertical(30, 66, new Colour(1, 1, 1), Cloud, Steel), Ink, Line);
        c.Fill(Shape.Polygon(30, 52, 186, 51, 152, 63, 100, 67, 30, 62).Within(body.Grown(-2)), Steel.WithAlpha(0.55f));
        c.Fill(Shape.Polygon(52, 45, 160, 43, 176, 48, 54, 51), Red);
        // This tip shares the edge from (160, 43) to (176, 48) with the stripe above, so the two
        // read as one band; move those points together.
        c.Fill(Shape.Polygon(160, 43, 186, 50, 176, 48), Red);
        c.Fill(Shape.Line(40, 35, 100, 31, 2.5f), White.WithAlpha(0.9f));

        // The subtracted rectangle spans the ellipse's full width from y 40 down, leaving a bubble
        // with a flat base from y 25 to 40, the same range as its gradient.
        var canopy = Shape.Ellipse(124, 37, 27, 12).Minus(Shape.Rect(90, 40, 70, 20));
        c.FillOutlined(canopy, LinearGradient.Vertical(25, 40, Cyan.Lighter(0.4f), Teal, Navy), Ink, Line);
        c.Fill(Shape.Ellipse(116, 32, 10, 3.5f), White.WithAlpha(0.85f));

        // The near wing is painted after the hull to lie in front of it, while the far wing was
        // painted before.
        var wing = Shape.Polygon(66, 54, 122, 56, 96, 86, 62, 88);
        c.FillOutlined(wing, LinearGradient.Vertical(54, 88, Cyan, Teal, DeepBlue), Ink, Line);
        c.Fill(Shape.Line(72, 60, 112, 60, 3f), White.WithAlpha(0.55f));
        var gun = Shape.Rect(96, 72, 44, 7, 3);
        c.FillOutlined(gun, LinearGradient.Vertical(72, 79, Steel, Gunmetal), Ink, 3f);
        c.Fill(Shape.Circle(80, 75, 5), Yellow);
        c.Stroke(Shape.Circle(80, 75, 5), Ink, 2.5f);
        c.Glow(Shape.Circle(186, 50, 1), Cyan.WithAlpha(0.6f), 6);
        return c.ToPicture("Ship");
    }

    /// <summary>A racing motorbike with a helmeted rider bent over the tank.</summary>
    public static Picture Motorbike()
    {
        var c = new PixelCanvas(192, 128);
        EngineFlame(c, 22, 82, 26, 7);
        // The wheels go in before the fork and frame, so the fork crosses the front hub and the
        // bodywork overlaps the tyres.
        Wheel(c, 44, 100, 23);
        Wheel(c, 150, 100, 23);

        // The fork starts at the front wheel's centre, (150, 100), so moving that wheel means
        // moving this end too.
        c.FillOutlined(Shape.Line(150, 100, 128, 56, 8), LinearGradient.Vertical(56, 100, Steel, Gunmetal), Ink, Line);
        c.FillOutlined(Shape.Rect(16, 78, 40, 10, 5), LinearGradient.Vertical(78, 88, Steel, SteelDark), Ink, Line);

        var frame = Shape.Polygon(40, 70, 86, 62, 132, 60, 164, 74, 150, 90, 106, 98, 70, 96, 44, 86);
        c.FillOutlined(frame, LinearGradient.Vertical(60, 98, Pink.Lighter(0.2f), Pink, Crimson), Ink, Line);
        c.Fill(Shape.Polygon(58, 78, 150, 76, 146, 82, 60, 84), Yellow);
        c.FillOutlined(Shape.Rect(80, 84, 28, 16, 5), LinearGradient.Vertical(84, 100, Steel, Gunmetal), Ink, 3f);
        c.Fill(Shape.Line(62, 68, 120, 63, 2.5f), White.WithAlpha(0.75f));
        var gun = Shape.Rect(120, 86, 52, 7, 3);
        c.FillOutlined(gun, LinearGradient.Vertical(86, 93, Steel, Gunmetal), Ink, 3f);

        var windshield = Shape.Polygon(136, 60, 158, 40, 166, 44, 154, 66);
        c.FillOutlined(windshield, Cyan.WithAlpha(0.75f), Ink, 3f);

        // The rider: leg, torso leaning forward, arm to the bars, helmet.
        c.FillOutlined(Shape.Line(78, 62, 104, 78, 13), LinearGradient.Vertical(60, 84, Navy.Lighter(0.2f), Navy), Ink, Line);
        // The shin starts at (104, 78), where the thigh ends, so the two strokes meet at the knee.
        // The torso comes later and covers the hip.
        c.FillOutlined(Shape.Line(104, 78, 100, 92, 11), Navy, Ink, Line);
        c.FillOutlined(Shape.Rect(92, 88, 20, 10, 4), Gunmetal, Ink, 3f);
        c.FillOutlined(Shape.Line(74, 58, 116, 34, 20), LinearGradient.Vertical(26, 66, Orange.Lighter(0.2f), Orange, Crimson), Ink, Line);
        c.FillOutlined(Shape.Line(112, 40, 136, 56, 10), Orange, Ink, Line);
        c.FillOutlined(Shape.Circle(138, 57, 6), Gunmetal, Ink, 3f);
        var helmet = Shape.Circle(122, 24, 17);
        c.FillOutlined(helmet, new RadialGradient(116, 16, 22, White, Cloud, Steel), Ink, Line);
        c.Fill(Shape.Line(104, 20, 128, 14, 4).Within(helmet), Red);
        // The visor's rectangle reaches x 142, beyond the helmet. Clipping it to the helmet shrunk
        // by 2 gives its front the helmet's curve and leaves the rim showing.
        var visor = Shape.Rect(118, 20, 24, 11, 5).Within(helmet.Grown(-2));
        c.Fill(visor, LinearGradient.Vertical(20, 31, Cyan.Lighter(0.3f), Teal, Navy));
        c.Fill(Shape.Ellipse(128, 23, 6, 2), White.WithAlpha(0.8f));
        return c.ToPicture("Motorbike");
    }

    /// <summary>A chunky off-road buggy with a roll cage and a roof cannon.</summary>
    public static Picture Car()
    {
        var c = new PixelCanvas(224, 128);
        EngineFlame(c, 14, 72, 18, 6);
        c.FillOutlined(Shape.Rect(8, 66, 22, 12, 4), LinearGradient.Vertical(66, 78, Steel, SteelDark), Ink, Line);

        // Roll cage behind the body.
        foreach (var bar in new[] { Shape.Line(64, 62, 86, 22, 6), Shape.Line(86, 22, 140, 22, 6), Shape.Line(140, 22, 156, 58, 6), Shape.Line(112, 22, 112, 58, 5) })
            c.FillOutlined(bar, Gunmetal, Ink, 3f);
        // The helmet is painted after the roll cage and before the body. Its lowest point is y 56
        // and the body's top there is y 54, so the driver appears to sit inside.
        var helmet = Shape.Circle(120, 42, 14);
        c.FillOutlined(helmet, new RadialGradient(114, 36, 20, White, Yellow, Amber), Ink, Line);
        c.Fill(Shape.Rect(120, 38, 16, 9, 4).Within(helmet.Grown(-2)), LinearGradient.Vertical(38, 47, Cyan, Navy));

        var cannonBase = Shape.Rect(76, 8, 34, 18, 6);
        c.FillOutlined(Shape.Rect(100, 11, 58, 9, 3), LinearGradient.Vertical(11, 20, Steel, Gunmetal), Ink, Line);
        c.FillOutlined(Shape.Rect(154, 9, 10, 13, 3), Gunmetal, Ink, 3f);
        // The mount is painted after the barrel to hide the barrel's rear end, which overlaps it
        // from x 100 to 110.
        c.FillOutlined(cannonBase, LinearGradient.Vertical(8, 26, Steel, SteelDark), Ink, Line);

        var body = Shape.Polygon(18, 58, 60, 54, 170, 54, 206, 66, 210, 84, 196, 96, 30, 96, 16, 82);
        c.FillOutlined(body, LinearGradient.Vertical(54, 96, Lime.Lighter(0.2f), Green, Forest), Ink, Line);
        c.Fill(Shape.Polygon(20, 80, 210, 80, 196, 96, 30, 96).Within(body.Grown(-2)), Forest.WithAlpha(0.5f));
        c.Fill(Shape.Line(32, 60, 168, 59, 3f), White.WithAlpha(0.7f));
        c.Fill(Shape.Polygon(90, 64, 150, 64, 140, 76, 80, 76), Yellow);
        c.Stroke(Shape.Polygon(90, 64, 150, 64, 140, 76, 80, 76), Ink, 2.5f);
        c.FillOutlined(Shape.Rect(196, 70, 16, 8, 3), Yellow, Ink, 3f);
        c.Glow(Shape.Circle(210, 74, 2), Yellow.WithAlpha(0.7f), 10);
        c.FillOutlined(Shape.Rect(180, 84, 36, 12, 4), LinearGradient.Vertical(84, 96, Steel, Gunmetal), Ink, Line);

        // Wheels come last here, in front of the body and the bumper. They reach down to 98 + 27 +
        // 2 = 127 on a canvas 128 high, so a larger radius would be cut off.
        Wheel(c, 52, 98, 27);
        Wheel(c, 174, 98, 27);
        return c.ToPicture("Car");
    }

    /// <summary>A square framed portrait of a vehicle for the heads-up display.</summary>
    public static Picture Portrait(string name, Picture vehicle, Colour backdrop)
    {
        const int size = 128;
        var c = new PixelCanvas(size, size);
        var frame = Shape.Rect(4, 4, 120, 120, 22);
        c.Fill(frame.Moved(0, 3), Ink.WithAlpha(0.5f), feather: 4);
        c.FillOutlined(frame, new RadialGradient(64, 50, 90, backdrop.Lighter(0.35f), backdrop, backdrop.Darker(0.6f)), Ink, 6);
        var inner = frame.Grown(-9);
        // Fits the vehicle by width alone: it always spans x 12 to 116. A picture of 192 by 96 is
        // scaled by about 0.54 to a height of 52. One much taller than it is wide would spill over
        // the frame, as nothing clips it, and the width must not be zero.
        float scale = 104f / vehicle.Width;
        // Centres the vehicle on y 66, slightly below the tile's middle at 64; a height of 52
        // gives a top of 40.
        float top = 66f - vehicle.Height * scale / 2f;
        c.Fill(Shape.Ellipse(64, 98, 46, 6).Within(inner), Ink.WithAlpha(0.35f), feather: 3);
        c.DrawPicture(vehicle, 12, top, scale);
        c.Stroke(frame.Grown(-5), White.WithAlpha(0.35f), 2);
        // The gloss is painted after the vehicle so that it lies over it like glass.
        c.Fill(Shape.Ellipse(44, 20, 30, 8).Within(inner), White.WithAlpha(0.18f));
        return c.ToPicture(name);
    }

    /// <summary>
    /// Draws a wheel centred on (x, y). The tyre's dark edge reaches r + 2, so callers need that
    /// much room. Tread marks sit at fixed distances from the edge, while rim, spokes and hub scale
    /// with r.
    /// </summary>
    private static void Wheel(PixelCanvas c, float x, float y, float r)
    {
        c.Fill(Shape.Circle(x, y, r + 2), Ink);
        c.Fill(Shape.Circle(x, y, r), new RadialGradient(x - 3, y - 3, r, InkSoft, Gunmetal.Darker(0.3f), Ink));
        for (int i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make a full turn. With r at 23, each mark runs from 18 to
            // 22 out from the centre.
            float a = i * MathF.PI / 6f;
            c.Fill(Shape.Line(x + MathF.Cos(a) * (r - 5), y + MathF.Sin(a) * (r - 5), x + MathF.Cos(a) * (r - 1), y + MathF.Sin(a) * (r - 1), 3), Ink);
        }
        var rim = Shape.Circle(x, y, r * 0.52f);
        c.FillOutlined(rim, new RadialGradient(x - 3, y - 4, r * 0.6f, White, Steel, SteelDark), Ink, 3);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            // Spokes stop at 0.44 of the radius, inside the rim's 0.52, and the hub drawn next
            // covers the point where they meet.
            c.Fill(Shape.Line(x, y, x + MathF.Cos(a) * r * 0.44f, y + MathF.Sin(a) * r * 0.44f, 3), SteelDark);
        }
        c.FillOutlined(Shape.Circle(x, y, r * 0.16f), Amber, Ink, 2);
        c.Stroke(Shape.Circle(x, y, r - 3), White.WithAlpha(0.12f), 2);
    }

    /// <summary>
    /// Draws a flame pointing left from its root at x, with height as the half-height at the root.
    /// </summary>
    private static void EngineFlame(PixelCanvas c, float x, float y, float length, float height)
    {
        // The glow's offset and half-width, 0.45 and 0.55, add up to the whole length, so its
        // shape ends level with the orange tip.
        c.Glow(Shape.Ellipse(x - length * 0.45f, y, length * 0.55f, height), Orange.WithAlpha(0.55f), height * 1.4f);
        c.Fill(Shape.Polygon(x, y - height, x - length, y, x, y + height), Orange, BlendMode.Normal, 2f);
        // Each layer is smaller and hotter than the one beneath. For a length of 34 the orange
        // reaches 34 left of the root and the yellow about 22, so painting them in another order
        // would bury the core.
        c.Fill(Shape.Polygon(x, y - height * 0.6f, x - length * 0.65f, y, x, y + height * 0.6f), Yellow, BlendMode.Normal, 2f);
        c.Fill(Shape.Ellipse(x - 2, y, length * 0.18f, height * 0.35f), White, BlendMode.Normal, 1.5f);
    }
}
