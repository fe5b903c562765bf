using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Special;

/// <summary>
/// The special-attack object (tagged "Special"): while the vehicle's <see cref="PlayerController.isspecialminus"/>
/// is set it drains the special energy a fixed amount every unpaused frame, hides the special button
/// and lets go of it once the energy has fallen far enough, shows the pilot's special portrait, and
/// ends the attack when the energy reaches 0. Its trigger area hits enemies and catches enemy shots,
/// each vehicle in its own way (ship 1, motorbike 2, car 3).
/// </summary>
/// <remarks>
/// <para>The drain counts frames, not seconds. From a full bar, in 32-bit float arithmetic, the ship's
/// attack lasts 501 frames, the motorbike's 1001 and the car's 667, and the button is let go at the
/// 21st, 31st and 20th frame of the drain.</para>
/// <para>The vehicle hides this object at its first frame and shows it when the special starts; nothing
/// hides it again. Between attacks the animator's "IsFinish" is true, and the scene data switches the
/// look and the trigger area off for that state.</para>
/// </remarks>
public sealed class SpecialController : Behaviour, IReportsToSummary
{
    /// <summary>The animator's boolean that tells the attack has ended.</summary>
    public const string IsFinish = "IsFinish";

    /// <summary>Energy the ship's attack burns each frame.</summary>
    public const float ShipDrainPerFrame = 0.002f;

    /// <summary>Energy the motorbike's attack burns each frame.</summary>
    public const float MotoDrainPerFrame = 0.001f;

    /// <summary>Energy the car's attack burns each frame.</summary>
    public const float CarDrainPerFrame = 0.0015f;

    /// <summary>The ship lets go of the special button at or below this energy.</summary>
    public const float ShipRelease = 0.96f;

    /// <summary>The motorbike and the car let go of the special button at or below this energy.</summary>
    public const float GroundRelease = 0.97f;

    /// <summary>Energy the motorbike spends on each enemy entering its area.</summary>
    public const float MotoCostPerEnemy = 0.005f;

    /// <summary>Damage the car's charge deals to each enemy entering it, whatever the vehicle's shot does.</summary>
    public const int CarRamDamage = 10;

    /// <summary>Energy the car spends on each enemy it rams.</summary>
    public const float CarCostPerEnemy = 0.05f;

    /// <summary>Energy a caught plain enemy shot gives the motorbike or the car.</summary>
    public const float CaughtShotEnergy = 0.05f;

    /// <summary>Energy a caught paralysing shot gives the ship or the car.</summary>
    public const float CaughtParalyseEnergy = 0.1f;

    /// <summary>Shows the attack; its boolean <see cref="IsFinish"/> is true between attacks.</summary>
    public Animator? myAnimator;

    /// <summary>The vehicle, found on the object tagged "Player".</summary>
    public PlayerController? playercontroller;

    /// <summary>The level's manager, found on the object tagged "GameController": the pause and the special bar.</summary>
    public GameManagement? gamemanagement;

    /// <summary>The special button, on the object tagged "ButtonSpecial".</summary>
    public SpecialButton? specialbutton;

    /// <summary>The special button's object, hidden while the attack runs.</summary>
    public SceneObject? SpecialIcon;

    /// <summary>The special attack whose first frame ran last.</summary>
    [ThreadStatic] public static SpecialController? _instance;

    /// <summary>The ship's attack sound, the sound source on this object.</summary>
    public SoundSource? Special;

    /// <summary>True until the ship's attack sound has been started in the current attack.</summary>
    public bool isplaying = true;

    /// <summary>The pilot's special portrait while life is above 5, named "DocIconSpecial100".</summary>
    public SceneObject? DocIconSpecial100;

    /// <summary>The pilot's special portrait while life is 5 or less, named "DocIconSpecial50".</summary>
    public SceneObject? DocIconSpecial50;


    /// <summary>The motorbike clone's animator.</summary>
    public Animator? CloneAnimator;

    /// <summary>The vehicle number of the vehicle that owns this attack.</summary>
    public int playernumber;

