/*
 * Tests the canvas that pictures are painted on, using tiny canvases whose pixels can be worked
 * out by hand. Shapes are filled in different blend modes, then read back either as floats through
 * Get or as bytes through ToPicture.
 */
using Scrollfire.Content.Art;
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Game.Tests.Content;

public class PixelCanvasTests
{
    [Fact]
    public void A_filled_disc_is_solid_inside_empty_outside_and_soft_on_its_edge()
    {
        var c = new PixelCanvas(32, 32);
        c.Fill(Shape.Circle(16, 16, 10), Colour.White);
        var p = c.ToPicture("disc").Pixels;
        byte Alpha(int x, int y) => p[(y * 32 + x) * 4 + 3];
        Assert.Equal(255, Alpha(16, 16));
        Assert.Equal(0, Alpha(1, 1));
        // Pixels the edge crosses are partly covered: anti-aliased, not stair-stepped.
        int partial = 0;
        for (int i = 3; i < p.Length; i += 4) if (p[i] is > 0 and < 255) partial++;
        // A circle of radius 10 is about 63 pixels round, so the range allows for how the edge is
        // sampled but rejects a hard edge or a wide blur.
        Assert.InRange(partial, 30, 200);
    }

    [Fact]
    public void With_wrapping_a_shape_over_the_right_edge_comes_back_on_the_left()
    {
        var c = new PixelCanvas(64, 16) { WrapX = true };
        // The rectangle runs from x 56 to 72 on a canvas 64 wide, so it covers columns 56 to 63
        // and, wrapped, 0 to 7.
        c.Fill(Shape.Rect(56, 0, 16, 16), Colour.White);
        Assert.Equal(1f, c.Get(2, 8).A, 3);
        Assert.Equal(1f, c.Get(60, 8).A, 3);
        Assert.Equal(0f, c.Get(30, 8).A, 3);
    }

    [Fact]
    public void Atop_paints_only_where_there_is_paint_and_erase_cuts_holes()
    {
        var c = new PixelCanvas(16, 16);
        c.Fill(Shape.Rect(0, 0, 8, 16), new Colour(0, 0, 1));
        c.Fill(Shape.Rect(0, 0, 16, 16), new Colour(1, 0, 0), BlendMode.Atop);
        Assert.Equal(new Colour(1, 0, 0, 1), c.Get(4, 4));
        Assert.Equal(0f, c.Get(12, 4).A);
        c.Fill(Shape.Rect(0, 0, 4, 4), Colour.White, BlendMode.Erase);
        Assert.Equal(0f, c.Get(1, 1).A);
    }

    [Fact]
    public void Translucent_paint_keeps_its_colour_in_straight_alpha()
    {
        var c = new PixelCanvas(4, 4);
        c.FillAll(new Colour(1f, 0.5f, 0f, 0.5f));
        var p = c.ToPicture("half").Pixels;
        // Half of 255 is 127.5, rounded to 128. Had the colour stayed multiplied by its alpha, red
        // would read 128 instead of 255.
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, p[..4]);
    }
}
