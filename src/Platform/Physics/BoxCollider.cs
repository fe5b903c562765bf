using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>An axis-aligned box trigger; rotation does not turn it.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size = Vector2.One;

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = Centre;
        var half = Size * 0.5f;
        min = c - half;
        max = c + half;
    }

    internal override bool Overlaps(Collider other)
    {
        switch (other)
        {
            case BoxCollider box:
                Bounds(out var a0, out var a1);
                box.Bounds(out var b0, out var b1);
                return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y;
            case CircleCollider circle:
                return circle.Overlaps(this);
            default:
                return false;
        }
    }
}
