using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>What colour a shape is filled with at a point: one colour, a gradient or any function.</summary>
public abstract class Paint
{
    /// <summary>The colour (straight alpha) at pixel position (x, y).</summary>
    public abstract Colour At(float x, float y);

    public static implicit operator Paint(Colour colour) => new SolidPaint(colour);

    /// <summary>A paint computed by a function of the position.</summary>
    public static Paint Of(Func<float, float, Colour> function) => new FunctionPaint(function);

    private sealed class SolidPaint(Colour colour) : Paint
    {
        public override Colour At(float x, float y) => colour;
    }

    private sealed class FunctionPaint(Func<float, float, Colour> function) : Paint
    {
        public override Colour At(float x, float y) => function(x, y);
    }
}
