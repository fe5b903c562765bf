namespace Scrollfire.Content.Art.Shapes;

/// <summary>A shape with its edge pushed outwards (or pulled in) by a fixed distance.</summary>
public sealed class GrownShape(Shape inner, float pixels) : Shape
{
    public override float Distance(float x, float y) => inner.Distance(x, y) - pixels;

    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var b = inner.Bounds;
            float g = MathF.Max(0f, pixels);
            return (b.Left - g, b.Top - g, b.Right + g, b.Bottom + g);
        }
    }
}
