namespace Scrollfire.Content.Art.Shapes;

/// <summary>A region described by its signed distance in pixels: negative inside, positive outside.
/// Distances rather than masks give anti-aliased edges, strokes and glows from one description.</summary>
public abstract class Shape
{
    /// <summary>Signed distance from the point to the edge, in pixels.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>Left, top, right and bottom of the area the shape covers.</summary>
    public abstract (float Left, float Top, float Right, float Bottom) Bounds { get; }

    /// <summary>A disc.</summary>
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    /// <summary>An axis-aligned ellipse.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    /// <summary>A rectangle, corners rounded by <paramref name="radius"/>.</summary>
    public static Shape Rect(float left, float top, float width, float height, float radius = 0f) => new RoundedRectShape(left, top, width, height, radius);

    /// <summary>A thick segment with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float thickness) => new LineShape(x0, y0, x1, y1, thickness);

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static Shape Polygon(params float[] coordinates) => new PolygonShape(coordinates);

    /// <summary>This shape with <paramref name="other"/> cut out of it.</summary>
    public Shape Minus(Shape other) => new CombinedShape(this, other, CombinedShape.Kind.Subtract);

    /// <summary>This shape and <paramref name="other"/> together.</summary>
    public Shape Plus(Shape other) => new CombinedShape(this, other, CombinedShape.Kind.Union);

    /// <summary>Only where this shape and <paramref name="other"/> overlap.</summary>
    public Shape Within(Shape other) => new CombinedShape(this, other, CombinedShape.Kind.Intersect);

    /// <summary>This shape moved by (dx, dy).</summary>
    public Shape Moved(float dx, float dy) => new TransformedShape(this, dx, dy, 0f, 0f, 0f);

    /// <summary>This shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotated(float degrees, float cx, float cy) => new TransformedShape(this, 0f, 0f, degrees, cx, cy);

    /// <summary>This shape grown outwards by <paramref name="pixels"/> (shrunk when negative).</summary>
    public Shape Grown(float pixels) => new GrownShape(this, pixels);
}
