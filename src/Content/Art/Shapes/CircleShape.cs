/*
 * Measures a disc as the distance to its centre less the radius, so the centre itself gives
 * -radius, the lowest value.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>A disc.</summary>
public sealed class CircleShape(float cx, float cy, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds => (cx - radius, cy - radius, cx + radius, cy + radius);
}
