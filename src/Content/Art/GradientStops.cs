using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>Colours at positions 0..1 along a gradient, blended smoothly between neighbours.</summary>
public sealed class GradientStops
{
    private readonly float[] positions;
    private readonly Colour[] colours;

    /// <summary>Evenly spaced stops.</summary>
    public GradientStops(params Colour[] colours)
    {
        if (colours.Length == 0) throw new ArgumentException("a gradient needs a colour", nameof(colours));
        this.colours = colours;
        positions = new float[colours.Length];
        for (int i = 0; i < colours.Length; i++) positions[i] = colours.Length == 1 ? 0f : i / (float)(colours.Length - 1);
    }

    /// <summary>Stops at the given positions, which must rise.</summary>
    public GradientStops(float[] positions, Colour[] colours)
    {
        if (positions.Length != colours.Length || colours.Length == 0) throw new ArgumentException("one position per colour", nameof(positions));
        this.positions = positions;
        this.colours = colours;
    }

    /// <summary>The colour at <paramref name="t"/>, clamped to the ends.</summary>
    public Colour At(float t)
    {
        if (t <= positions[0]) return colours[0];
        for (int i = 1; i < positions.Length; i++)
        {
            if (t <= positions[i])
            {
                float span = positions[i] - positions[i - 1];
                float u = span > 0f ? (t - positions[i - 1]) / span : 1f;
                return Colour.Lerp(colours[i - 1], colours[i], u);
            }
        }
        return colours[^1];
    }
}
