using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Player;

/// <summary>
/// The player's vehicle (tagged "Player"): life and the one-second protection after a hit, the life
/// bars and the pilot's portraits, pointer following, the score-to-ruby reward, the start of the
/// special attack, and game over. Each vehicle template carries one with its own values.
/// </summary>
/// <remarks>
/// <para>Life counts in points on a base of 10: the main bar shows life up to 10, and while life is
/// above 11 the extra-life bar shows the bought part above 10. Damage comes only through
/// <see cref="morte"/>.</para>
/// <para>The class is partial: the firing routines live beside it, and they provide
/// <see cref="StartVolley"/>.</para>
/// <para>The level's display objects are found by tag and name, and lookups only find objects that
/// are switched on: the scene starts with all of them shown (the extra-life bar included), and the
/// first frame hides the ones that should start hidden.</para>
/// </remarks>
public sealed partial class PlayerController : Behaviour, IReportsToSummary
{
    /// <summary>The level's manager, found on the object tagged "GameController".</summary>
    public GameManagement? gamemanagement;

    /// <summary>The display's level button, found on the object tagged "ButtonLevel".</summary>
    public ButtonLevel? buttonlevel;

    /// <summary>The special button, found on the object tagged "ButtonSpecial".</summary>
    public SpecialButton? specialbutton;

    /// <summary>The camera, found on the object tagged "MainCamera".</summary>
    public InstantiatePlayer? instantiateplayer;

    /// <summary>The game-over panel, tagged "GameOver".</summary>
    public SceneObject? gameover;

    /// <summary>The level music object, tagged "LevelSound".</summary>
    public SceneObject? soundlevel;

    /// <summary>The vehicle whose creation hook ran last.</summary>
    [ThreadStatic] public static PlayerController? instance;

    /// <summary>The vehicle's portrait for the heads-up display.</summary>
    public Picture? meuveiculo;

    /// <summary>The level score.</summary>
    public int score;

    /// <summary>Maximum life: the template's base plus the bought extra life.</summary>
    public float vidaMax;

    /// <summary>Current life.</summary>
    public float vida;

    /// <summary>The score label, tagged "ScorePoints".</summary>
    public Label? ScorePoints;

    /// <summary>Largest step in world units per frame when following the pointer.</summary>
    public float clickmove = 1f;

    /// <summary>Damage of one player projectile.</summary>
    public int damageShoot;

    /// <summary>Special energy, 0 to 1.</summary>
    public float special;

    /// <summary>The x tracked by the entry slide.</summary>
    public float posX;

    /// <summary>Entry-slide step per frame.</summary>
    public float speed;

    /// <summary>The last fill amount written to a life bar.</summary>
    public float fill;

    /// <summary>Where the main projectile leaves the vehicle.</summary>
    public SceneObject? ShootPoint;

    /// <summary>Where the first special projectile leaves the vehicle.</summary>
    public SceneObject? ShootPointSpecial01;

    /// <summary>Where the second special projectile leaves the vehicle.</summary>
    public SceneObject? ShootPointSpecial02;

    /// <summary>Where the robot buddy's projectile leaves.</summary>
    public SceneObject? ShootPointRobot;

    /// <summary>Where the double shot leaves the vehicle.</summary>
    public SceneObject? ShootPointDouble;

    /// <summary>Seconds between volleys.</summary>
    public float contador;

    /// <summary>A firing routine is waiting.</summary>
    public bool isfiring;

    /// <summary>Force given to the player's projectiles.</summary>
    public float speedvehicle;

    /// <summary>Vehicle number: 1 ship, 2 motorbike, 3 car (the template sets it; read it as <see cref="Number"/>).</summary>
    public int vehicleplayer;

    /// <summary>Which vehicle this is, by <see cref="vehicleplayer"/>.</summary>
    public VehicleNumber Number => (VehicleNumber)vehicleplayer;

    /// <summary>The car's charge is running: touching enemies and their shots costs it nothing.</summary>
    public bool CarChargeRunning => Number == VehicleNumber.Car && isspecialminus;

    /// <summary>The main life bar, tagged "LifeBar".</summary>
    public UiImage? BarraVida;

    /// <summary>The special button's object, tagged "ButtonSpecial".</summary>
    public SceneObject? SpecialIcon;

    /// <summary>The pilot's portrait for high life, tagged "Icon".</summary>
    public SceneObject? DocIcon100;

    /// <summary>The pilot's portrait for low life, tagged "Icon2".</summary>
    public SceneObject? DocIcon50;

    /// <summary>The pilot's portrait after death, tagged "Icon3".</summary>
    public SceneObject? DocIconDead;

