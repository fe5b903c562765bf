using Scrollfire.Game.Core;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// The enemy's fire: once armed, a plain shooter launches a pooled "ShootEnemie" every
/// <see cref="contador"/> seconds and an electric shooter a pooled, homing
/// "ShootEnemieParalize". When the pool has none to give, that one shot is skipped.
/// </summary>
public sealed partial class EnemieManagement
{
    private static readonly Func<EnemieManagement, float> BetweenShots = static e => e.contador;
    private static readonly Action<EnemieManagement> ReadyToFire = static e => e.isfiring = false;

    private ReusableRoutine<EnemieManagement> shootSpawn = new(static e => e.Fire(Tags.ShootEnemie), BetweenShots, ReadyToFire);
    private ReusableRoutine<EnemieManagement> shootSpawnEletric = new(static e => e.Fire(Tags.ShootEnemieParalize), BetweenShots, ReadyToFire);

    /// <summary>One plain shot from the muzzle, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawn() => shootSpawn.Next(this);

    /// <summary>One paralysing shot from the muzzle, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawnEletric() => shootSpawnEletric.Next(this);

    private void Fire(string poolTag)
    {
        isfiring = true;
        Tiro = ObjectPooling._instance?.GetPooledObject(poolTag);
        if (Tiro?.Get<shootEnemieController>() is { } shot && tiropoint is not null)
            shot.ReStart(tiropoint.Position, tiropoint.Rotation);
    }
}
