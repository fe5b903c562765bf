using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// An enemy projectile, of one of three sorts chosen by its flags:
/// <list type="bullet">
/// <item>plain (pooled "ShootEnemie"): one push to the left at launch; a hit on the vehicle hurts
/// it once, bursts the shot twice at the same place and ends it; the "Respawn" object ends it
/// quietly;</item>
/// <item>paralysing (<see cref="isPalalize"/>, pooled "ShootEnemieParalize"): homes on the vehicle
/// for 2 seconds of game time, then bursts where it is; it hurts like a plain shot;</item>
/// <item>electric (<see cref="iseletric"/>, placed in the scene, a robot's beam for instance):
/// hurts the vehicle when it comes in, at every physics step while it stays and once more as it
/// leaves, and is not ended by its hits nor by "Respawn".</item>
/// </list>
/// </summary>
/// <remarks>
/// The homing count <see cref="contador"/> goes back to 0 only at the burst: a paralysing shot
/// ended earlier (a hit, "Respawn", a special attack) keeps its count into its next use from the
/// pool and lives that much shorter then.
/// </remarks>
public sealed class shootEnemieController : Behaviour
{
    /// <summary>The projectile whose first frame ran last.</summary>
    [ThreadStatic] public static shootEnemieController? _Instance;

    /// <summary>The level's manager; not read.</summary>
    public GameManagement? gamemanagement;

    /// <summary>The vehicle to home on and hurt; replaced by the vehicle that touches.</summary>
    public PlayerController? playercontroller;

    /// <summary>The enemy created last at this projectile's first frame; not read.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>Horizontal position while the shot flies.</summary>
    public float posX;

    /// <summary>Plain shot: the push to the left. Paralysing shot: homing speed in units per second.</summary>
    public float speed;

    /// <summary>Damage dealt to the vehicle; an electric shot rewrites it on every contact.</summary>
    public int dano;

    /// <summary>The projectile's own body, pushed at launch.</summary>
    public Body? myBody;

    /// <summary>Electric shot.</summary>
    public bool iseletric;

    /// <summary>Paralysing, homing shot.</summary>
    public bool isPalalize;

    /// <summary>Seconds the paralysing shot has homed; at 2 any shot bursts.</summary>
    public float contador;

    /// <summary>Electric marker handed to the vehicle: 0 plain or paralysing, 1 electric.</summary>
    public int valoreletrico;

    /// <summary><see cref="dano"/> as the first frame found it.</summary>
    public int danoinicial;

    /// <summary>True while the routine "Dano" waits; not read.</summary>
    public bool levardano;

    /// <summary>How long a paralysing shot homes before it bursts, in seconds of game time.</summary>
    private const float Lifetime = 2f;

    protected override void OnFirstFrame()
    {
        _Instance = this;
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        myBody = Get<Body>();
        enemiemanagement = EnemieManagement._Instance;
        danoinicial = dano;
    }

    protected override void OnFrame()
    {
        if (isPalalize)
        {
            float dt = Engine.Time.DeltaTime;
            if (playercontroller is not null)
            {
                var step = Geometry.MoveTowards(Position.Xy(), playercontroller.Position.Xy(), speed * dt);
                Position = new Vector3(step.X, step.Y, 0f);
            }
            contador += dt;
        }
        if (contador >= Lifetime)
        {
            acertado();
            contador = 0f;
        }
    }

    /// <summary>Switches the shot on at <paramref name="paiPosition"/> with
    /// <paramref name="paiRotation"/>, from rest; a plain shot gets one push of <see cref="speed"/>
    /// to the left (whatever the rotation), a paralysing one none.</summary>
    public void ReStart(Vector3 paiPosition, float paiRotation)
    {
        Object.SetActive(true);
        Position = paiPosition;
        Object.Rotation = paiRotation;
        // A fresh pool copy is launched before its first frame; the template should name its body.
        myBody ??= Get<Body>();
        if (myBody is null) return;
        myBody.Velocity = Vector2.Zero;
        if (!isPalalize) myBody.AddForce(new Vector2(-speed, 0f));
    }

    /// <summary>Bursts the shot: a "hit" effect from the pool where it is (none when the pool has
    /// none), and the shot switched off.</summary>
    public void acertado()
    {
        ObjectPooling._instance?.GetPooledObject(Tags.Hit)?.Get<ExplosionController>()?.ReStart(Position);
        Object.SetActive(false);
    }

    protected override void OnContactEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (iseletric)
        {
            if (tag == Tags.Player) ElectricHit(other);
            return;
        }
        if (tag == Tags.Player)
        {
            valoreletrico = 0;
            playercontroller = other.Object.Get<PlayerController>();
            playercontroller?.morte(dano, valoreletrico);
            // The routine's first step bursts the shot; the second burst makes a hit show twice.
            StartRoutine(Dano());
            acertado();
        }
        if (tag == Tags.Respawn) Object.SetActive(false);
    }

    protected override void OnContactStay(Collider other)
    {
        if (iseletric && other.Object.Tag == Tags.Player) ElectricHit(other);
    }

    protected override void OnContactExit(Collider other)
    {
        if (iseletric && other.Object.Tag == Tags.Player) ElectricHit(other);
    }

    /// <summary>An electric touch: full damage, except nothing while the car's special runs.</summary>
    private void ElectricHit(Collider other)
    {
        valoreletrico = 1;
        playercontroller = other.Object.Get<PlayerController>();
        if (playercontroller is null) return;
        dano = playercontroller.CarChargeRunning ? 0 : danoinicial;
        playercontroller.morte(dano, valoreletrico);
    }

    private ReusableRoutine<shootEnemieController> danoRoutine = new(
        static s =>
        {
            s.levardano = true;
            s.acertado();
        },
        static _ => 2f,
        static s => s.levardano = false);

    /// <summary>Bursts the shot at once; the shot is then off, which ends this routine before its
    /// second step.</summary>
    public IEnumerator<Wait> Dano() => danoRoutine.Next(this);
}
