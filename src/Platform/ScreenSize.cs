namespace Scrollfire.Platform;

/// <summary>The game screen in pixels, origin at the bottom left, y up.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
