using System.Numerics;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Fits the fixed game screen into a window of any size: scaled uniformly to fit, centred, with
/// black bars on the two sides that are left over.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 GameSize)
{
    /// <summary>The fit of a <paramref name="game"/>-sized screen into a <paramref name="window"/>.</summary>
    public static Letterbox Fit(Vector2 window, Vector2 game)
    {
        if (game.X <= 0 || game.Y <= 0 || window.X <= 0 || window.Y <= 0) return new Letterbox(1f, Vector2.Zero, game);
        float scale = MathF.Min(window.X / game.X, window.Y / game.Y);
        var offset = (window - game * scale) * 0.5f;
        return new Letterbox(scale, offset, game);
    }

    /// <summary>Where the game's picture lands in the window: top-left corner and size, in window pixels.</summary>
    public (Vector2 TopLeft, Vector2 Size) Destination => (Offset, GameSize * Scale);

    /// <summary>
    /// A window pixel (origin top left, y down) as a game-screen pixel (origin bottom left, y up),
    /// held to the screen's edges so a pointer over the bars stays at the nearest edge.
    /// </summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        var down = (window - Offset) / Scale;
        down = Vector2.Clamp(down, Vector2.Zero, GameSize);
        return new Vector2(down.X, GameSize.Y - down.Y);
    }
}
