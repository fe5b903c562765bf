/*
 * Colours a point by projecting it onto the line between two ends and handing the fraction of the
 * way along to its GradientStops.
 */
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>A gradient along the line from (x0, y0) to (x1, y1).</summary>
public sealed class LinearGradient : Paint
{
    private readonly float x0, y0, dx, dy, len2;
    private readonly GradientStops stops;

    public LinearGradient(float x0, float y0, float x1, float y1, params Colour[] colours)
        : this(x0, y0, x1, y1, new GradientStops(colours))
    {
    }

    public LinearGradient(float x0, float y0, float x1, float y1, GradientStops stops)
    {
        this.x0 = x0;
        this.y0 = y0;
        dx = x1 - x0;
        dy = y1 - y0;
        // The floor keeps At from dividing by zero when both ends coincide.
        len2 = MathF.Max(1e-6f, dx * dx + dy * dy);
        this.stops = stops;
    }

    /// <summary>Top to bottom between two heights.</summary>
    public static LinearGradient Vertical(float top, float bottom, params Colour[] colours) => new(0f, top, 0f, bottom, colours);

    /// <summary>
    /// For Vertical(600, 720) a point at y 630 gives 30 * 120 / 14400 = 0.25, whatever its x.
    /// </summary>
    public override Colour At(float x, float y) => stops.At(((x - x0) * dx + (y - y0) * dy) / len2);
}
