using System.Numerics;
using Raylib_cs;

namespace Scrollfire.Desktop.Drawing;

/// <summary>The "REPLAY" badge over a run that is being played again, with the way to stop it.</summary>
internal sealed class ReplayBadge
{
    private readonly TextRenderer text;

    public ReplayBadge(TextRenderer text) => this.text = text;

    /// <param name="frame">The replay's frame count: the dot blinks by it.</param>
    public void Draw(long frame)
    {
        var box = new Rectangle(CanvasSpace.Width / 2f - 130, 150, 260, 58);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color((byte)150, (byte)20, (byte)30, (byte)215));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 8, 2f, new Color((byte)255, (byte)210, (byte)210, (byte)255));
        if (frame / 30 % 2 == 0) Raylib.DrawCircleV(new Vector2(box.X + 34, box.Y + 29), 10, new Color((byte)255, (byte)70, (byte)70, (byte)255));
        text.DrawLine("REPLAY", new Vector2(box.X + 60, box.Y + 9), 36, Color.White);
        text.DrawLine("Esc stops the replay", new Vector2(box.X + 34, box.Y + 64), 20, new Color((byte)255, (byte)255, (byte)255, (byte)220), FontFace.Book);
    }
}
