/*
 * Measures a thick segment as the distance to the nearest point on its centre line, less half the
 * thickness.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>A line segment of a given thickness with round ends.</summary>
public sealed class LineShape(float x0, float y0, float x1, float y1, float thickness) : Shape
{
    public override float Distance(float x, float y)
    {
        float px = x - x0, py = y - y0, bx = x1 - x0, by = y1 - y0;
        float len2 = bx * bx + by * by;
        // h is the nearest point's place along the segment, 0 to 1; clamping it makes the ends
        // round. A segment of zero length keeps h at 0 and becomes a disc.
        float h = len2 > 0f ? Math.Clamp((px * bx + py * by) / len2, 0f, 1f) : 0f;
        float dx = px - bx * h, dy = py - by * h;
        return MathF.Sqrt(dx * dx + dy * dy) - thickness / 2f;
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            float r = thickness / 2f;
            return (MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r);
        }
    }
}
