/*
 * Draws a framed portrait for a given mood, layering simple shapes from back to front on a fresh
 * square canvas. Portrait turns the mood into flags and colours, then calls the helpers in
 * painting order: backdrop rays, coat, hair, head, goggles, eyes, mouth, moustache and last the
 * effects. Later shapes cover earlier ones, so moving a call changes what is hidden. The helpers
 * share the canvas and fixed coordinates on a face centred at x = 64, so moving one feature
 * usually means moving its neighbours too. Nothing is random and no state outlives a call.
 */
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>Doc, the scientist pilot: wild white hair, flying goggles, lab coat, in one framed portrait
/// per mood.</summary>
internal static class DocPainter
{
    private const int Size = 128;

    public static Picture Portrait(string name, DocMood mood)
    {
        var c = new PixelCanvas(Size, Size);
        bool dead = mood == DocMood.Dead;
        bool hurt = mood is DocMood.HurtHigh or DocMood.HurtLow;
        bool special = mood is DocMood.Special or DocMood.SpecialLow;
        // The fallback red serves HurtHigh and HurtLow. A new mood would also land there, and
        // would get the hurt mouth from Mouth's default case, but not the rays or the red tint,
        // which depend on the flags above.
        Colour backdrop = mood switch
        {
            DocMood.Happy => Teal,
            DocMood.Worried => Amber,
            DocMood.Dead => SteelDark,
            DocMood.Special => Magenta,
            DocMood.SpecialLow => Purple,
            _ => Red,
        };
        var frame = Shape.Rect(4, 4, 120, 120, 22);
        // Shrinking the frame by 5 gives an area from 9 to 119 on both axes. Coat, hair, ears,
        // rays and bolts are clipped to it so that they do not paint over the border.
        var inner = frame.Grown(-5);
        c.Fill(frame.Moved(0, 3), Ink.WithAlpha(0.5f), feather: 4);
        c.FillOutlined(frame, new RadialGradient(64, 46, 96, backdrop.Lighter(0.45f), backdrop, backdrop.Darker(0.55f)), Ink, 6);
        if (hurt) Burst(c, inner);
        if (special) Burst(c, inner, Cyan.WithAlpha(0.3f));

        // Knocked out, Doc goes pale and grey.
        var skin = dead ? Hex(0xC9D3C0) : Skin;
        var skinShade = dead ? Hex(0x9AA894) : SkinShade;
        var hairTone = dead ? Hex(0xD8DCE6) : HairWhite;
        Coat(c, inner);
        Hair(c, inner, hairTone);
        c.FillOutlined(Shape.Circle(32, 72, 8).Within(inner), skin, Ink, 3);
        c.FillOutlined(Shape.Circle(96, 72, 8).Within(inner), skin, Ink, 3);
        // The ears come first so that the head hides their inner halves: the left ear spans 24 to
        // 40 and the head starts at 33.
        var head = Shape.Ellipse(64, 70, 31, 34);
        c.FillOutlined(head, new RadialGradient(58, 60, 42, skin.Lighter(0.25f), skin, skinShade), Ink, 4);
        if (!dead)
        {
            c.Fill(Shape.Ellipse(46, 84, 6, 4), Pink.WithAlpha(0.35f), feather: 3);
            c.Fill(Shape.Ellipse(82, 84, 6, 4), Pink.WithAlpha(0.35f), feather: 3);
        }
        Goggles(c, special);
        Eyes(c, mood);
        c.FillOutlined(Shape.Ellipse(66, 80, 7, 6), skinShade, Ink, 3);
        c.Fill(Shape.Ellipse(64, 78, 2.5f, 1.8f), White.WithAlpha(0.6f));
        Mouth(c, mood);
        // Drawn after the mouth because it hangs over the upper lip; the other way round, the
        // wider mouths would cut into it.
        Moustache(c, hairTone);
        if (mood is DocMood.Worried or DocMood.HurtLow or DocMood.SpecialLow) Sweat(c, 92, 52);
        if (dead) DizzyStars(c);
        if (special) Sparks(c, inner);
        // The tint goes over the finished face but before the inner rim line, which therefore
        // keeps its own white. The weaker state gets the stronger red.
        if (hurt) c.Fill(inner, Red.WithAlpha(mood == DocMood.HurtLow ? 0.3f : 0.2f), BlendMode.Atop);
        c.Stroke(inner, White.WithAlpha(0.3f), 2);
        return c.ToPicture(name);
    }

