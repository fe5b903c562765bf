using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Draws a running local advert over the whole screen like an advert card: a dimmed backdrop, a
/// bright card with the product and its slogan, a progress bar with the seconds left, and the skip
/// button once it may be pressed.
/// </summary>
internal sealed class AdvertOverlayRenderer
{
    private static readonly Color Backdrop = new(6, 8, 20, 235);
    private static readonly Color CardTop = new(255, 196, 64, 255);
    private static readonly Color CardBottom = new(232, 84, 38, 255);
    private static readonly Color Ink = new(30, 16, 10, 255);

    private readonly TextRenderer text;
    private readonly WrappedText title;
    private readonly WrappedText tagline;

    public AdvertOverlayRenderer(TextRenderer text)
    {
        this.text = text;
        title = new WrappedText(text);
        tagline = new WrappedText(text);
    }

    public void Draw(AdvertOverlay advert, double realClock)
    {
        Raylib.DrawRectangle(0, 0, (int)CanvasSpace.Width, (int)CanvasSpace.Height, Backdrop);

        var card = new Rectangle(190, 130, 900, 460);
        Raylib.DrawRectangleRounded(card with { X = card.X + 8, Y = card.Y + 12 }, 0.08f, 12, new Color(0, 0, 0, 120));
        Raylib.DrawRectangleGradientV((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height, CardTop, CardBottom);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.02f, 8, 4f, new Color(255, 255, 255, 200));

        // A slow pulse on the sticker keeps the card from looking frozen.
        float pulse = 1f + 0.04f * MathF.Sin((float)realClock * 5f);
        var sticker = new Vector2(card.X + card.Width - 70, card.Y + 70);
        Raylib.DrawCircleV(sticker, 54 * pulse, new Color(255, 255, 255, 235));
        text.DrawBlock("NEW!", new Rectangle(sticker.X - 50, sticker.Y - 20, 100, 40), 30, CardBottom, TextAlignment.Centre, false);

        text.DrawBlock("ADVERTISEMENT", new Rectangle(card.X + 36, card.Y + 24, 400, 30), 20, new Color(60, 30, 10, 200), TextAlignment.Left, false, FontFace.Book);
        text.DrawBlock(title.Of(advert.Title, 60, card.Width - 100), new Rectangle(card.X + 40, card.Y + 110, card.Width - 80, 120), 60, Color.White, TextAlignment.Centre, true);
        text.DrawBlock(tagline.Of(advert.Tagline, 28, card.Width - 140, FontFace.Book), new Rectangle(card.X + 60, card.Y + 240, card.Width - 120, 80), 28, Ink, TextAlignment.Centre, false, FontFace.Book);

        var bar = new Rectangle(card.X + 60, card.Y + card.Height - 80, card.Width - 120, 14);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(0, 0, 0, 90));
        Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * Geometry.Clamp01(advert.Progress01)) }, 1f, 8, Color.White);
        string left = MathF.Ceiling(advert.SecondsLeft).ToString("0", CultureInfo.InvariantCulture);
        text.DrawBlock($"Reward in {left} s", new Rectangle(bar.X, bar.Y + 20, bar.Width, 30), 22, Ink, TextAlignment.Right, false, FontFace.Book);

        if (advert.CanSkip) DrawSkip(advert.SkipButton);
    }

    private void DrawSkip(UiBox box)
    {
        var r = CanvasSpace.ToTexture(box);
        Raylib.DrawRectangleRounded(r, 0.3f, 8, new Color(20, 20, 30, 230));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 2f, new Color(255, 255, 255, 180));
        text.DrawBlock("SKIP  ▶", r, 30, Color.White, TextAlignment.Centre, false);
    }
}
