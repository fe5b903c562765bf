using System.Numerics;
using Raylib_cs;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// What the window shows from its first moment until the first scene is built: the game's name and
/// a bar sweeping under it, on the menus' night blue. It needs nothing the scene prepares, so it is
/// up at once; its one font size is rasterised in a few milliseconds (Raylib's own font stands in
/// without a TrueType file).
/// </summary>
internal sealed class LoadingFrame : IDisposable
{
    private const string Title = "SCROLLFIRE";
    private const int TitleSize = 72;
    private static readonly Color Background = new(13, 10, 41, 255);
    private static readonly Color TitleColour = new(255, 184, 51, 255);
    private static readonly Color Track = new(255, 255, 255, 40);
    private static readonly Color Sweep = new(110, 220, 255, 230);

    private readonly Font font;
    private readonly bool ownFont;

    public LoadingFrame()
    {
        string? file = FontFiles.Bold();
        if (file is not null)
        {
            var ascii = Enumerable.Range(32, 95).ToArray();
            font = Raylib.LoadFontEx(file, TitleSize, ascii, ascii.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ownFont = true;
        }
        else font = Raylib.GetFontDefault();
    }

    /// <summary>Draws one frame into the window; <paramref name="seconds"/> since it first showed moves the bar.</summary>
    public void Draw(double seconds)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float scale = MathF.Min(width / 1280f, height / 720f);
        float size = TitleSize * scale;
        float spacing = size / 12f;
        var measured = Raylib.MeasureTextEx(font, Title, size, spacing);
        var centre = new Vector2(width * 0.5f, height * 0.45f);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        Raylib.DrawTextEx(font, Title, new Vector2(MathF.Round(centre.X - measured.X * 0.5f), MathF.Round(centre.Y - measured.Y * 0.5f)), size, spacing, TitleColour);

        float barWidth = 360f * scale, barHeight = MathF.Max(2f, 6f * scale);
        var bar = new Rectangle(centre.X - barWidth * 0.5f, centre.Y + measured.Y * 0.5f + 28f * scale, barWidth, barHeight);
        Raylib.DrawRectangleRec(bar, Track);
        // A short segment sliding to and fro: the game is busy, not stuck.
        float phase = (float)(0.5 - 0.5 * Math.Cos(seconds * Math.PI));
        float segment = barWidth * 0.25f;
        Raylib.DrawRectangleRec(new Rectangle(bar.X + (barWidth - segment) * phase, bar.Y, segment, barHeight), Sweep);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (ownFont) Raylib.UnloadFont(font);
    }
}
