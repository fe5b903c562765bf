/*
 * Finds the distance to the nearest edge and, in the same pass over the edges, whether the point
 * is inside, which sets the sign. The cost of each call grows with the number of corners.
 */
namespace Scrollfire.Content.Art.Shapes;

/// <summary>A closed polygon (any winding, may be concave), given as x, y pairs.</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] xs;
    private readonly float[] ys;

    public PolygonShape(params float[] coordinates)
    {
        if (coordinates.Length < 6 || coordinates.Length % 2 != 0) throw new ArgumentException("a polygon needs at least three x, y pairs", nameof(coordinates));
        xs = new float[coordinates.Length / 2];
        ys = new float[coordinates.Length / 2];
        for (int i = 0; i < xs.Length; i++)
        {
            xs[i] = coordinates[2 * i];
            ys[i] = coordinates[2 * i + 1];
        }
    }

    public override float Distance(float x, float y)
    {
        int n = xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last corner, so the closing edge is included without
        // repeating the first corner in the input.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = xs[j] - xs[i], ey = ys[j] - ys[i];
            float wx = x - xs[i], wy = y - ys[i];
            float len2 = ex * ex + ey * ey;
            // Repeated corners make an edge of zero length; h = 0 then measures to the corner and
            // avoids dividing by zero.
            float h = len2 > 0f ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float bx = wx - ex * h, by = wy - ey * h;
            // Squared distances are enough to compare, so the root is taken once, after the loop.
            best = MathF.Min(best, bx * bx + by * by);
            // Even-odd crossing test for the sign.
            if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i]) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds => (xs.Min(), ys.Min(), xs.Max(), ys.Max());
}
