using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// A turret: once armed by leaving a zone tagged "EnemieFiring", it makes a new copy of
/// <see cref="Tiro"/> at its own position every <see cref="contador"/> seconds of game time. The
/// copies do not come from the pool, get no push from here and are never removed by this code.
/// </summary>
public sealed class ShootEnemie : Behaviour
{
    /// <summary>Seconds between shots.</summary>
    public float contador;

    /// <summary>What the turret fires.</summary>
    public Template? Tiro;

    /// <summary>The routine "ShootSpawn" is waiting.</summary>
    public bool isfiring;

    /// <summary>Fire is armed; set for good by the first exit from an "EnemieFiring" zone.</summary>
    public bool EnemieFiring;

    protected override void OnFrame()
    {
        if (!isfiring && EnemieFiring) StartRoutine(nameof(ShootSpawn));
    }

    protected override void OnContactExit(Collider other)
    {
        if (other.Object.Tag == Tags.EnemieFiring) EnemieFiring = true;
    }

    /// <summary>One shot, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawn() => shootSpawn.Next(this);

    // Kept and started again at every shot: the turret fires all level long.
    private ReusableRoutine<ShootEnemie> shootSpawn = new(static t => t.Fire(), static t => t.contador, static t => t.isfiring = false);

    private void Fire()
    {
        isfiring = true;
        if (Tiro is not null) Engine.Instantiate(Tiro, Position, 0f);
    }
}
