namespace Scrollfire.Desktop.Window;

/// <summary>A rectangle on the desktop, in screen pixels from its top left.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The part both rectangles cover; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return right > x && bottom > y ? new ScreenRect(x, y, right - x, bottom - y) : new ScreenRect(x, y, 0, 0);
    }

    public long Area => (long)Width * Height;
}
