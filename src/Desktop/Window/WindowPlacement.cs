using System.Numerics;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Where the window opens: at the size and place it was left, pulled back onto a monitor when that
/// place is no longer on one (a monitor unplugged, a smaller one), or on a first run at the game's
/// size scaled for the monitor's pixel density, never larger than the desktop's work area.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The window is never made smaller than this, as the window's own minimum.</summary>
    public static readonly Vector2 Smallest = new(320, 180);

    /// <summary>A first opening: the game's size times <paramref name="dpiScale"/>, shrunk to fit
    /// <paramref name="workArea"/> with the game's shape kept, centred in it.</summary>
    public static ScreenRect Initial(Vector2 gameSize, float dpiScale, ScreenRect workArea)
    {
        if (!(dpiScale > 0f) || float.IsInfinity(dpiScale)) dpiScale = 1f;
        var size = gameSize * dpiScale;
        float fit = MathF.Min(1f, MathF.Min(workArea.Width / size.X, workArea.Height / size.Y));
        size = Vector2.Max(size * fit, Smallest);
        int width = (int)MathF.Round(size.X), height = (int)MathF.Round(size.Y);
        return new ScreenRect(workArea.X + (workArea.Width - width) / 2, workArea.Y + (workArea.Height - height) / 2, width, height);
    }

    /// <summary>
    /// The rectangle the window was left at, kept wherever it still lies on a work area, else
    /// moved onto the one it overlaps most (or <paramref name="fallback"/> when it overlaps none),
    /// shrunk to fit it when it no longer does.
    /// </summary>
    public static ScreenRect Restore(ScreenRect saved, IReadOnlyList<ScreenRect> workAreas, ScreenRect fallback)
    {
        var area = fallback;
        long best = 0;
        foreach (var candidate in workAreas)
        {
            long overlap = saved.Intersect(candidate).Area;
            if (overlap > best) { best = overlap; area = candidate; }
        }
        int width = Math.Clamp(saved.Width, (int)Smallest.X, Math.Max((int)Smallest.X, area.Width));
        int height = Math.Clamp(saved.Height, (int)Smallest.Y, Math.Max((int)Smallest.Y, area.Height));
        int x = Math.Clamp(saved.X, area.X, Math.Max(area.X, area.Right - width));
        int y = Math.Clamp(saved.Y, area.Y, Math.Max(area.Y, area.Bottom - height));
        return new ScreenRect(x, y, width, height);
    }
}
