using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// Every enemy of a level (tagged "Inimigo", or "EnemieRob" for those shots pass through). One
/// class serves every kind: flags from the scene data choose how it moves (standing, straight
/// mover, rocket, robot beam) and how it attacks (plain or paralysing shots, once a zone tagged
/// "EnemieFiring" has armed it). Every enemy also hurts the vehicle by touch, once a second.
/// </summary>
/// <remarks>
/// <para>Enemies are placed switched off and come on through an activation zone; they leave play
/// by being switched off (death, the rocket's 20 seconds, the clean-up zone), never destroyed.</para>
/// <para>This file holds the fields, the hooks and the movement; the damage, death and drops sit in
/// <c>EnemieManagement.Damage.cs</c>, the firing routines in <c>EnemieManagement.Firing.cs</c>.</para>
/// <para>Straight movers and rockets step a fixed distance per frame; the robot moves per second of
/// game time. Each frame-hook step tests its own flags, so movement and fire combine freely.</para>
/// </remarks>
public sealed partial class EnemieManagement : Behaviour
{
    /// <summary>Animator parameter set while the robot beams.</summary>
    public const string RaioEletrico = "RaioElétrico";

    /// <summary>Animator parameter set to false when a beam ends.</summary>
    public const string FinalEletrico = "FinalElétrico";

    /// <summary>The enemy whose creation hook ran last.</summary>
    [ThreadStatic] public static EnemieManagement? _Instance;

    /// <summary>This enemy's numbers.</summary>
    public Enemie enemie = new();

    /// <summary>The player; taken at the first frame, replaced by the vehicle that touches.</summary>
    public PlayerController? playercontroller;

    /// <summary>The level's manager, read for its pause flag.</summary>
    public GameManagement? gamemanagement;

    /// <summary>The slot carrier, taken at the first frame; nothing here reads it, so difficulty
    /// does not change enemies.</summary>
    public LoadManagement? loadmanagement;

    /// <summary>The x that straight movers and rockets advance.</summary>
    public float posX;

    /// <summary>A rocket's y, and the fixed height of a robot.</summary>
    public float posY;

    /// <summary>A rocket's climb per frame.</summary>
    public float speedY;

    /// <summary>The death-explosion template.</summary>
    public SceneObject? ExplosaoMorto;

    /// <summary>The last item this enemy dropped.</summary>
    public SceneObject? ItemSpecial;

    /// <summary>The special-item template.</summary>
    public SceneObject? ItemPower;

    /// <summary>The life-item template.</summary>
    public SceneObject? ItemHP;

    /// <summary>The enemy's reach, in world units.</summary>
    public float Radius = 4f;

    /// <summary>Not read (movement uses <see cref="Enemie.speed"/>).</summary>
    public float speed = 10f;

    /// <summary>The special attack, taken in the creation hook; not read.</summary>
    public SpecialController? specialcontroller;

    /// <summary>The enemy fires projectiles.</summary>
    public bool isEnemieShoot;

    /// <summary>Seconds between two shots.</summary>
    public float contador;

    /// <summary>The last projectile fired.</summary>
    public SceneObject? Tiro;

    /// <summary>The muzzle: shots start at its position with its rotation.</summary>
    public SceneObject? tiropoint;

    /// <summary>A firing routine waits between two shots, or the robot beams.</summary>
    public bool isfiring;

    /// <summary>Fire is armed; set for good when the enemy first leaves an "EnemieFiring" zone.</summary>
    public bool EnemieFiring;

    /// <summary>Straight mover.</summary>
    public bool isObjectMovement;

    /// <summary>Rocket.</summary>
    public bool isRocket;

    /// <summary>Robot beam.</summary>
    public bool isRobBeam;

    /// <summary>True while the enemy attacks.</summary>
    public bool isattacking;

    /// <summary>The robot's current target.</summary>
    public SceneObject? RobBeamPosition;

    /// <summary>The object tagged "Respawn": the robot's target after a beam.</summary>
    public SceneObject? RobBeamDead;

    /// <summary>The animator on the enemy's own object.</summary>
    public Animator? myanimator;

