using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Player;

/// <summary>
/// The vehicle's automatic fire. Whenever no firing routine waits, the frame hook starts a volley:
/// the main shot, plus the robot buddy's and the double shot when they are bought, plus the
/// motorbike's two extra shots while its special runs. Each routine takes one projectile from the
/// pool, launches it from its spawn point and waits <see cref="contador"/> seconds; they share
/// <see cref="isfiring"/>, so the next volley starts in the first frame after the wait.
/// </summary>
public sealed partial class PlayerController
{
    private partial void StartVolley()
    {
        bool ship = Number == VehicleNumber.Ship, motorbike = Number == VehicleNumber.MotoBike, car = Number == VehicleNumber.Car;
        if ((ship && !isspecialminus) || motorbike || car)
        {
            StartRoutine(ShootSpawn());
            if (isrobotbuddy == 1)
            {
                Buddy?.SetActive(true);
                StartRoutine(ShootSpawnRobot());
            }
            if (isdoubleshoot == 1) StartRoutine(ShootSpawnDouble());
        }
        if (motorbike && isspecialminus)
        {
            StartRoutine(ShootSpawnSpecial01());
            StartRoutine(ShootSpawnSpecial02());
        }
    }

    private static readonly Func<PlayerController, float> Volley = static p => p.contador;
    private static readonly Action<PlayerController> EndVolley = static p => p.isfiring = false;

    private ReusableRoutine<PlayerController> shootSpawn = new(static p => p.Fire(Tags.Shoot, p.ShootPoint), Volley, EndVolley);
    private ReusableRoutine<PlayerController> shootSpawnRobot = new(static p => p.Fire(Tags.Shoot, p.ShootPointRobot), Volley, EndVolley);
    private ReusableRoutine<PlayerController> shootSpawnDouble = new(static p => p.Fire(Tags.ShootDouble, p.ShootPointDouble), Volley, EndVolley);
    private ReusableRoutine<PlayerController> shootSpawnSpecial01 = new(static p => p.Fire(Tags.Shoot, p.ShootPointSpecial01), Volley, EndVolley);
    private ReusableRoutine<PlayerController> shootSpawnSpecial02 = new(static p => p.Fire(Tags.Shoot, p.ShootPointSpecial02), Volley, EndVolley);

    /// <summary>The main shot, from <see cref="ShootPoint"/>.</summary>
    public IEnumerator<Wait> ShootSpawn() => shootSpawn.Next(this);

    /// <summary>The robot buddy's shot, from <see cref="ShootPointRobot"/>.</summary>
    public IEnumerator<Wait> ShootSpawnRobot() => shootSpawnRobot.Next(this);

    /// <summary>The double shot, from <see cref="ShootPointDouble"/>.</summary>
    public IEnumerator<Wait> ShootSpawnDouble() => shootSpawnDouble.Next(this);

    /// <summary>The motorbike special's upper shot, from <see cref="ShootPointSpecial01"/>.</summary>
    public IEnumerator<Wait> ShootSpawnSpecial01() => shootSpawnSpecial01.Next(this);

    /// <summary>The motorbike special's lower shot, from <see cref="ShootPointSpecial02"/>.</summary>
    public IEnumerator<Wait> ShootSpawnSpecial02() => shootSpawnSpecial02.Next(this);

    /// <summary>The first step of every firing routine: launch one projectile of the pool tag from
    /// the spawn point; the routine then holds the next volley back for <see cref="contador"/>
    /// seconds. When the pool has none to give, or the spawn point is missing, that one shot is
    /// skipped and the rhythm stays.</summary>
    private void Fire(string poolTag, SceneObject? spawnPoint)
    {
        isfiring = true;
        var shot = ObjectPooling._instance?.GetPooledObject(poolTag);
        if (shot?.Get<ShootController>() is { } projectile && spawnPoint is not null)
        {
            Shoot = shot;
            projectile.ReStart(spawnPoint.Position, spawnPoint.Rotation);
            if (gamemanagement is not null) gamemanagement.ShotsFired++;
        }
    }
}
