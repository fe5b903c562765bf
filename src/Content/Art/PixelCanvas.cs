using Scrollfire.Content.Art.Shapes;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>A small software painter. Shapes are filled, stroked and made to glow with coverage taken
/// from their signed distance, so every edge is anti-aliased. Pixels are kept premultiplied in floats
/// and turned into a straight-alpha <see cref="Picture"/> at the end. Everything is deterministic.</summary>
public sealed class PixelCanvas
{
    private readonly float[] px;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>When set, every shape that crosses the left or right edge is painted again on the other
    /// side, so the finished picture tiles horizontally without a seam.</summary>
    public bool WrapX { get; set; }

    /// <summary>Covers the whole canvas with a paint (over what is there).</summary>
    public void FillAll(Paint paint, BlendMode mode = BlendMode.Normal)
        => Rows(0, Height - 1, Width * Height, y =>
        {
            for (int x = 0; x < Width; x++) BlendAt(x, y, paint.At(x + 0.5f, y + 0.5f), 1f, mode);
        });

    /// <summary>Fills a horizontal band the full width of the canvas. Unlike a wide rectangle it is never
    /// painted twice where a wrapping canvas joins, so translucent bands stay seamless.</summary>
    public void FillBand(float top, float height, Paint paint, BlendMode mode = BlendMode.Normal)
    {
        int y0 = Math.Max(0, (int)MathF.Floor(top)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(top + height));
        Rows(y0, y1, Width * (y1 - y0 + 1), y =>
        {
            float sy = y + 0.5f;
            float c = Math.Clamp(MathF.Min(sy - top, top + height - sy) + 0.5f, 0f, 1f);
            if (c <= 0f) return;
            for (int x = 0; x < Width; x++) BlendAt(x, y, paint.At(x + 0.5f, sy), c, mode);
        });
    }

    /// <summary>Fills a shape. <paramref name="feather"/> widens the soft edge (1 is a crisp edge).</summary>
    public void Fill(Shape shape, Paint paint, BlendMode mode = BlendMode.Normal, float feather = 1f)
        => Cover(shape, paint, mode, feather / 2f, d => Math.Clamp(0.5f - d / feather, 0f, 1f));

    /// <summary>Strokes a shape's edge with a line <paramref name="width"/> pixels wide, centred on it.</summary>
    public void Stroke(Shape shape, Paint paint, float width, BlendMode mode = BlendMode.Normal)
        => Cover(shape, paint, mode, width / 2f + 1f, d => Math.Clamp(0.5f - (MathF.Abs(d) - width / 2f), 0f, 1f));

    /// <summary>Fills a shape and gives it an outline of <paramref name="outlineWidth"/> just outside
    /// (half in, half out of the edge), the cartoon look.</summary>
    public void FillOutlined(Shape shape, Paint paint, Colour outline, float outlineWidth)
    {
        Fill(shape.Grown(outlineWidth / 2f), outline);
        Fill(shape.Grown(-outlineWidth / 2f), paint);
    }

    /// <summary>A soft halo around (and inside) a shape, fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(Shape shape, Colour colour, float radius, BlendMode mode = BlendMode.Add)
        => Cover(shape, colour, mode, radius, d =>
        {
            if (d <= 0f) return 1f;
            float t = 1f - d / radius;
            return t <= 0f ? 0f : t * t;
        });

