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
    /// <summary>One plain shot from the muzzle, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawn() => Fire(Tags.ShootEnemie);

    /// <summary>One paralysing shot from the muzzle, then the wait.</summary>
    public IEnumerator<Wait> ShootSpawnEletric() => Fire(Tags.ShootEnemieParalize);

    private IEnumerator<Wait> Fire(string poolTag)
    {
        isfiring = true;
        Tiro = ObjectPooling._instance?.GetPooledObject(poolTag);
        if (Tiro?.Get<shootEnemieController>() is { } shot && tiropoint is not null)
            shot.ReStart(tiropoint.Position, tiropoint.Rotation);
        yield return Wait.Seconds(contador);
        isfiring = false;
    }
}
