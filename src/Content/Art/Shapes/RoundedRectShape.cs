/*
 * Stores the rectangle as a centre and half sizes, so that symmetry lets one corner's sum serve
 * all four.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>A rectangle whose corners are rounded by <c>radius</c> (0 for sharp corners).</summary>
public sealed class RoundedRectShape : Shape
{
    private readonly float cx, cy, hx, hy, radius;

    public RoundedRectShape(float left, float top, float width, float height, float radius = 0f)
    {
        hx = width / 2f;
        hy = height / 2f;
        cx = left + hx;
        cy = top + hy;
        // A radius beyond half the shorter side is cut to it: 20 by 12 with radius 9 gets 6, a
        // pill.
        this.radius = MathF.Min(radius, MathF.Min(hx, hy));
    }

    public override float Distance(float x, float y)
    {
        float qx = MathF.Abs(x - cx) - hx + radius, qy = MathF.Abs(y - cy) - hy + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        // The root measures outside the inner, unrounded box; the Min term gives the negative
        // depth within it.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds => (cx - hx, cy - hy, cx + hx, cy + hy);
}