    /// <summary>The hit portrait for high life, named "DocIconDamage100".</summary>
    public SceneObject? DocIconDamage100;

    /// <summary>The hit portrait for low life, named "DocIconDamage50".</summary>
    public SceneObject? DocIconDamage50;

    /// <summary>Rubies owned, read from the store at the first frame.</summary>
    public int Rubis_m;

    /// <summary>Rubies owned before the current reward.</summary>
    public int Rubis_minicial;

    /// <summary>Points counted towards the next ruby.</summary>
    public int scoremoney;

    /// <summary>Bought extra life points.</summary>
    public int vidaextra;

    /// <summary>Bought starting special energy.</summary>
    public float especialextra;

    /// <summary>The special attack is running.</summary>
    public bool isspecialminus;

    /// <summary>The special-attack object, tagged "Special".</summary>
    public SceneObject? Especial;

    /// <summary>The extra-life bar, tagged "LifeBarPlus"; shown while life is above 11.</summary>
    public SceneObject? BarraVidaPlus;

    /// <summary>The image of <see cref="BarraVidaPlus"/>.</summary>
    public UiImage? BarraVidaPlusimage;

    /// <summary>True during the one-second protection after a hit.</summary>
    public bool levardano;

    /// <summary>1 when the robot buddy is bought.</summary>
    public int isrobotbuddy;

    /// <summary>1 when the double shot is bought.</summary>
    public int isdoubleshoot;

    /// <summary>The robot buddy, shown while it fires.</summary>
    public SceneObject? Buddy;

    /// <summary>Hit sound.</summary>
    public SoundSource? sounds;

    /// <summary>Special-start sound.</summary>
    public SoundSource? especialsound;

    /// <summary>Sound of a hit that leaves exactly 5 life.</summary>
    public SoundSource? GameOverSounds;

    /// <summary>Pickup sound.</summary>
    public SoundSource? audiosomHPMP;

    // References and values around the vehicle that the scene data may set.

    /// <summary>The enemy last met.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>The special item whose first frame ran last when the vehicle started.</summary>
    public SpecialItem? specialitem;

    /// <summary>A life item's behaviour.</summary>
    public HPItem? hpitem;

    /// <summary>The enemy projectile whose first frame ran last when the vehicle was created.</summary>
    public shootEnemieController? shootenemiecontroller;

    /// <summary>The special attack; not read.</summary>
    public SpecialController? specialcontroller;

    /// <summary>The last projectile a firing routine launched.</summary>
    public SceneObject? Shoot;

    /// <summary>The bought starting special energy, set at the first frame.</summary>
    public float specialMax;

    /// <summary>A hit-flash object.</summary>
    public SceneObject? Hit;

    /// <summary>A height for the hit flash, in world units.</summary>
    public float posYHit;

    /// <summary>Whether a purchase is under way.</summary>
    public bool ispurchase;

    /// <summary>A ruby count of the scene data; the rubies owned are <see cref="Rubis_m"/>.</summary>
    public int Rubis;

    /// <summary>The pilot's portrait during a special attack at high life.</summary>
    public SceneObject? DocIconSpecial100;

    /// <summary>The pilot's portrait during a special attack at low life.</summary>
    public SceneObject? DocIconSpecial50;

    /// <summary>A second name for the vehicle's singleton; <see cref="instance"/> is the one set.</summary>
    [ThreadStatic] public static PlayerController? _instance;

    /// <summary>The shop's behaviour.</summary>
    [ThreadStatic] public static Behaviour? gameshop;

    /// <summary>The current reward has been logged; cleared when the counter falls below 1000.</summary>
    private bool rewardLogged;

    // ------------------------------------------------------------------ hooks

