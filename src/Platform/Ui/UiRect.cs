using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

/// <summary>
/// Places a control inside its parent's rectangle. Anchors are fractions of the parent (0..1), the
/// pivot is a fraction of this rectangle, and offsets are in canvas units (y up, origin bottom left).
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The laid-out rectangle in canvas units, updated once per frame.</summary>
    public UiBox Box { get; internal set; }

    /// <summary>A fixed-size box whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static UiRect At(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Pivot = pivot ?? anchor,
        AnchoredPosition = offset,
        SizeDelta = size,
    };

    /// <summary>Fills the parent, inset by the two corner offsets (offsetMax is usually negative).</summary>
    public static UiRect Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f, 0.5f),
        SizeDelta = offsetMax - offsetMin,
        AnchoredPosition = (offsetMin + offsetMax) * 0.5f,
    };

    internal UiBox Layout(UiBox parent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiBox(min, size);
    }
}

/// <summary>A rectangle in canvas units: lower-left corner and size.</summary>
public readonly record struct UiBox(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Centre => Min + Size * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;
}
