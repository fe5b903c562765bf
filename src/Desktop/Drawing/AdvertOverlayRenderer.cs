/*
 * Paints one frame of an advert from an AdvertOverlay and a clock, back to front, so each call
 * covers the ones before it and their order decides what is seen. Draw lays down backdrop, card,
 * sticker, product, words and progress bar, and draws the skip button last. KindOf turns the title
 * into a picture and DrawProduct paints it. No animation state is kept between frames: all
 * movement is worked out from the clock passed in, while the bar and countdown follow the advert's
 * own values.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Draws a running local advert over the whole screen like an advert card: a dimmed backdrop, a
/// bright card with the product (drawn, bobbing), its name and slogan, a progress bar with the
/// seconds left, and the skip button once it may be pressed.
/// </summary>
internal sealed class AdvertOverlayRenderer
{
    /// <summary>
    /// Alpha 235 of 255 lets about 8% of the screen beneath show through.
    /// </summary>
    private static readonly Color Backdrop = new(6, 8, 20, 235);
    private static readonly Color CardTop = new(255, 196, 64, 255);
    private static readonly Color CardBottom = new(232, 84, 38, 255);
    private static readonly Color Ink = new(30, 16, 10, 255);

    private readonly TextRenderer text;
    /// <summary>
    /// Title and tagline each have a wrapper of their own, since they differ in text, size, width
    /// and face.
    /// </summary>
    private readonly WrappedText title;
    private readonly WrappedText tagline;

    public AdvertOverlayRenderer(TextRenderer text)
    {
        this.text = text;
        title = new WrappedText(text);
        tagline = new WrappedText(text);
    }

    /// <summary>
    /// The clock must keep advancing for the sticker and product to move; a repeated value draws
    /// them in the same pose.
    /// </summary>
    public void Draw(AdvertOverlay advert, double realClock)
    {
        Raylib.DrawRectangle(0, 0, (int)CanvasSpace.Width, (int)CanvasSpace.Height, Backdrop);

        // The card has fixed canvas coordinates, and everything on it is placed relative to this
        // rectangle, so moving it moves the whole advert except the skip button, which has its own
        // box.
        var card = new Rectangle(190, 130, 900, 460);
        Raylib.DrawRectangleRounded(card with { X = card.X + 8, Y = card.Y + 12 }, 0.08f, 12, new Color(0, 0, 0, 120));
        // The gradient fill has square corners, so the outline after it is barely rounded: 0.02 of
        // half the 460 height is a radius of about 4.6.
        Raylib.DrawRectangleGradientV((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height, CardTop, CardBottom);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.02f, 8, 4f, new Color(255, 255, 255, 200));

        // A slow pulse on the sticker keeps the card from looking frozen.
        float pulse = 1f + 0.04f * MathF.Sin((float)realClock * 5f);
        var sticker = new Vector2(card.X + card.Width - 70, card.Y + 70);
        Raylib.DrawCircleV(sticker, 54 * pulse, new Color(255, 255, 255, 235));
        text.DrawBlock("NEW!", new Rectangle(sticker.X - 50, sticker.Y - 20, 100, 40), 30, CardBottom, TextAlignment.Centre, false);

        text.DrawBlock("ADVERTISEMENT", new Rectangle(card.X + 36, card.Y + 24, 400, 30), 20, new Color(60, 30, 10, 200), TextAlignment.Left, false, FontFace.Book);
        DrawProduct(KindOf(advert.Title), new Vector2(card.X + 170, card.Y + 235), (float)realClock);
        var words = new Rectangle(card.X + 330, card.Y + 100, card.Width - 370, 250);
        // The name keeps clear of the sticker at the top right.
        var name = words with { Width = words.Width - 90, Height = 130 };
        // The size and width given to Of are used again for DrawBlock; change them together, or
        // the lines are broken for a different size than the one drawn. The name ends at x 960,
        // and the sticker at its largest reaches left to about 964.
        text.DrawBlock(title.Of(advert.Title, 52, name.Width), name, 52, Color.White, TextAlignment.Centre, true);
        text.DrawBlock(tagline.Of(advert.Tagline, 26, words.Width, FontFace.Book), words with { Y = words.Y + 140, Height = 100 }, 26, Ink, TextAlignment.Centre, false, FontFace.Book);

        var bar = new Rectangle(card.X + 60, card.Y + card.Height - 80, card.Width - 120, 14);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(0, 0, 0, 90));
        // The fill is never narrower than the bar is high, so at zero progress it is a 14-pixel
        // dot with whole round ends. Clamping stops it running past the track.
        Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(bar.Height, bar.Width * Geometry.Clamp01(advert.Progress01)) }, 1f, 8, Color.White);
        // Rounding up keeps the count from reaching 0 early: 4.2 shows 5, and 0.1 still shows 1.
        string left = MathF.Ceiling(advert.SecondsLeft).ToString("0", CultureInfo.InvariantCulture);
        text.DrawBlock($"Reward in {left} s", new Rectangle(bar.X, bar.Y + 20, bar.Width, 30), 22, Ink, TextAlignment.Right, false, FontFace.Book);

        if (advert.CanSkip) DrawSkip(advert.SkipButton);
    }

    /// <summary>
    /// KindOf casts a number from 0 to 3 to this enum, so the count and numbering of members must
    /// match its modulus.
    /// </summary>
    private enum Product { Can, Tin, Tyre, Bottle }

    /// <summary>What the product looks like, from the words of its name; any other name gets one by its letters.</summary>
    private static Product KindOf(string title)
    {
        // The first match wins, so a title with both WAX and POLISH gives a tin.
        if (title.Contains("FIZZ", StringComparison.OrdinalIgnoreCase)) return Product.Can;
        if (title.Contains("WAX", StringComparison.OrdinalIgnoreCase)) return Product.Tin;
        if (title.Contains("TYRE", StringComparison.OrdinalIgnoreCase)) return Product.Tyre;
        if (title.Contains("POLISH", StringComparison.OrdinalIgnoreCase)) return Product.Bottle;
        // Adding up character codes gives a title the same picture on every run, which string hash
        // codes do not promise. "AB" is 65 + 66 = 131, and 131 % 4 = 3, a bottle; an empty title
        // sums to 0, a can.
        int sum = 0;
        foreach (char c in title) sum += c;
        return (Product)(sum % 4);
    }

    /// <summary>The product itself, bobbing gently, drawn from plain shapes.</summary>
    private static void DrawProduct(Product kind, Vector2 centre, float clock)
    {
        // Only the product uses the bobbing centre, up to 6 pixels either way; the shadow stays at
        // the fixed one, which makes the product seem to float.
        var c = centre + new Vector2(0, 6f * MathF.Sin(clock * 2.2f));
        Raylib.DrawEllipse((int)centre.X, (int)(centre.Y + 120), 90, 16, new Color(0, 0, 0, 60));
        var outline = new Color(40, 20, 10, 255);
        switch (kind)
        {
            case Product.Can:
            {
                var body = new Rectangle(c.X - 55, c.Y - 95, 110, 190);
                Raylib.DrawRectangleRounded(body, 0.25f, 10, outline);
                Raylib.DrawRectangleGradientH((int)body.X + 4, (int)body.Y + 8, (int)body.Width - 8, (int)body.Height - 16, new Color(30, 200, 255, 255), new Color(20, 90, 200, 255));
                Raylib.DrawRectangle((int)body.X + 4, (int)c.Y - 25, (int)body.Width - 8, 50, new Color(255, 240, 120, 255));
                Raylib.DrawEllipse((int)c.X, (int)body.Y + 8, 50, 10, new Color(200, 210, 220, 255));
                for (int i = 0; i < 6; i++)
                {
                    // Bubbles start a sixth of a cycle apart, and each rises 80 pixels while
                    // fading to nothing, so its jump back to the bottom is not seen.
                    float t = (clock * 0.7f + i / 6f) % 1f;
                    // Multiplying by 37 modulo 60 scatters the bubbles without random numbers:
                    // offsets 0, 37, 14, 51, 28 and 5.
                    Raylib.DrawCircleV(new Vector2(c.X - 30 + (i * 37) % 60, body.Y - 10 - t * 80), 4 + i % 3, new Color(255, 255, 255, (int)(200 * (1 - t))));
                }
                break;
            }
            case Product.Tin:
            {
                var body = new Rectangle(c.X - 95, c.Y - 30, 190, 80);
                // The outline is the same shapes drawn 4 pixels larger underneath, so each dark
                // shape must come before its coloured one.
                Raylib.DrawEllipse((int)c.X, (int)(body.Y + body.Height), 99, 24, outline);
                Raylib.DrawRectangleRec(body with { X = body.X - 4, Width = body.Width + 8 }, outline);
                Raylib.DrawRectangleGradientV((int)body.X, (int)body.Y, (int)body.Width, (int)body.Height, new Color(240, 60, 120, 255), new Color(150, 20, 80, 255));
                Raylib.DrawEllipse((int)c.X, (int)(body.Y + body.Height), 95, 20, new Color(150, 20, 80, 255));
                Raylib.DrawEllipse((int)c.X, (int)body.Y, 99, 24, outline);
                Raylib.DrawEllipse((int)c.X, (int)body.Y, 95, 20, new Color(255, 215, 80, 255));
                // The highlight crosses the lid from left to right in two seconds, then starts
                // again at the left.
                float sweep = (clock * 0.5f) % 1f;
                Raylib.DrawEllipse((int)(c.X - 80 + sweep * 160), (int)body.Y, 12, 8, new Color(255, 255, 255, 200));
                break;
            }
            case Product.Tyre:
            {
                Raylib.DrawCircleV(c, 100, outline);
                Raylib.DrawCircleV(c, 94, new Color(50, 50, 60, 255));
                Raylib.DrawCircleV(c, 48, new Color(190, 200, 215, 255));
                Raylib.DrawCircleV(c, 18, new Color(90, 90, 110, 255));
                for (int i = 0; i < 14; i++)
                {
                    // The treads alone show the wheel turning, as the discs look the same at any
                    // angle.
                    float a = clock * 1.5f + i * MathF.Tau / 14f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(c + dir * 70, c + dir * 92, 8, new Color(30, 30, 36, 255));
                }
                break;
            }
            // Draws the bottle, and would also draw any kind added without a case of its own.
            default:
            {
                var body = new Rectangle(c.X - 60, c.Y - 40, 120, 140);
                Raylib.DrawRectangleRounded(body with { X = body.X - 4, Y = body.Y - 4, Width = body.Width + 8, Height = body.Height + 8 }, 0.35f, 10, outline);
                Raylib.DrawRectangleRounded(body, 0.35f, 10, new Color(255, 60, 100, 255));
                Raylib.DrawRectangle((int)c.X - 22, (int)body.Y - 50, 44, 54, outline);
                // The neck runs 4 pixels into the body to cover the dark outline where they join.
                Raylib.DrawRectangle((int)c.X - 18, (int)body.Y - 46, 36, 50, new Color(230, 230, 240, 255));
                Raylib.DrawRectangleRounded(new Rectangle(c.X - 30, body.Y - 90, 60, 44), 0.3f, 6, new Color(40, 40, 60, 255));
                float glint = 0.5f + 0.5f * MathF.Sin(clock * 4f);
                var star = new Vector2(c.X + 70, c.Y - 70);
                var white = new Color(255, 255, 255, (int)(120 + 135 * glint));
                Raylib.DrawLineEx(star - new Vector2(22, 0), star + new Vector2(22, 0), 4, white);
                Raylib.DrawLineEx(star - new Vector2(0, 22), star + new Vector2(0, 22), 4, white);
                break;
            }
        }
    }

    private void DrawSkip(UiBox box)
    {
        // The box comes from the advert, so the button is drawn where the overlay places it; the
        // caller has already checked CanSkip.
        var r = CanvasSpace.ToTexture(box);
        Raylib.DrawRectangleRounded(r, 0.3f, 8, new Color(20, 20, 30, 230));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 2f, new Color(255, 255, 255, 180));
        text.DrawBlock("SKIP  ▶", r, 30, Color.White, TextAlignment.Centre, false);
    }
}