    private static void Coat(PixelCanvas c, Shape inner)
    {
        // The ellipse is centred below the visible area, so just its upper part shows, as
        // shoulders rising to y = 100.
        var coat = Shape.Ellipse(64, 134, 52, 34).Within(inner);
        c.FillOutlined(coat, LinearGradient.Vertical(100, 128, White, Cloud, Steel), Ink, 4);
        c.Fill(Shape.Polygon(52, 102, 76, 102, 64, 124).Within(inner), Hex(0x3D7BE0));
        c.Fill(Shape.Polygon(60, 104, 68, 104, 66, 124, 62, 124).Within(inner), Red);
        c.Stroke(Shape.Polygon(40, 104, 52, 102, 62, 124).Within(inner), Ink, 3);
        c.Stroke(Shape.Polygon(88, 104, 76, 102, 66, 124).Within(inner), Ink, 3);
        c.FillOutlined(Shape.Rect(80, 110, 12, 5, 2).Within(inner), Red, Ink, 2);
    }

    private static void Hair(PixelCanvas c, Shape inner, Colour tone)
    {
        // A wild cloud of tufts around the head, shaded from the top.
        var tufts = new (float X, float Y, float R)[]
        {
            (28, 52, 13), (22, 70, 11), (36, 36, 14), (54, 28, 15), (74, 28, 15), (92, 36, 14), (104, 52, 13), (108, 70, 11),
            (44, 40, 12), (84, 40, 12), (64, 36, 14),
        };
        // The first tuft starts the union and the loop adds the rest, so the list must not be
        // empty. Merging before the outline is drawn gives one contour round the whole cloud
        // instead of a ring round each tuft.
        Shape hair = Shape.Circle(tufts[0].X, tufts[0].Y, tufts[0].R);
        foreach (var t in tufts.Skip(1)) hair = hair.Plus(Shape.Circle(t.X, t.Y, t.R));
        hair = hair.Within(inner);
        c.FillOutlined(hair, LinearGradient.Vertical(14, 80, White, tone, Steel), Ink, 4);
        // Highlights scale with the tuft and sit up and to the left of its centre: for R = 14 the
        // shift is 3.5 across and 4.9 up.
        foreach (var t in tufts) c.Fill(Shape.Ellipse(t.X - t.R * 0.25f, t.Y - t.R * 0.35f, t.R * 0.4f, t.R * 0.22f).Within(inner), White.WithAlpha(0.9f));
    }

    private static void Goggles(PixelCanvas c, bool ablaze)
    {
        c.FillOutlined(Shape.Rect(30, 42, 68, 9, 4), Hex(0x7A4A2A), Ink, 3);
        foreach (float x in new[] { 50f, 78f })
        {
            c.FillOutlined(Shape.Circle(x, 44, 10), LinearGradient.Vertical(34, 54, Steel, SteelDark), Ink, 3);
            c.Fill(Shape.Circle(x, 44, 6.5f), new RadialGradient(x - 2, 41, 9, Yellow.Lighter(0.5f), Amber, Orange));
            c.Fill(Shape.Ellipse(x - 2.5f, 41.5f, 2.5f, 1.5f), White.WithAlpha(0.9f));
            if (!ablaze) continue;
            // This repaints the same circle as the amber lens, so it covers the white glint as
            // well before the glow is added.
            c.Fill(Shape.Circle(x, 44, 6.5f), new RadialGradient(x, 44, 8, White, Cyan.Lighter(0.3f), Teal));
            c.Glow(Shape.Circle(x, 44, 6), Cyan.WithAlpha(0.8f), 9);
        }
    }

