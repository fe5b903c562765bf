using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>The ring round the control the keys or gamepad would press: bright, thick and gently
/// pulsing, so it reads at a glance on any panel.</summary>
internal static class FocusRing
{
    private static readonly Color Glow = new(255, 214, 64, 255);

    /// <summary>How far the ring grows out of the control at its widest, and how thick it is.</summary>
    private const float Grow = 8f, Thickness = 5f;

    /// <summary>How far past a control's edge the ring reaches: nothing that must be read sits closer.</summary>
    public const float Reach = Grow + Thickness;

    public static void Draw(UiSystem ui, double realClock)
    {
        if (!ui.ShowsKeyFocus || ui.KeyFocus is not { } control) return;
        if (control.Object.Get<UiRect>() is not { } rect) return;
        var r = CanvasSpace.ToTexture(rect.Box);
        float grow = Grow - 2f + 2f * (float)Math.Sin(realClock * 6.0);
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        float roundness = Math.Min(0.5f, 24f / Math.Max(1f, Math.Min(ring.Width, ring.Height)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Thickness, Glow);
    }
}
