using Raylib_cs;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// The UI canvas is laid out y up from the bottom left; the render texture is drawn y down from the
/// top left. Both are 1280×720, so converting is one flip.
/// </summary>
internal static class CanvasSpace
{
    public const float Width = Canvas.ReferenceWidth;
    public const float Height = Canvas.ReferenceHeight;

    /// <summary>A canvas box as a texture rectangle (top-left corner, size).</summary>
    public static Rectangle ToTexture(UiBox box) => new(box.Min.X, Height - box.Min.Y - box.Size.Y, box.Size.X, box.Size.Y);
}
