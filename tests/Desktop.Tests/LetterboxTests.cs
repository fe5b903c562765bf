using System.Numerics;
using Scrollfire.Desktop.Drawing;

namespace Scrollfire.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Game = new(1280, 720);

    [Theory]
    [InlineData(1280, 720, 1f, 0, 0)]      // the window is the game
    [InlineData(2560, 1440, 2f, 0, 0)]     // same shape, bigger
    [InlineData(1600, 720, 1f, 160, 0)]    // wider: bars left and right
    [InlineData(1280, 1000, 1f, 0, 140)]   // taller: bars top and bottom
    [InlineData(640, 720, 0.5f, 0, 180)]   // narrow and small
    public void The_game_is_scaled_to_fit_and_centred(float w, float h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Game);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
    }

    [Theory]
    [InlineData(160, 0, 0, 720)]          // the picture's top-left corner is the game's top left
    [InlineData(1440, 720, 1280, 0)]      // its bottom-right corner is the game's bottom right (y up)
    [InlineData(800, 360, 640, 360)]      // the centre stays the centre
    [InlineData(10, 100, 0, 620)]         // over the left bar: held to the left edge
    [InlineData(1590, -50, 1280, 720)]    // beyond the right bar and above the window
    public void A_window_pixel_becomes_a_game_pixel_from_the_bottom_left(float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.Fit(new Vector2(1600, 720), Game);

        Assert.Equal(new Vector2(gx, gy), box.WindowToGame(new Vector2(wx, wy)));
    }

    [Fact]
    public void A_window_with_no_size_yet_maps_one_to_one()
    {
        var box = Letterbox.Fit(Vector2.Zero, Game);

        Assert.Equal(1f, box.Scale);
        Assert.Equal(new Vector2(100, 620), box.WindowToGame(new Vector2(100, 100)));
    }
}
