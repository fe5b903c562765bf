/*
 * Joins two shapes by taking the smaller or larger of their distances at each point, so
 * combinations can be nested like any other shape.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>Union, intersection or difference of two shapes.</summary>
public sealed class CombinedShape : Shape
{
    /// <summary>How the two shapes combine.</summary>
    public enum Kind { Union, Intersect, Subtract }

    private readonly Shape a;
    private readonly Shape b;
    private readonly Kind kind;

    public CombinedShape(Shape a, Shape b, Kind kind)
    {
        this.a = a;
        this.b = b;
        this.kind = kind;
    }

    /// <summary>
    /// Negating b swaps its inside and outside for a subtraction: a point 5 deep in a and 2 deep in
    /// b gives max(-5, 2) = 2, outside.
    /// </summary>
    public override float Distance(float x, float y) => kind switch
    {
        Kind.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
        Kind.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
    };

    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var p = a.Bounds;
            // Intersecting or subtracting can only remove area from a, so its box still covers the
            // result, if sometimes loosely.
            if (kind != Kind.Union) return p;
            var q = b.Bounds;
            return (MathF.Min(p.Left, q.Left), MathF.Min(p.Top, q.Top), MathF.Max(p.Right, q.Right), MathF.Max(p.Bottom, q.Bottom));
        }
    }
}
