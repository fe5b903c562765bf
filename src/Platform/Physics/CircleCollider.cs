/*
 * Turns a radius into a world-space circle for overlap tests.
 */
namespace Scrollfire.Platform.Physics;

/// <summary>A circular trigger.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>
    /// Keep non-negative: ColliderShape reads negative as a box.
    /// </summary>
    public float Radius = 0.5f;

    internal override ColliderShape Shape() => ColliderShape.Circle(this, Radius);
}