    private static void Eyes(PixelCanvas c, DocMood mood)
    {
        var browColour = White;
        // The knocked-out, special and hurt moods draw a complete set of eyes and return. Happy
        // and Worried match no case and go on to the open eyes below the switch.
        switch (mood)
        {
            case DocMood.Dead:
                foreach (float x in new[] { 51f, 77f })
                {
                    c.Fill(Shape.Line(x - 6, 62, x + 6, 74, 4.5f), Ink);
                    c.Fill(Shape.Line(x + 6, 62, x - 6, 74, 4.5f), Ink);
                }
                return;
            case DocMood.Special:
            case DocMood.SpecialLow:
                // Narrowed, fierce eyes under brows drawn down to the nose.
                foreach (float x in new[] { 51f, 77f })
                {
                    // The cut removes what lies above y = 64 from an eye whose top is at 62.5,
                    // leaving a flat upper lid.
                    var eye = Shape.Ellipse(x, 69, 7.5f, 6.5f).Minus(Shape.Rect(x - 9, 58, 18, 6));
                    c.FillOutlined(eye, White, Ink, 3);
                    // Pupils move 2 pixels toward the nose, to 53 and 75, which makes the stare
                    // converge.
                    c.Fill(Shape.Circle(x + (x < 64 ? 2f : -2f), 69, 3.5f).Within(eye), Ink);
                }
                c.FillOutlined(Shape.Line(42, 56, 58, 62, 5.5f), browColour, Ink, 2.5f);
                c.FillOutlined(Shape.Line(86, 56, 70, 62, 5.5f), browColour, Ink, 2.5f);
                return;
            case DocMood.HurtHigh:
            case DocMood.HurtLow:
                c.Fill(Shape.Line(44, 62, 56, 68, 4.5f), Ink);
                c.Fill(Shape.Line(56, 68, 44, 74, 4.5f), Ink);
                c.Fill(Shape.Line(84, 62, 72, 68, 4.5f), Ink);
                c.Fill(Shape.Line(72, 68, 84, 74, 4.5f), Ink);
                c.FillOutlined(Shape.Line(42, 56, 56, 60, 5), browColour, Ink, 2.5f);
                c.FillOutlined(Shape.Line(86, 56, 72, 60, 5), browColour, Ink, 2.5f);
                return;
        }
        // Both pupils shift the same way, so Doc looks to the right of the picture instead of
        // straight ahead.
        float lookX = 2.5f;
        foreach (float x in new[] { 51f, 77f })
        {
            c.FillOutlined(Shape.Ellipse(x, 68, 7.5f, mood == DocMood.Worried ? 9.5f : 8.5f), White, Ink, 3);
            c.Fill(Shape.Circle(x + lookX, 69, mood == DocMood.Worried ? 3f : 4f), Ink);
            c.Fill(Shape.Circle(x + lookX - 1.5f, 67, 1.4f), White);
        }
        if (mood == DocMood.Worried)
        {
            c.FillOutlined(Shape.Line(43, 58, 57, 53, 5), browColour, Ink, 2.5f);
            c.FillOutlined(Shape.Line(85, 58, 71, 53, 5), browColour, Ink, 2.5f);
        }
        else
        {
            c.FillOutlined(Shape.Line(43, 55, 57, 54, 5), browColour, Ink, 2.5f);
            c.FillOutlined(Shape.Line(71, 54, 85, 55, 5), browColour, Ink, 2.5f);
        }
    }

    private static void Mouth(PixelCanvas c, DocMood mood)
    {
        switch (mood)
        {
            case DocMood.Happy:
                // The clip starts at the ellipse's centre line, y = 90, and keeps the lower half:
                // a flat top with a curved bottom.
                var grin = Shape.Ellipse(64, 90, 15, 11).Within(Shape.Rect(40, 90, 48, 20));
                c.FillOutlined(grin, Hex(0x6B1230), Ink, 3);
                c.Fill(Shape.Rect(52, 90, 24, 4, 1).Within(grin), White);
                c.Fill(Shape.Ellipse(64, 99, 7, 4).Within(grin), Pink);
                break;
            case DocMood.Worried:
                c.Fill(Shape.Line(52, 96, 58, 93, 3.5f), Ink);
                c.Fill(Shape.Line(58, 93, 64, 96, 3.5f), Ink);
                c.Fill(Shape.Line(64, 96, 70, 93, 3.5f), Ink);
                c.Fill(Shape.Line(70, 93, 76, 96, 3.5f), Ink);
                break;
            case DocMood.Dead:
                var open = Shape.Ellipse(64, 94, 10, 5);
                c.FillOutlined(open, Hex(0x4A1A2A), Ink, 3);
                // Cutting off everything above y = 94 makes the tongue start inside the open mouth
                // and hang below it.
                c.FillOutlined(Shape.Ellipse(68, 100, 6, 7).Minus(Shape.Rect(58, 84, 20, 10)), Pink, Ink, 2.5f);
                break;
            case DocMood.Special:
                // A battle cry.
                var cry = Shape.Ellipse(64, 96, 14, 10);
                c.FillOutlined(cry, Hex(0x6B1230), Ink, 3);
                c.Fill(Shape.Rect(52, 86, 24, 4, 1).Within(cry), White);
                c.Fill(Shape.Ellipse(64, 103, 8, 4).Within(cry), Pink);
                break;
            case DocMood.SpecialLow:
                // Teeth gritted.
                var grit = Shape.Rect(50, 90, 28, 11, 4);
                c.FillOutlined(grit, White, Ink, 3);
                c.Fill(Shape.Line(51, 95.5f, 77, 95.5f, 1.8f), Ink);
                // Dividers 7 pixels apart split the 28 pixel width into four equal teeth, and the
                // line across the middle doubles them into two rows.
                foreach (float x in new[] { 57f, 64f, 71f }) c.Fill(Shape.Line(x, 90, x, 101, 1.5f), Ink);
                break;
            default:
                var ouch = Shape.Ellipse(64, 95, 9, 8);
                c.FillOutlined(ouch, Hex(0x6B1230), Ink, 3);
                c.Fill(Shape.Rect(57, 88, 14, 4, 1).Within(ouch), White);
                break;
        }
    }

