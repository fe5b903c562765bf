using System.Numerics;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Platform.Ui;

/// <summary>A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/>. Changing
/// the value, by dragging or from code, calls the bound operations with the new value.</summary>
public sealed class Slider : UiControl
{
    private float value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;

    public UiEvent<float> OnValueChanged = new();

    public Colour TrackColour = new(0.1f, 0.1f, 0.16f, 0.85f);
    public Colour FillColour = new(1f, 0.62f, 0.1f);
    public Colour HandleColour = Colour.White;

    public float Value
    {
        get => value;
        set
        {
            float v = Constrain(value);
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>0..1 position of the value along the track.</summary>
    public float NormalisedValue => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);

    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    private float Constrain(float v)
    {
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    internal override void PointerDown(Vector2 p) => PointerDrag(p);

    internal override void PointerDrag(Vector2 p)
    {
        if (!Interactable) return;
        var box = Box;
        if (box.Size.X <= 0) return;
        float t = Geometry.Clamp01((p.X - box.Min.X) / box.Size.X);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