    /// <summary>The vehicle met in a contact.</summary>
    public PlayerController? playercontrollerCollision;

    /// <summary>The motorbike's clone.</summary>
    public SceneObject? clone;

    /// <summary>The first extra gun's muzzle.</summary>
    public SceneObject? ShootPoint;

    /// <summary>The second extra gun's muzzle.</summary>
    public SceneObject? ShootPoint2;

    /// <summary>True while the extra guns fire.</summary>
    public bool isfiring;

    /// <summary>The attack's own speed, as the scene data gives it.</summary>
    public float speed;

    /// <summary>True while an enemy is in reach.</summary>
    public bool isenemie = true;

    /// <summary>Distance to the enemy in reach.</summary>
    public float distancia;

    /// <summary>The extra guns' projectile template.</summary>
    public SceneObject? Shoot;

    /// <summary>A frame counter for the attack.</summary>
    public float contador;

    /// <summary>The enemy the attack hit last; not read.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>The motorbike's clone, copied at the first frame; not read.</summary>
    public MotoCloneFollow? motoclonefollow;

    /// <summary>Attacks that have drained at least one frame, for the run's summary.</summary>
    public int AttacksStarted { get; private set; }

    /// <summary>Enemies that entered the attack's area, for the run's summary.</summary>
    public int EnemiesMet { get; private set; }

    /// <summary>Set at an attack's first drain and cleared at its end, so each attack counts once.</summary>
    private bool counted;

    // ------------------------------------------------------------------ hooks

    protected override void OnCreated()
    {
        DocIconSpecial100 = Engine.FindByName(ObjectNames.DocIconSpecial100);
        DocIconSpecial100?.SetActive(false);
        DocIconSpecial50 = Engine.FindByName(ObjectNames.DocIconSpecial50);
        DocIconSpecial50?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        _instance = this;
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        myAnimator = Get<Animator>();
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        SpecialIcon = Engine.FindWithTag(Tags.ButtonSpecial);
        specialbutton = SpecialIcon?.Get<SpecialButton>();
        Special = Get<SoundSource>();
        motoclonefollow = MotoCloneFollow._instance;
    }

    protected override void OnFrame()
    {
        var player = playercontroller;
        if (player is null) return;
        switch (player.Number)
        {
            case VehicleNumber.Ship: PlayerShip(); break;
            case VehicleNumber.MotoBike: PlayerMoto(); break;
            case VehicleNumber.Car: PlayerCar(); break;
        }
        // Only the portrait for the current life is switched on; the other one is left as it is, so a
        // fall to 5 during an attack leaves both on until the attack ends.
        if (player.isspecialminus)
        {
            if (player.vida > 5f) DocIconSpecial100?.SetActive(true);
            else DocIconSpecial50?.SetActive(true);
        }
    }

    /// <summary>Contact-stay: the ship burns every enemy inside, every physics step; every vehicle
    /// removes the plain enemy shots inside.</summary>
    protected override void OnContactStay(Collider other)
    {
        var o = other.Object;
        if (o.Tag == Tags.Inimigo && playercontroller is { Number: VehicleNumber.Ship } ship)
        {
            Engine.Log.Info("Acertei");
            Hit(o, ship.damageShoot);
        }
        if (o.Tag == Tags.ShootEnemie) o.SetActive(false);
    }

