/*
 * Moves or turns a shape without changing it: Distance carries the query point back into the inner
 * shape's own space, while Bounds carries the inner box forward. The two mappings must stay exact
 * inverses, or painting would be cut off at the wrong place.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>A shape moved and turned about a centre.</summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape inner;
    private readonly float dx, dy, cx, cy, cos, sin;

    public TransformedShape(Shape inner, float dx, float dy, float degrees, float cx, float cy)
    {
        this.inner = inner;
        this.dx = dx;
        this.dy = dy;
        this.cx = cx;
        this.cy = cy;
        // Zero degrees gives cos 1 and sin 0, which is how Shape.Moved gets a pure shift.
        float r = degrees * MathF.PI / 180f;
        cos = MathF.Cos(r);
        sin = MathF.Sin(r);
    }

    public override float Distance(float x, float y)
    {
        // Undo the move, then the turn about the centre.
        float px = x - dx - cx, py = y - dy - cy;
        // This is the turn with the sign of sin reversed; distances are unchanged because nothing
        // is scaled.
        float ix = px * cos + py * sin + cx, iy = -px * sin + py * cos + cy;
        return inner.Distance(ix, iy);
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var b = inner.Bounds;
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, bo = float.MinValue;
            // After a turn any corner may be the outermost, so all four are tried. A 10 by 10 box
            // turned 45 degrees becomes about 14.1 wide.
            foreach (var (x, y) in new[] { (b.Left, b.Top), (b.Right, b.Top), (b.Left, b.Bottom), (b.Right, b.Bottom) })
            {
                float px = x - cx, py = y - cy;
                float ox = px * cos - py * sin + cx + dx, oy = px * sin + py * cos + cy + dy;
                l = MathF.Min(l, ox); r = MathF.Max(r, ox); t = MathF.Min(t, oy); bo = MathF.Max(bo, oy);
            }
            return (l, t, r, bo);
        }
    }
}
