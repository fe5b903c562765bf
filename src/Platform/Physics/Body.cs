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

    /// <summary>Where the last physics step took the object from and to; a renderer draws between
    /// the two so motion looks smooth at any frame rate. Nothing in the simulation reads them.</summary>
    public Vector3 StepFrom { get; private set; }

    /// <inheritdoc cref="StepFrom"/>
    public Vector3 StepTo { get; private set; }

    /// <summary>Where to draw the object <paramref name="fraction"/> (0..1) of a step after the last
    /// one: between that step's two positions, or where it stands if something placed it since.</summary>
    public Vector3 DrawPosition(float fraction)
    {
        var now = Object.Position;
        return now == StepTo ? Vector3.Lerp(StepFrom, StepTo, fraction) : now;
    }

    /// <summary>Adds a force that acts during the next physics step: velocity += force / mass × step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    internal void Integrate(float step)
    {
        float mass = Mass > 0f ? Mass : 1f;
        Velocity += (pendingForce / mass + Gravity * GravityScale) * step;
        pendingForce = Vector2.Zero;
        if (LinearDrag > 0f) Velocity *= 1f / (1f + LinearDrag * step);
        var p = Object.Position;
        StepFrom = p;
        Object.Position = StepTo = new Vector3(p.X + Velocity.X * step, p.Y + Velocity.Y * step, p.Z);
    }

    internal override void LiveChanged(bool live) => Object.Engine?.Physics.BodyLiveChanged(this, live);
}
