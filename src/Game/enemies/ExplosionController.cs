using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// A pooled effect (explosion, death burst, hit flash): its caller takes it from the pool and
/// calls <see cref="ReStart"/>; it stays on for <see cref="tempo"/> seconds of game time, so a
/// paused game holds it, then switches itself off, free in the pool again.
/// </summary>
public sealed class ExplosionController : Behaviour
{
    /// <summary>Seconds of game time the effect stays on.</summary>
    public float tempo;

    /// <summary>Switches the effect on at <paramref name="paiPosition"/> (its rotation stays) and
    /// starts its countdown.</summary>
    public void ReStart(Vector3 paiPosition)
    {
        Object.SetActive(true);
        Position = paiPosition;
        StartRoutine(Explode());
    }

    private ReusableRoutine<ExplosionController> explode = new(null, static e => e.tempo, static e => e.Object.SetActive(false));

    /// <summary>The countdown: on for <see cref="tempo"/> seconds, then off.</summary>
    public IEnumerator<Wait> Explode() => explode.Next(this);
}
