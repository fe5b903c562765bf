using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The pictures of the how-to-play card.</summary>
internal static class HowToPlayPainter
{
    /// <summary>A pointer arrow pressing down, with the ripples of a touch round its tip.</summary>
    public static Picture PointerTouch()
    {
        var c = new PixelCanvas(128, 128);
        for (int ring = 0; ring < 3; ring++)
            c.Stroke(Shape.Circle(40, 40, 14 + ring * 11), Cyan.WithAlpha(0.75f - ring * 0.22f), 4);
        var arrow = Shape.Polygon(40, 40, 40, 108, 58, 90, 72, 120, 86, 113, 72, 84, 98, 84);
        c.Fill(arrow.Moved(3, 4), Ink.WithAlpha(0.5f), feather: 3);
        c.FillOutlined(arrow, LinearGradient.Vertical(40, 120, White, Cloud, Steel), Ink, 5);
        return c.ToPicture("PointerTouch");
    }
}