    /// <summary>Contact-enter: the motorbike and the car hit each enemy once as it enters and pay
    /// energy for it; caught shots are removed and give energy, except that the paralysing shot passes
    /// through the motorbike.</summary>
    protected override void OnContactEnter(Collider other)
    {
        var player = playercontroller;
        if (player is null) return;
        var o = other.Object;
        var vehicle = player.Number;
        if (o.Tag == Tags.Inimigo)
        {
            EnemiesMet++;
            if (vehicle == VehicleNumber.MotoBike)
            {
                Engine.Log.Info("Acertei");
                Hit(o, player.damageShoot);
                player.special -= MotoCostPerEnemy;
                ShowEnergy(player);
            }
            else if (vehicle == VehicleNumber.Car)
            {
                Engine.Log.Info("Acertei");
                Hit(o, CarRamDamage);
                player.special -= CarCostPerEnemy;
                ShowEnergy(player);
            }
        }
        if (o.Tag == Tags.ShootEnemie)
        {
            if (vehicle is VehicleNumber.MotoBike or VehicleNumber.Car)
            {
                player.special += CaughtShotEnergy;
                ShowEnergy(player);
            }
            o.SetActive(false);
        }
        if (o.Tag == Tags.ShootEnemieParalize && vehicle is VehicleNumber.Ship or VehicleNumber.Car)
        {
            // The bar is not refreshed here; the next drain step shows the new energy.
            player.special += CaughtParalyseEnergy;
            o.SetActive(false);
        }
    }

    // ------------------------------------------------------------------ the per-vehicle steps

    /// <summary>The ship: the attack sound starts once per attack, the energy drains by
    /// <see cref="ShipDrainPerFrame"/>, and the end pauses the sound.</summary>
    private void PlayerShip()
    {
        var player = playercontroller!;
        if (player.isspecialminus && !Paused)
        {
            if (isplaying)
            {
                Special?.Play();
                isplaying = false;
            }
            Drain(player, ShipDrainPerFrame, ShipRelease);
        }
        if (player.special <= 0f)
        {
            Special?.Pause();
            Ended();
            myAnimator?.SetBool(IsFinish, true);
            player.isspecialminus = false;
            isplaying = true;
        }
    }

    /// <summary>The motorbike: the energy drains by <see cref="MotoDrainPerFrame"/>.</summary>
    private void PlayerMoto()
    {
        var player = playercontroller!;
        if (player.isspecialminus && !Paused) Drain(player, MotoDrainPerFrame, GroundRelease);
        if (player.special <= 0f)
        {
            player.isspecialminus = false;
            Ended();
            myAnimator?.SetBool(IsFinish, true);
        }
    }

    /// <summary>The car: the energy drains by <see cref="CarDrainPerFrame"/>.</summary>
    private void PlayerCar()
    {
        var player = playercontroller!;
        if (player.isspecialminus && !Paused) Drain(player, CarDrainPerFrame, GroundRelease);
        if (player.special <= 0f)
        {
            Ended();
            myAnimator?.SetBool(IsFinish, true);
            player.isspecialminus = false;
        }
    }

    private bool Paused => gamemanagement is { pause: true };

    /// <summary>One frame of a running attack: the look on, the button hidden, the energy lowered and
    /// shown, and the button let go once the energy is at or below <paramref name="release"/>.</summary>
    private void Drain(PlayerController player, float perFrame, float release)
    {
        if (!counted) AttacksStarted++;
        counted = true;
        myAnimator?.SetBool(IsFinish, false);
        SpecialIcon?.SetActive(false);
        player.special -= perFrame;
        ShowEnergy(player);
        if (player.special <= release && specialbutton is not null) specialbutton.ismoving = true;
    }

    private void ShowEnergy(PlayerController player)
    {
        if (gamemanagement?.SpecialBar is { } bar) bar.FillAmount = player.special;
    }

    /// <inheritdoc />
    public void Report(IDictionary<string, object?> summary)
    {
        summary["special.attacks"] = AttacksStarted;
        summary["special.enemiesMet"] = EnemiesMet;
        summary["special.running"] = playercontroller is { isspecialminus: true };
    }

    /// <summary>The end of an attack (checked every frame while the energy is at or below 0): both
    /// portraits off, and the next drain starts a new attack.</summary>
    private void Ended()
    {
        counted = false;
        DocIconSpecial100?.SetActive(false);
        DocIconSpecial50?.SetActive(false);
    }

    private void Hit(SceneObject enemy, int damage)
    {
        var target = enemy.Get<EnemieManagement>();
        if (target is null) return;
        enemiemanagement = target;
        target.morte(damage);
    }
}