    /// <summary>Paints a finished picture scaled by <paramref name="scale"/> with its top-left corner at
    /// (left, top), sampled bilinearly.</summary>
    public void DrawPicture(Picture picture, float left, float top, float scale)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(left + picture.Width * scale));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(top + picture.Height * scale));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float u = (x + 0.5f - left) / scale - 0.5f, v = (y + 0.5f - top) / scale - 0.5f;
                var c = Sample(picture, u, v);
                if (c.A <= 0f) continue;
                BlendAt(x, y, c with { A = 1f }, c.A, BlendMode.Normal);
            }
    }

    private static Colour Sample(Picture p, float u, float v)
    {
        if (u < -1f || v < -1f || u > p.Width || v > p.Height) return Colour.Clear;
        int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
        float fu = u - iu, fv = v - iv;
        // Premultiply while mixing so transparent neighbours do not darken the edge.
        float r = 0, g = 0, b = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int sx = iu + (k & 1), sy = iv + (k >> 1);
            if ((uint)sx >= (uint)p.Width || (uint)sy >= (uint)p.Height) continue;
            float w = ((k & 1) == 1 ? fu : 1f - fu) * ((k >> 1) == 1 ? fv : 1f - fv);
            int i = (sy * p.Width + sx) * 4;
            float pa = p.Pixels[i + 3] / 255f * w;
            r += p.Pixels[i] / 255f * pa; g += p.Pixels[i + 1] / 255f * pa; b += p.Pixels[i + 2] / 255f * pa; a += pa;
        }
        return a <= 0f ? Colour.Clear : new Colour(r / a, g / a, b / a, a);
    }

    /// <summary>Straight-alpha colour of a pixel, for painters that read back.</summary>
    public Colour Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0f ? Colour.Clear : new Colour(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    private void BlendAt(int x, int y, Colour c, float coverage, BlendMode mode)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * coverage;
        switch (mode)
        {
            case BlendMode.Add:
                px[i] = MathF.Min(1f, px[i] + c.R * a);
                px[i + 1] = MathF.Min(1f, px[i + 1] + c.G * a);
                px[i + 2] = MathF.Min(1f, px[i + 2] + c.B * a);
                px[i + 3] = MathF.Max(px[i + 3], MathF.Min(1f, MathF.Max(px[i], MathF.Max(px[i + 1], px[i + 2]))));
                break;
            case BlendMode.Erase:
                float keep = 1f - a;
                px[i] *= keep; px[i + 1] *= keep; px[i + 2] *= keep; px[i + 3] *= keep;
                break;
            case BlendMode.Atop:
                float da = px[i + 3];
                a *= da;
                float k = 1f - a;
                px[i] = c.R * a + px[i] * k;
                px[i + 1] = c.G * a + px[i + 1] * k;
                px[i + 2] = c.B * a + px[i + 2] * k;
                break;
            default:
                float inv = 1f - a;
                px[i] = c.R * a + px[i] * inv;
                px[i + 1] = c.G * a + px[i + 1] * inv;
                px[i + 2] = c.B * a + px[i + 2] * inv;
                px[i + 3] = a + px[i + 3] * inv;
                break;
        }
    }

    /// <summary>The finished picture, straight alpha, rows top to bottom.</summary>
    public Picture ToPicture(string name)
    {
        // Not pinned: once painting is over the picture is packed or becomes a texture, and these pixels
        // die; held among the pinned ones for good, they left holes no collection could close.
        // Zeroed: clear pixels are skipped below.
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 0.0005f) continue;
            float inv = 1f / a;
            bytes[i] = ToByte(px[i] * inv);
            bytes[i + 1] = ToByte(px[i + 1] * inv);
            bytes[i + 2] = ToByte(px[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return new Picture(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void Cover(Shape shape, Paint paint, BlendMode mode, float reach, Func<float, float> coverage)
    {
        var b = shape.Bounds;
        CoverAt(shape, paint, mode, reach, coverage, b, 0);
        if (!WrapX) return;
        if (b.Left - reach < 0f) CoverAt(shape, paint, mode, reach, coverage, b, Width);
        if (b.Right + reach > Width) CoverAt(shape, paint, mode, reach, coverage, b, -Width);
    }

    private void CoverAt(Shape shape, Paint paint, BlendMode mode, float reach, Func<float, float> coverage,
        (float Left, float Top, float Right, float Bottom) b, int shift)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(b.Left - reach) + shift), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.Right + reach) + shift);
        int y0 = Math.Max(0, (int)MathF.Floor(b.Top - reach)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.Bottom + reach));
        Rows(y0, y1, (x1 - x0 + 1) * (y1 - y0 + 1), y =>
        {
            float sy = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float sx = x + 0.5f - shift;
                float c = coverage(shape.Distance(sx, sy));
                if (c <= 0f) continue;
                BlendAt(x, y, paint.At(sx, sy), c, mode);
            }
        });
    }

    /// <summary>Set on a thread that paints in the background beside a running game: its pictures are
    /// painted on that thread alone, leaving the other cores to the game.</summary>
    [ThreadStatic] public static bool PaintsAlone;

    /// <summary>Runs a row painter over rows y0..y1, spread over cores for big areas. Each pixel depends
    /// only on itself, so the result is the same either way.</summary>
    private static void Rows(int y0, int y1, int area, Action<int> row)
    {
        if (y1 < y0) return;
        if (area < 1 << 16 || PaintsAlone)
        {
            for (int y = y0; y <= y1; y++) row(y);
            return;
        }
        Parallel.For(y0, y1 + 1, row);
    }
}