    protected override void OnCreated()
    {
        instance = this;
        shootenemiecontroller = shootEnemieController._Instance;
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        buttonlevel = Engine.FindWithTag(Tags.ButtonLevel)?.Get<ButtonLevel>();
        specialbutton = Engine.FindWithTag(Tags.ButtonSpecial)?.Get<SpecialButton>();
        instantiateplayer = Engine.FindWithTag(Tags.MainCamera)?.Get<InstantiatePlayer>();
        if (GameManagement._instance?.HUDRetratoPlayer is { } portrait) portrait.Sprite = meuveiculo;
        soundlevel = Engine.FindWithTag(Tags.LevelSound);

        var store = Engine.Prefs;
        vidaextra = PrefKeys.VidaExtra.Read(store);
        especialextra = PrefKeys.EspecialExtra.Read(store);
        isrobotbuddy = PrefKeys.RoboAmigo.Read(store);
        isdoubleshoot = PrefKeys.TiroDuplo.Read(store);
        Buddy?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        specialitem = SpecialItem._instance;
        Especial = Engine.FindWithTag(Tags.Special);
        Especial?.SetActive(false);

        special = especialextra;
        specialMax = especialextra;
        vidaMax = vida = vidaMax + vidaextra;
        if (gamemanagement?.SpecialBar is { } bar) bar.FillAmount = especialextra;

        ScorePoints = Engine.FindWithTag(Tags.ScorePoints)?.Get<Label>();
        DocIcon100 = Engine.FindWithTag(Tags.Icon);
        DocIcon50 = Engine.FindWithTag(Tags.Icon2);
        DocIconDead = Engine.FindWithTag(Tags.Icon3);
        DocIconDamage100 = Engine.FindByName(ObjectNames.DocIconDamage100);
        DocIconDamage50 = Engine.FindByName(ObjectNames.DocIconDamage50);
        SpecialIcon = Engine.FindWithTag(Tags.ButtonSpecial);
        gameover = Engine.FindWithTag(Tags.GameOver);
        BarraVida = Engine.FindWithTag(Tags.LifeBar)?.Get<UiImage>();
        BarraVidaPlus = Engine.FindWithTag(Tags.LifeBarPlus);
        BarraVidaPlusimage = BarraVidaPlus?.Get<UiImage>();

        posX = Position.X;

        DocIcon50?.SetActive(false);
        DocIconDead?.SetActive(false);
        DocIconDamage100?.SetActive(false);
        DocIconDamage50?.SetActive(false);
        gameover?.SetActive(false);
        SpecialIcon?.SetActive(false);

        Rubis_m = Rubis_minicial = PrefKeys.Rubi.Read(Engine.Prefs);
    }

