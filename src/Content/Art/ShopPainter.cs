using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using static Scrollfire.Content.Art.Palette;

namespace Scrollfire.Content.Art;

/// <summary>The shop's own pictures: the upgrades that have no sprite in play, and the advert offer's badge.</summary>
internal static class ShopPainter
{
    private const int S = 128;

    /// <summary>Item 1: a horseshoe magnet with field lines.</summary>
    public static Picture Magnet()
    {
        var c = new PixelCanvas(S, S);
        for (int i = 0; i < 3; i++)
            c.Stroke(Shape.Circle(64, 46, 44 + i * 10), Cyan.WithAlpha(0.35f - i * 0.1f), 2.5f);
        var arc = Shape.Circle(64, 62, 40).Minus(Shape.Circle(64, 62, 20)).Minus(Shape.Rect(0, 62, S, S));
        var legs = Shape.Rect(24, 62, 20, 34).Plus(Shape.Rect(84, 62, 20, 34));
        c.FillOutlined(arc.Plus(legs), new LinearGradient(24, 0, 104, 0, Red, Crimson), Ink, 4);
        c.FillOutlined(Shape.Rect(24, 92, 20, 16), Steel, Ink, 4);
        c.FillOutlined(Shape.Rect(84, 92, 20, 16), Steel, Ink, 4);
        c.Fill(Shape.Rect(30, 40, 6, 40, 3), White.WithAlpha(0.45f));
        return c.ToPicture("ShopMagnet");
    }

    /// <summary>Item 6: a full special bar bursting into a star.</summary>
    public static Picture SpecialBegin()
    {
        var c = new PixelCanvas(S, S);
        c.Glow(Icons.Star(64, 54, 40, 18), Magenta.WithAlpha(0.7f), 22);
        c.FillOutlined(Icons.Star(64, 54, 40, 18), new RadialGradient(58, 46, 50, Yellow, Amber, Orange), Ink, 4);
        c.FillOutlined(Shape.Rect(18, 98, 92, 18, 9), Ink, Ink, 2);
        c.Fill(Shape.Rect(22, 102, 84, 10, 5), new LinearGradient(22, 0, 106, 0, Cyan, Magenta));
        return c.ToPicture("ShopSpecialBegin");
    }

    /// <summary>The advert offer's badge: a little screen with a play sign and a ruby.</summary>
    public static Picture AdvertBadge()
    {
        var c = new PixelCanvas(S, S);
        c.FillOutlined(Shape.Rect(10, 22, 108, 76, 12), LinearGradient.Vertical(22, 98, DeepBlue, Navy), Ink, 5);
        c.Fill(Shape.Polygon(52, 40, 84, 60, 52, 80), White);
        c.FillOutlined(Shape.Rect(54, 98, 20, 12), Gunmetal, Ink, 3);
        MenuBackdropPainter.Ruby(c, 100, 84, 18);
        return c.ToPicture("AdvertBadge");
    }
}