    /// <summary>Fires paralysing, homing shots instead of plain ones.</summary>
    public bool isEletric;

    /// <summary>The electric object's number, as the scene data gives it.</summary>
    public int eletricidadeobjeto;

    /// <summary>Seconds of the current beam.</summary>
    public float tempo;

    /// <summary>True during the second after this enemy hurt the vehicle by touch.</summary>
    public bool levardano;

    /// <summary>Electric marker handed to the vehicle on touch: 0.</summary>
    public int valoreletrico;

    /// <summary><see cref="Enemie.damage"/> as the first frame found it.</summary>
    public int damageinicial;

    /// <summary>The robot's current target point.</summary>
    public Vector3 posRobBeam;

    /// <summary>The rocket's countdown, started at its first moving frame. Starting another every
    /// moving frame would end no sooner: the earliest one switches the rocket off and ends the rest.</summary>
    private Routine rocketDead;

    private bool Paused => gamemanagement is { pause: true };

    protected override void OnCreated()
    {
        specialcontroller = SpecialController._instance;
        _Instance = this;
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
    }

    protected override void OnFirstFrame()
    {
        RobBeamDead = Engine.FindWithTag(Tags.Respawn);
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        loadmanagement = LoadManagement._instance;
        myanimator = Get<Animator>();
        posX = Position.X;
        posY = Position.Y;
        damageinicial = enemie.damage;
        if (isRobBeam && RobBeamPosition is not null)
            posRobBeam = new Vector3(RobBeamPosition.Position.X, posY, RobBeamPosition.Position.Z);
    }

    protected override void OnFrame()
    {
        bool carSpecial = playercontroller is { CarChargeRunning: true };
        enemie.damage = carSpecial ? 0 : damageinicial;

        // The plain shooter does not look at the pause: a wait that ended fires one more shot,
        // which then stands still with the paused game.
        if (!isfiring && EnemieFiring && isEnemieShoot && !isEletric) StartRoutine(ShootSpawn());

        if (isObjectMovement && !Paused)
        {
            posX -= enemie.speed;
            var p = Position;
            Position = new Vector3(posX, p.Y, p.Z);
        }

        if (isRocket && !Paused)
        {
            posX -= enemie.speed;
            posY += speedY;
            Position = new Vector3(posX, posY, Position.Z);
            if (!rocketDead.IsRunning && Object.IsLive) rocketDead = StartRoutine(nameof(RocketDead));
        }

        if (isEletric && !Paused && !isfiring && EnemieFiring && isEnemieShoot) StartRoutine(ShootSpawnEletric());

        if (isRobBeam && !Paused) RobotBeam();
    }

    protected override void OnContactExit(Collider other)
    {
        if (other.Object.Tag == Tags.EnemieFiring) EnemieFiring = true;
    }

    /// <summary>Travel at the starting height to the target's x, beam for 10 seconds of game time
    /// from the arrival, then take the "Respawn" object as the next target.</summary>
    private void RobotBeam()
    {
        if (RobBeamPosition is not null)
            posRobBeam = new Vector3(RobBeamPosition.Position.X, posY, RobBeamPosition.Position.Z);
        float dt = Engine.Time.FrameDeltaTime;
        Position = Geometry.MoveTowards(Position, posRobBeam, enemie.speed * dt);
        if (Geometry.SamePosition(Position, posRobBeam)) isfiring = true;
        else if (!isfiring) return;

        myanimator?.SetBool(RaioEletrico, true);
        tempo += dt;
        if (tempo < 10f) return;
        tempo = 0f;
        myanimator?.SetBool(FinalEletrico, false);
        isfiring = false;
        RobBeamPosition = RobBeamDead;
    }

    /// <summary>A rocket ends 20 seconds of game time after it first moved, wherever it is.</summary>
    public IEnumerator<Wait> RocketDead() => rocketDeadSteps.Next(this);

    private const float RocketLifeSeconds = 20f;

    // Kept: a pooled rocket starts its countdown again at every launch.
    private ReusableRoutine<EnemieManagement> rocketDeadSteps = new(null, static _ => RocketLifeSeconds, static e => e.Object.SetActive(false));
}
