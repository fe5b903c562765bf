using System.Numerics;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Physics;

/// <summary>A trigger area on its object. Overlaps raise contact hooks; nothing is pushed apart.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Offset from the object's position, in world units.</summary>
    public Vector2 Offset;

    /// <summary>A disabled collider takes part in no overlap; its contacts end without exit hooks.</summary>
    public bool Enabled = true;

    internal int PhysicsId;

    public Vector2 Centre => Object.Position.Xy() + Offset;

    /// <summary>Axis-aligned bounds: min and max corners.</summary>
    internal abstract void Bounds(out Vector2 min, out Vector2 max);

    internal abstract bool Overlaps(Collider other);

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        PhysicsId = 0;
    }

    internal override void LiveChanged(bool live) => Object.Engine?.Physics.ColliderLiveChanged(this, live);
}
