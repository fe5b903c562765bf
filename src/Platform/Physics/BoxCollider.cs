using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>An axis-aligned box trigger; rotation does not turn it.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size = Vector2.One;

    internal override ColliderShape Shape() => ColliderShape.Box(this, Size);
}
