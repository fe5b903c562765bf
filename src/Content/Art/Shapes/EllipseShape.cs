namespace Scrollfire.Content.Art.Shapes;

/// <summary>An axis-aligned ellipse. The distance is the usual first-order estimate, exact enough for
/// one-pixel anti-aliasing and thin strokes.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    public override float Distance(float x, float y)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);
}
