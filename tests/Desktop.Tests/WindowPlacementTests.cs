using System.Numerics;
using Scrollfire.Desktop.Window;

namespace Scrollfire.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly Vector2 Game = new(1280, 720);

    [Theory]
    // A monitor with room: the game's own size, centred.
    [InlineData(0, 0, 1920, 1050, 1f, 320, 165, 1280, 720)]
    // A screen the game's size less its panel: shrunk to the work area, the game's shape kept.
    [InlineData(0, 32, 1280, 688, 1f, 28, 32, 1223, 688)]
    // High density: twice the pixels, as large on the desk as the game's size on an ordinary screen.
    [InlineData(0, 0, 3840, 2100, 2f, 640, 330, 2560, 1440)]
    // High density on a monitor too small for it: the whole work area's height.
    [InlineData(1920, 0, 1920, 1040, 1.5f, 1955, 0, 1849, 1040)]
    // Nonsense density from the window library: taken as 1.
    [InlineData(0, 0, 1920, 1080, float.NaN, 320, 180, 1280, 720)]
    public void A_first_window_fits_the_work_area_scaled_for_the_monitors_density(int ax, int ay, int aw, int ah, float scale, int x, int y, int w, int h)
    {
        Assert.Equal(new ScreenRect(x, y, w, h), WindowPlacement.Initial(Game, scale, new ScreenRect(ax, ay, aw, ah)));
    }

    private static readonly ScreenRect Left = new(0, 0, 1920, 1040);
    private static readonly ScreenRect Right = new(1920, 0, 2560, 1400);

    [Theory]
    // On screen still: kept as it was.
    [InlineData(2100, 200, 1600, 900, 2100, 200, 1600, 900)]
    // Partly over the right edge of the desktop: pulled in whole.
    [InlineData(3500, 800, 1280, 720, 3200, 680, 1280, 720)]
    // Left on a monitor that is gone (it was far right): onto the monitor it was opened on.
    [InlineData(5000, 100, 1280, 720, 640, 100, 1280, 720)]
    // Larger than any work area now: shrunk to fit the one it overlaps most.
    [InlineData(1900, -50, 3000, 2000, 1920, 0, 2560, 1400)]
    // Smaller than a window can be: the smallest window.
    [InlineData(10, 10, 40, 20, 10, 10, 320, 180)]
    public void A_remembered_window_is_kept_on_screen(int sx, int sy, int sw, int sh, int x, int y, int w, int h)
    {
        Assert.Equal(new ScreenRect(x, y, w, h), WindowPlacement.Restore(new ScreenRect(sx, sy, sw, sh), [Left, Right], fallback: Left));
    }
}
