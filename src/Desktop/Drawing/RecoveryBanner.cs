using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>Tells the player, for a few seconds each time it changes, a sentence about the save: old
/// save data set aside, progress not being saved and why, saving working again.</summary>
internal sealed class RecoveryBanner
{
    public const float ShowSeconds = 6f;
    private const float FadeSeconds = 0.6f;

    private readonly TextRenderer text;
    private readonly WrappedText wrapped;
    private string? shown;
    private double shownSince;

    public RecoveryBanner(TextRenderer text)
    {
        this.text = text;
        wrapped = new WrappedText(text);
    }

    /// <param name="notice">The sentence to show; a new one shows for <see cref="ShowSeconds"/> from now.</param>
    /// <param name="now">Real seconds on a clock that only goes forward.</param>
    public void Draw(string? notice, double now)
    {
        if (!string.Equals(notice, shown, StringComparison.Ordinal))
        {
            shown = notice;
            shownSince = now;
        }
        double secondsShown = now - shownSince;
        if (notice is null || secondsShown >= ShowSeconds) return;
        float fade = (float)Math.Clamp((ShowSeconds - secondsShown) / FadeSeconds, 0.0, 1.0);
        string lines = wrapped.Of(notice, 22, CanvasSpace.Width - 320, FontFace.Book);
        var box = new Rectangle(140, 24, CanvasSpace.Width - 280, 30 + wrapped.LineCount * 22 * TextRenderer.LineSpacing);
        Raylib.DrawRectangleRounded(box, 0.3f, 8, new Color((byte)120, (byte)40, (byte)20, (byte)(230 * fade)));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, 2f, new Color((byte)255, (byte)190, (byte)90, (byte)(255 * fade)));
        var inner = box with { X = box.X + 20, Width = box.Width - 40 };
        text.DrawBlock(lines, inner, 22, new Color((byte)255, (byte)255, (byte)255, (byte)(255 * fade)), TextAlignment.Centre, false, FontFace.Book);
    }
}
