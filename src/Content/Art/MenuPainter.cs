using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The menu's surfaces: the after-login backdrop, save-slot cards, coloured button faces,
/// and the text-box well.</summary>
internal static class MenuPainter
{
    /// <summary>The menu's backdrop once logged in: the dusk sky over the far skyline, darker at the
    /// bottom so cards and buttons stand out.</summary>
    public static Picture MenuBackdrop(Picture far)
    {
        var c = new PixelCanvas(1280, 720);
        c.FillAll(LinearGradient.Vertical(0, 720, DuskTop, DuskHigh, DuskMid, DuskLow.Darker(0.3f)));
        var rng = new Random(41);
        for (int i = 0; i < 140; i++)
        {
            float x = (float)rng.NextDouble() * 1280, y = (float)Math.Pow(rng.NextDouble(), 1.5) * 420;
            c.Fill(Shape.Circle(x, y, 0.6f + (float)rng.NextDouble()), White.WithAlpha(0.25f + 0.5f * (float)rng.NextDouble() * (1f - y / 460f)), BlendMode.Add);
        }
        c.Glow(Shape.Circle(180, 140, 70), Cyan.WithAlpha(0.25f), 120);
        c.DrawPicture(far, -120, 720 - far.Height * 1.05f, 1.05f);
        c.DrawPicture(far, 1100, 720 - far.Height * 0.9f, 0.9f);
        c.Fill(Shape.Rect(0, 0, 1280, 720), LinearGradient.Vertical(0, 720, Ink.WithAlpha(0.15f), Ink.WithAlpha(0.25f), Ink.WithAlpha(0.8f)));
        // A grid floor, like a hangar's, under the cards.
        for (int i = 0; i <= 16; i++)
        {
            float x = i * 80f;
            c.Fill(Shape.Line(640 + (x - 640) * 0.35f, 560, x, 720, 1.5f), Cyan.WithAlpha(0.16f), BlendMode.Add);
        }
        for (int i = 0; i < 5; i++)
        {
            float y = 560 + i * i * 7f;
            c.Fill(Shape.Line(0, y, 1280, y, 1.2f), Cyan.WithAlpha(0.12f), BlendMode.Add);
        }
        return c.ToPicture("MenuBackdrop");
    }

    /// <summary>A save-slot card: a tall panel with a numbered header band in <paramref name="accent"/>.</summary>
    public static Picture SlotCard(string name, Colour accent)
    {
        var c = new PixelCanvas(360, 440);
        var card = Shape.Rect(6, 6, 348, 424, 28);
        c.Fill(card.Moved(0, 7), Ink.WithAlpha(0.5f), feather: 10);
        c.Fill(card, LinearGradient.Vertical(6, 430, Hex(0x2A1E5C, 0.95f), Hex(0x150F33, 0.94f)));
        c.Fill(Shape.Rect(6, 6, 348, 74, 28).Within(card), LinearGradient.Vertical(6, 80, accent.Lighter(0.2f), accent.Darker(0.25f)));
        c.Fill(Shape.Rect(6, 78, 348, 4).Within(card), Ink.WithAlpha(0.6f));
        c.Stroke(card, Ink, 5);
        c.Stroke(card.Grown(-5), accent.Lighter(0.3f).WithAlpha(0.6f), 2.5f);
        c.Fill(Shape.Rect(30, 14, 300, 10, 5), White.WithAlpha(0.25f));
        return c.ToPicture(name);
    }

    /// <summary>A glossy button face in one colour ramp, like the HUD's plate.</summary>
    public static Picture Plate(string name, Colour light, Colour mid, Colour dark)
    {
        var c = new PixelCanvas(256, 80);
        var face = Shape.Rect(6, 6, 244, 64, 24);
        c.Fill(face.Moved(0, 6), dark.Darker(0.5f), feather: 1);
        c.FillOutlined(face.Moved(0, 6), dark.Darker(0.35f), Ink, 5);
        c.FillOutlined(face, LinearGradient.Vertical(6, 70, light, mid, dark), Ink, 5);
        c.Fill(Shape.Rect(20, 12, 216, 18, 9), White.WithAlpha(0.4f));
        c.Fill(Shape.Rect(14, 52, 228, 10, 5).Within(face.Grown(-3)), dark.Darker(0.2f).WithAlpha(0.5f));
        return c.ToPicture(name);
    }

    /// <summary>The well a text box sits in: a dark inset with a light rim at the bottom.</summary>
    public static Picture FieldWell()
    {
        var c = new PixelCanvas(256, 64);
        var well = Shape.Rect(3, 3, 250, 58, 16);
        c.Fill(well, LinearGradient.Vertical(3, 61, Ink, InkSoft.Darker(0.2f)));
        c.Stroke(well, Ink, 3);
        c.Fill(Shape.Rect(10, 52, 236, 3, 1.5f), Cyan.WithAlpha(0.45f));
        return c.ToPicture("FieldWell");
    }

    /// <summary>A vehicle's stand on the selection panel: a round pad with a light ring.</summary>
    public static Picture VehiclePad(string name, Colour accent)
    {
        var c = new PixelCanvas(320, 240);
        var plate = Shape.Rect(6, 6, 308, 228, 30);
        c.Fill(plate.Moved(0, 6), Ink.WithAlpha(0.5f), feather: 8);
        c.FillOutlined(plate, LinearGradient.Vertical(6, 234, Hex(0x2A1E5C, 0.95f), Hex(0x150F33, 0.95f)), Ink, 5);
        c.Stroke(plate.Grown(-5), accent.WithAlpha(0.7f), 3);
        c.Glow(Shape.Ellipse(160, 170, 110, 20), accent.WithAlpha(0.5f), 26);
        c.FillOutlined(Shape.Ellipse(160, 170, 112, 22), LinearGradient.Vertical(148, 192, accent.Lighter(0.4f), accent.Darker(0.4f)), Ink, 3);
        c.Fill(Shape.Rect(30, 14, 260, 10, 5), White.WithAlpha(0.2f));
        return c.ToPicture(name);
    }
}