    protected override void OnFrame()
    {
        KeepExtraLifeBar();
        SpecialStart();
        GanharMoney();
        if (!isfiring) StartVolley();
        EntrySlide();
        if (instantiateplayer is not null && instantiateplayer.Object.Position.X >= 0f) Segue();
        if (gamemanagement?.SpecialBar is { FillAmount: 1f }) SpecialIcon?.SetActive(true);
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Starts the volley of firing routines for this vehicle. The weapons part of this
    /// class provides it; the build fails if it goes missing, rather than the vehicle falling silent.</summary>
    private partial void StartVolley();

    /// <summary>While the special button is held: marks the special as running, plays its sound
    /// from the start and shows the special-attack object. Runs every frame.</summary>
    public void SpecialStart()
    {
        if (specialbutton is null || specialbutton.ismoving) return;
        isspecialminus = true;
        especialsound?.Play();
        Especial?.SetActive(true);
    }

    /// <summary>
    /// The ruby reward: while <see cref="scoremoney"/> is 1000 or more the count is one above the
    /// count before the reward (so one reward adds exactly one ruby), and it is stored. The count
    /// never passes 99999. The two log lines are written on the first such frame only.
    /// </summary>
    public void GanharMoney()
    {
        if (scoremoney < 1000)
        {
            Rubis_minicial = Rubis_m;
            rewardLogged = false;
            return;
        }
        // The counter may stand at 1000 for many frames; the reward is told once, when it comes.
        if (!rewardLogged) Engine.Log.Info("Estou aqui de novo");
        if (Rubis_m <= 99998)
        {
            Rubis_m = Rubis_minicial + 1;
            PrefKeys.Rubi.Write(Engine.Prefs, Rubis_m);
        }
        if (!rewardLogged) Engine.Log.Info(score);
        rewardLogged = true;
    }

    /// <summary>Steps the vehicle towards the pointer by at most <see cref="clickmove"/>, while the
    /// pointer is down, the level is not paused and neither display button is held. Per frame, and
    /// unclamped: the vehicle goes wherever the pointer points, depth included. A finger that went
    /// down on a display button is not followed until it lifts, even once the button has gone (the
    /// special button hides while its attack runs).</summary>
    public void Segue()
    {
        var pointer = Engine.Input;
        if (!pointer.IsDown || Engine.Ui.PointerHeldOnControl) return;
        if (gamemanagement is { pause: true }) return;
        if (buttonlevel is { ismoving: false } || specialbutton is { ismoving: false }) return;
        var camera = Engine.MainCamera;
        if (camera is null) return;
        var target = camera.ScreenToWorld(new(pointer.Position.X, pointer.Position.Y, camera.NearClipPlane));
        Position = Geometry.MoveTowards(Position, target, clickmove);
    }

    /// <summary>
    /// One hit of <paramref name="dano"/> life points (<paramref name="eletrico"/> has no effect).
    /// Ignored during the protection window; otherwise it sounds, starts the protection, updates
    /// the bars and portraits, and at 0 or below ends the game: the game-over panel shows, the
    /// level pauses and the vehicle switches off. While the extra-life bar shows, only that bar
    /// changes, so no single hit ends the game then.
    /// </summary>
    public void morte(int dano, int eletrico)
    {
        if (levardano) return;
        if (gamemanagement is not null) gamemanagement.HitsTaken++;
        vida -= dano;
        if (vida == 5f) GameOverSounds?.Play();
        else sounds?.Play();
        StartRoutine(vida > 5f ? Dano100() : Dano50());

        if (!(vida < vidaMax)) return;
        if (BarraVidaPlus is { ActiveSelf: true })
        {
            fill = (vida - 10f) / vidaextra;
            if (BarraVidaPlusimage is not null) BarraVidaPlusimage.FillAmount = fill;
            return;
        }
        if (vida < 10f)
        {
            fill = vida / vidaMax;
            if (BarraVida is not null) BarraVida.FillAmount = fill;
        }
        ApplyLifeColours();
        if (vida <= 0f) GameOver();
    }

    /// <summary>Plays the pickup sound; the life and special items call it.</summary>
    public void audiosomHPSPECIAL() => audiosomHPMP?.Play();

    /// <summary>The protection after a hit at high life: the hit portrait shows for one second.</summary>
    public IEnumerator<Wait> Dano100() => dano100.Next(this);

    /// <summary>The protection after a hit at low life: the low-life hit portrait shows for one second.</summary>
    public IEnumerator<Wait> Dano50() => dano50.Next(this);

    private ReusableRoutine<PlayerController> dano100 = new(
        static p =>
        {
            p.levardano = true;
            if (p.vida > 1f) p.DocIconDamage100?.SetActive(true);
        },
        static _ => 1f,
        static p =>
        {
            p.DocIconDamage100?.SetActive(false);
            p.levardano = false;
        });

    private ReusableRoutine<PlayerController> dano50 = new(
        static p =>
        {
            p.levardano = true;
            if (p.vida >= 1f) p.DocIconDamage50?.SetActive(true);
        },
        static _ => 1f,
        static p =>
        {
            p.DocIconDamage50?.SetActive(false);
            p.levardano = false;
        });

    /// <inheritdoc />
    public void Report(IDictionary<string, object?> summary)
    {
        summary["vehicle.number"] = vehicleplayer;
        summary["vehicle.name"] = Vehicles.Name(Number);
        summary["vehicle.x"] = Position.X;
        summary["vehicle.y"] = Position.Y;
        summary["vehicle.life"] = vida;
        summary["score"] = score;
        summary["rubies"] = Rubis_m;
    }

    // ------------------------------------------------------------------ steps of the frame

    /// <summary>Shows the extra-life bar above 11; when life falls below 11 with the bar shown, or
    /// rises above 10 with it hidden, life and its maximum become 10.</summary>
    private void KeepExtraLifeBar()
    {
        if (BarraVidaPlus is null) return;
        if (vida > 11f) BarraVidaPlus.SetActive(true);
        if (vida < 11f && BarraVidaPlus.ActiveSelf)
        {
            BarraVidaPlus.SetActive(false);
            vidaMax = vida = 10f;
        }
        else if (vida > 10f && !BarraVidaPlus.ActiveSelf)
        {
            vidaMax = vida = 10f;
        }
    }

    /// <summary>Slides the vehicle left until its tracked x is −7 or less; the pause does not stop it.</summary>
    private void EntrySlide()
    {
        if (!(posX > -7f)) return;
        posX -= speed;
        var p = Position;
        Position = new(posX, p.Y, p.Z);
    }

    private void ApplyLifeColours()
    {
        foreach (var row in LifeBarColours.Rows)
        {
            if (!(vida <= row.AtOrBelow)) continue;
            if (BarraVida is not null) BarraVida.Colour = row.Colour;
            if (row.AtOrBelow == LifeBarColours.CalmPortraitAt)
            {
                DocIcon100?.SetActive(true);
                DocIcon50?.SetActive(false);
            }
            else if (row.AtOrBelow == LifeBarColours.WorriedPortraitAt)
            {
                Engine.Log.Info("Apareci");
                DocIcon100?.SetActive(false);
                DocIcon50?.SetActive(true);
            }
        }
    }

    private void GameOver()
    {
        soundlevel?.SetActive(false);
        DocIcon50?.SetActive(false);
        DocIconDead?.SetActive(true);
        gameover?.SetActive(true);
        gamemanagement?.Pausar();
        Object.SetActive(false);
    }
}
