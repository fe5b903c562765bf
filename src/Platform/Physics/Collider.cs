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

    /// <summary>Registration number, given the first time the collider goes live and kept for good.</summary>
    internal int PhysicsId;

    /// <summary>Place in the world's array of live colliders, or −1 while not live.</summary>
    internal int Slot = -1;

    /// <summary>Went out of play since the world last compared pairs, so its old pairs are forgotten.</summary>
    internal bool LeftSinceLastStep;

    public Vector2 Centre => Object.Position.Xy() + Offset;

    /// <summary>Enabled and live: it takes part in overlaps and hears of them.</summary>
    internal bool InPlay => Enabled && IsLive;

    /// <summary>The shape in world space, as the pair tests read it.</summary>
    internal abstract ColliderShape Shape();

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        PhysicsId = 0;
        Slot = -1;
        LeftSinceLastStep = false;
    }

    internal override void LiveChanged(bool live) => Object.Engine?.Physics.ColliderLiveChanged(this, live);
}
