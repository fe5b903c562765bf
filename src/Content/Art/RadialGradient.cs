/*
 * Colours a point by its distance from a centre, measured in radii, and leaves the choice of
 * colour to GradientStops.
 */
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>A gradient from a centre outwards to a radius (elliptical when the radii differ).</summary>
public sealed class RadialGradient : Paint
{
    private readonly float cx, cy, rx, ry;
    private readonly GradientStops stops;

    public RadialGradient(float cx, float cy, float radius, params Colour[] colours)
        : this(cx, cy, radius, radius, new GradientStops(colours))
    {
    }

    public RadialGradient(float cx, float cy, float rx, float ry, GradientStops stops)
    {
        this.cx = cx;
        this.cy = cy;
        this.rx = rx;
        this.ry = ry;
        this.stops = stops;
    }

    public override Colour At(float x, float y)
    {
        // Both radii must be non-zero. With centre (58, 46) and radius 50, the point (88, 86)
        // gives 0.6 and 0.8, so the stops are asked for position 1, the rim.
        float px = (x - cx) / rx, py = (y - cy) / ry;
        return stops.At(MathF.Sqrt(px * px + py * py));
    }
}
