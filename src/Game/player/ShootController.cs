using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Player;

/// <summary>
/// A player projectile, pooled under "Shoot" or "ShootDouble". <see cref="ReStart"/> switches it
/// on at a spawn point and gives it one push to the right; it flies on that velocity until it
/// touches an enemy tagged "Inimigo" (which it hurts, leaving an explosion) or the "Finish"
/// collider right of the view (which ends a shot that missed). Either way it switches itself off
/// and is free in the pool again.
/// </summary>
/// <remarks>
/// A double-shot copy hurts with <see cref="EnemieManagement.mortedotiroduplo"/> on its first hit
/// only: the flag comes from the template and the first hit clears it for good, so the same copy
/// reused later hits with <see cref="EnemieManagement.morte"/>.
/// </remarks>
public sealed class ShootController : Behaviour
{
    /// <summary>The projectile created last; nothing reads it.</summary>
    [ThreadStatic] public static ShootController? _instance;

    /// <summary>The vehicle when this projectile was created; its damage is what a hit deals.</summary>
    public PlayerController? playercontroller;

    /// <summary>The level's manager when this projectile was created; not used further.</summary>
    public GameManagement? gamemanagement;

    /// <summary>The enemy created last when this projectile was, then the last enemy it hit.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>The push given at launch: the template's until the first frame, then the vehicle's
    /// <see cref="PlayerController.speedvehicle"/>.</summary>
    public float speed;

    /// <summary>The projectile's own body.</summary>
    public Body? myBody;

    /// <summary>Set on the double-shot template; cleared by the first enemy hit.</summary>
    public bool isdoubleshoot;

    protected override void OnCreated()
    {
        _instance = this;
        playercontroller = PlayerController.instance;
        gamemanagement = GameManagement._instance;
        enemiemanagement = EnemieManagement._Instance;
    }

    protected override void OnFirstFrame() => myBody = Get<Body>();

    protected override void OnFrame()
    {
        if (PlayerController.instance is { } vehicle) speed = vehicle.speedvehicle;
    }

    /// <summary>Switches the projectile on at <paramref name="paiPosition"/> with
    /// <paramref name="paiRotation"/> and pushes it along +x (whatever the rotation) with
    /// <see cref="speed"/> for one physics step. It starts from rest: a pooled copy would otherwise
    /// keep its last flight's velocity and every reuse would fly faster.</summary>
    public void ReStart(Vector3 paiPosition, float paiRotation)
    {
        Object.SetActive(true);
        Position = paiPosition;
        Object.Rotation = paiRotation;
        // A fresh pool copy is launched before its first frame; the template should name its body.
        myBody ??= Get<Body>();
        if (myBody is null) return;
        myBody.Velocity = Vector2.Zero;
        myBody.AddForce(new Vector2(speed, 0f));
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Inimigo) return;
        Engine.Log.Info("Acertei");
        enemiemanagement = other.Object.Get<EnemieManagement>();
        int damage = playercontroller?.damageShoot ?? 0;
        if (isdoubleshoot)
        {
            enemiemanagement?.mortedotiroduplo(damage);
            isdoubleshoot = false;
        }
        else
        {
            enemiemanagement?.morte(damage);
        }
        Explode();
    }

    protected override void OnContactStay(Collider other)
    {
        if (other.Object.Tag == Tags.Finish) Object.SetActive(false);
    }

    /// <summary>Leaves an "explosion" from the pool where the projectile is (none when the pool
    /// has none to give) and switches the projectile off.</summary>
    public void Explode()
    {
        ObjectPooling._instance?.GetPooledObject(Tags.Explosion)?.Get<ExplosionController>()?.ReStart(Position);
        Object.SetActive(false);
    }
}
