using System.Numerics;
using Raylib_cs;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Draws a UI image: its picture (or plain colour) in its rectangle, tinted, kept in proportion when
/// asked, and filled only in part along its fill method. A radial fill is a pie that starts at
/// twelve o'clock and runs clockwise (anticlockwise when filling from the end).
/// </summary>
internal sealed class ImageDrawer
{
    /// <summary>Pie slices for a whole turn; enough that the cut corners do not show.</summary>
    private const int RadialSegments = 120;

    private readonly TextureCache textures;

    public ImageDrawer(TextureCache textures) => this.textures = textures;

    public void Draw(UiImage image, Rectangle dest, Colour tint)
    {
        var colour = image.Colour.Times(tint);
        if (colour.A <= 0f) return;
        var texture = image.Sprite is null ? textures.White : textures.Get(image.Sprite);
        if (image.PreserveAspect && image.Sprite is not null) dest = Fit(dest, image.Sprite.Width, image.Sprite.Height);

        float fill = image.Method == FillMethod.None ? 1f : Geometry.Clamp01(image.FillAmount);
        if (fill <= 0f) return;
        var c = colour.ToRaylib();
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        switch (image.Method)
        {
            case FillMethod.Horizontal when fill < 1f:
                CropHorizontal(ref source, ref dest, fill, image.FillFromEnd);
                break;
            case FillMethod.Vertical when fill < 1f:
                CropVertical(ref source, ref dest, fill, image.FillFromEnd);
                break;
            case FillMethod.Radial when fill < 1f:
                DrawPie(texture, dest, fill, image.FillFromEnd, c);
                return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, c);
    }

    /// <summary>The largest rectangle of the picture's proportions centred in <paramref name="box"/>.</summary>
    public static Rectangle Fit(Rectangle box, int width, int height)
    {
        float scale = MathF.Min(box.Width / width, box.Height / height);
        float w = width * scale, h = height * scale;
        return new Rectangle(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
    }

    private static void CropHorizontal(ref Rectangle source, ref Rectangle dest, float fill, bool fromEnd)
    {
        float cutSource = source.Width * (1f - fill), cutDest = dest.Width * (1f - fill);
        if (fromEnd) { source.X += cutSource; dest.X += cutDest; }
        source.Width -= cutSource;
        dest.Width -= cutDest;
    }

    private static void CropVertical(ref Rectangle source, ref Rectangle dest, float fill, bool fromEnd)
    {
        // The fill grows from the bottom (from the top when filling from the end); texture rows run top down.
        float cutSource = source.Height * (1f - fill), cutDest = dest.Height * (1f - fill);
        if (!fromEnd) { source.Y += cutSource; dest.Y += cutDest; }
        source.Height -= cutSource;
        dest.Height -= cutDest;
    }

    private static void DrawPie(Texture2D texture, Rectangle dest, float fill, bool anticlockwise, Color colour)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        float sweep = fill * MathF.Tau * (anticlockwise ? -1f : 1f);

        // Each slice goes out as a quad with its last corner doubled: Raylib keeps a texture bound only
        // across quads (starting triangles would fall back to its blank texture). Its batches are
        // drawn later with back faces culled, so every slice is wound anticlockwise on screen.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var previous = EdgePoint(0f);
        for (int i = 1; i <= segments; i++)
        {
            var next = EdgePoint(sweep * i / segments);
            var (a, b) = anticlockwise ? (previous, next) : (next, previous);
            Vertex(new Vector2(0.5f, 0.5f));
            Vertex(a);
            Vertex(b);
            Vertex(b);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 unit)
        {
            Rlgl.TexCoord2f(unit.X, unit.Y);
            Rlgl.Vertex2f(dest.X + unit.X * dest.Width, dest.Y + unit.Y * dest.Height);
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (0 = up, clockwise) leaves the
    /// unit square, in 0..1 coordinates with y down.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * reach, 0.5f + dy * reach);
    }
}
