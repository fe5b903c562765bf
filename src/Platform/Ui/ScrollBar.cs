using System.Numerics;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Platform.Ui;

/// <summary>A bar with a handle; <see cref="Value"/> is 0..1 from left to right.</summary>
public sealed class ScrollBar : UiControl
{
    private float value;

    public float Value { get => value; set => this.value = Geometry.Clamp01(value); }

    /// <summary>Handle length as a fraction of the bar.</summary>
    public float HandleSize = 0.1f;

    public Colour TrackColour = new(0f, 0f, 0f, 0.45f);
    public Colour HandleColour = Colour.White;

    internal override void PointerDown(Vector2 p) => PointerDrag(p);

    internal override void PointerDrag(Vector2 p)
    {
        if (!Interactable) return;
        var box = Box;
        if (box.Size.X <= 0) return;
        Value = (p.X - box.Min.X) / box.Size.X;
    }
}
