using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// A 2D rigid body that moves its object each physics step. Forces act for one step; the velocity
/// is kept while the object is switched off, so a reused projectile keeps its last flight's speed
/// unless something clears it.
/// </summary>
public sealed class Body : Behaviour
{
    /// <summary>World gravity in units per second squared, scaled per body.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    public float Mass = 1f;
    public float LinearDrag;
    public float GravityScale = 1f;
    public Vector2 Velocity;

    private Vector2 pendingForce;

    /// <summary>Adds a force that acts during the next physics step: velocity += force / mass × step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    internal void Integrate(float step)
    {
        float mass = Mass > 0f ? Mass : 1f;
        Velocity += (pendingForce / mass + Gravity * GravityScale) * step;
        pendingForce = Vector2.Zero;
        if (LinearDrag > 0f) Velocity *= 1f / (1f + LinearDrag * step);
        var p = Object.Position;
        Object.Position = new Vector3(p.X + Velocity.X * step, p.Y + Velocity.Y * step, p.Z);
    }

    internal override void LiveChanged(bool live) => Object.Engine?.Physics.BodyLiveChanged(this, live);
}
