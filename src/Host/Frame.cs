namespace Scrollfire.Host;

/// <summary>The fixed frame the game is stepped by: many motions move a set distance per frame.</summary>
internal static class Frame
{
    public const int PerSecond = 60;

    public const float Seconds = 1f / PerSecond;
}