    private static void Moustache(PixelCanvas c, Colour tone)
    {
        // The halves tilt by opposite angles about their own centres. They overlap between about
        // 62 and 66, so joining them leaves a single outline with no seam under the nose.
        var left = Shape.Ellipse(56, 86, 10, 4.5f).Rotated(-12, 56, 86);
        var right = Shape.Ellipse(72, 86, 10, 4.5f).Rotated(12, 72, 86);
        c.FillOutlined(left.Plus(right), LinearGradient.Vertical(82, 90, White, tone), Ink, 3);
    }

    private static void Sweat(PixelCanvas c, float x, float y)
    {
        var drop = Shape.Circle(x, y + 6, 5).Plus(Shape.Polygon(x - 4.5f, y + 4, x, y - 5, x + 4.5f, y + 4));
        // The gradient runs from the drop's tip at y - 5 to the bottom of its circle at y + 11, so
        // it must follow any change to the shape.
        c.FillOutlined(drop, LinearGradient.Vertical(y - 5, y + 11, Cyan.Lighter(0.5f), Cyan), Ink, 2.5f);
        c.Fill(Shape.Circle(x - 1.5f, y + 5, 1.5f), White);
    }

    private static void DizzyStars(PixelCanvas c)
    {
        c.Stroke(Shape.Ellipse(64, 26, 34, 8), Yellow.WithAlpha(0.8f), 2.5f);
        // The positions lie on or close to the ring: the middle star, at y = 18, sits exactly on
        // its top, 26 - 8.
        foreach (var (x, y) in new[] { (34f, 26f), (64f, 18f), (94f, 28f) })
        {
            var star = Icons.Star(x, y, 7, 3);
            c.FillOutlined(star, Yellow, Ink, 2);
        }
    }

    /// <summary>Little lightning bolts crackling out of the hair.</summary>
    private static void Sparks(PixelCanvas c, Shape inner)
    {
        foreach (var (x, y, turn) in new[] { (22f, 30f, -30f), (104f, 28f, 30f), (14f, 62f, -70f), (112f, 60f, 70f) })
        {
            // Turning happens about the bolt's own position and before clipping, so the bolt stays
            // in place and is cut by the upright frame. Left and right bolts use opposite angles.
            var bolt = Icons.Bolt(x, y, 0.42f).Rotated(turn, x, y).Within(inner);
            c.Glow(bolt, Cyan.WithAlpha(0.7f), 5);
            c.FillOutlined(bolt, Yellow.Lighter(0.4f), Ink, 2);
        }
    }

    private static void Burst(PixelCanvas c, Shape inner) => Burst(c, inner, White.WithAlpha(0.22f));

    private static void Burst(PixelCanvas c, Shape inner, Colour rays)
    {
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays spaced 22.5 degrees apart fill the circle. Each spreads 0.09 radians to
            // either side, about 10 degrees in all, leaving gaps slightly wider than the rays.
            // Their length of 100 exceeds the 78 or so from the centre to the farthest corner of
            // the clip area, so the ends do not show.
            float a = i * MathF.PI / 8f;
            var ray = Shape.Polygon(64, 64, 64 + MathF.Cos(a - 0.09f) * 100, 64 + MathF.Sin(a - 0.09f) * 100, 64 + MathF.Cos(a + 0.09f) * 100, 64 + MathF.Sin(a + 0.09f) * 100);
            c.Fill(ray.Within(inner), rays);
        }
    }
}
