namespace Scrollfire.Content.Art.Shapes;

/// <summary>The symbol shapes that several painters share: stars, the heart and the lightning bolt.</summary>
public static class Icons
{
    /// <summary>A star of <paramref name="points"/> points whose tips reach <paramref name="outer"/> and
    /// whose notches reach <paramref name="innerRadius"/>, one tip straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float innerRadius, int points = 5)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : innerRadius;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Shape.Polygon(xy);
    }

    /// <summary>A heart centred on (cx, cy) of about <paramref name="r"/> half-width.</summary>
    public static Shape Heart(float cx, float cy, float r)
    {
        var lobes = Shape.Circle(cx - r * 0.48f, cy - r * 0.25f, r * 0.55f).Plus(Shape.Circle(cx + r * 0.48f, cy - r * 0.25f, r * 0.55f));
        return lobes.Plus(Shape.Polygon(cx - r * 0.98f, cy - r * 0.1f, cx + r * 0.98f, cy - r * 0.1f, cx, cy + r * 0.95f));
    }

    /// <summary>A lightning bolt about 32 × 34 pixels at scale 1, centred on (cx, cy).</summary>
    public static Shape Bolt(float cx, float cy, float s) => Shape.Polygon(
        cx + 3 * s, cy - 17 * s, cx - 10 * s, cy + 2 * s, cx - 1 * s, cy + 2 * s,
        cx - 4 * s, cy + 17 * s, cx + 10 * s, cy - 3 * s, cx + 1 * s, cy - 3 * s);
}
