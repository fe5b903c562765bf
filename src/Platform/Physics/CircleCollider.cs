using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>A circular trigger.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override void Bounds(out Vector2 min, out Vector2 max)
    {
        var c = Centre;
        var r = new Vector2(Radius, Radius);
        min = c - r;
        max = c + r;
    }

    internal override bool Overlaps(Collider other)
    {
        var c = Centre;
        switch (other)
        {
            case CircleCollider circle:
                float rr = Radius + circle.Radius;
                return Vector2.DistanceSquared(c, circle.Centre) <= rr * rr;
            case BoxCollider box:
                box.Bounds(out var min, out var max);
                var nearest = Vector2.Clamp(c, min, max);
                return Vector2.DistanceSquared(c, nearest) <= Radius * Radius;
            default:
                return false;
        }
    }
}
