using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Player;

/// <summary>
/// A generic turret for any object: every <see cref="contador"/> seconds of game time it makes a
/// fresh copy of <see cref="Tiro"/> at its own position, with no rotation. The copies do not come
/// from the pool and are never removed by this code; their own template decides their end.
/// </summary>
public sealed class Shoot : Behaviour
{
    /// <summary>Seconds between shots.</summary>
    public float contador;

    /// <summary>What is fired.</summary>
    public Template? Tiro;

    /// <summary>A shot routine is waiting.</summary>
    public bool isfiring;

    protected override void OnFrame()
    {
        if (!isfiring) StartRoutine(nameof(ShootSpawn));
    }

    /// <summary>One shot, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawn() => shootSpawn.Next(this);

    // Kept and started again at every shot: the turret fires all level long.
    private ReusableRoutine<Shoot> shootSpawn = new(static t => t.Fire(), static t => t.contador, static t => t.isfiring = false);

    private void Fire()
    {
        isfiring = true;
        if (Tiro is not null) Engine.Instantiate(Tiro, Position, 0f);
    }
}
