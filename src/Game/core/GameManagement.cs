using System.Globalization;
using System.Numerics;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Core;

/// <summary>
/// The level's manager on the object tagged "GameController": the pause state, the progress bar
/// and the heads-up display that every level behaviour shares. Also carries a few small store
/// operations that buttons in the scene data may call.
/// </summary>
/// <remarks>
/// The time scale is global and outlives the scene: after a game over or a level end it stays 0
/// through a reload until something calls <see cref="Pausar"/>. A fresh level's <see cref="pause"/>
/// is false, so a level entered at time scale 1 always runs.
/// </remarks>
public sealed class GameManagement : Behaviour, IReportsToSummary
{
    /// <summary>The level's manager, set in the creation hook.</summary>
    [ThreadStatic] public static GameManagement? _instance;

    /// <summary>The vehicle's behaviour, taken at the first frame; only <see cref="SetPlayer"/> reads it.</summary>
    public PlayerController? playercontroller;

    /// <summary>The vehicle's object; set by <see cref="SetPlayer"/> only.</summary>
    public SceneObject? Player;

    /// <summary>Level start marker: one end of the progress measure.</summary>
    public SceneObject? InicioFase;

    /// <summary>The vehicle's portrait in the heads-up display.</summary>
    public UiImage? HUDRetratoPlayer;

    /// <summary>True while the level is paused.</summary>
    public bool pause;

    /// <summary>The special-energy bar; its fill amount is the special energy shown.</summary>
    public UiImage? SpecialBar;

    /// <summary>Level finish marker: the other end of the progress measure.</summary>
    public SceneObject? FinalFase;

    /// <summary>The level's end object.</summary>
    public SceneObject? Final;

    /// <summary>The progress bar.</summary>
    public ScrollBar? scrollMe;

    /// <summary>The progress bar's object.</summary>
    public SceneObject? scroll;

    /// <summary>Distance between the two markers when the level started.</summary>
    public float distInicial;

    /// <summary>Ruby counter label written by <see cref="GanharRubi"/>.</summary>
    public Label? Rubis;

    /// <summary>This manager's ruby count: the stored rubies as its last change left them.</summary>
    public int Rubis_m;

    /// <summary>Speed value bought through <see cref="Loja"/>.</summary>
    public float SpeedComprado;

    /// <summary>Mirror of the bought starting special energy.</summary>
    public float special;

    /// <summary>Mirror of the bought extra life.</summary>
    public int heart;

    /// <summary>Mirror of the bought item-attraction radius.</summary>
    public float Radius;

    /// <summary>Mirror of the bought robot buddy (0 or 1).</summary>
    public int isrobotbuddy;

    /// <summary>Mirror of the bought double shot (0 or 1).</summary>
    public int isdoubleshoot;

    /// <summary>Mirror of the bought stronger special item (0 or 1).</summary>
    public int isitemspecialplus;

    /// <summary>Enemies whose death ran since the level started (a death run again counts again).</summary>
    public int EnemiesKilled { get; set; }

    /// <summary>Player projectiles launched since the level started.</summary>
    public int ShotsFired { get; set; }

    /// <summary>Hits that reached the vehicle (outside its protection second).</summary>
    public int HitsTaken { get; set; }

    /// <summary>Life and special items the vehicle picked up.</summary>
    public int ItemsPicked { get; set; }

    protected override void OnCreated() => _instance = this;

    protected override void OnFirstFrame()
    {
        distInicial = MarkerDistance();
        playercontroller = PlayerController.instance;
    }

    protected override void OnPhysicsStep() => calcular();

    /// <summary>Sets the running state (time scale 1, not paused) whatever the state was. The way
    /// out of a paused level uses this rather than <see cref="Pausar"/>: a flip would pause again a
    /// level that something had resumed already.</summary>
    public void Resume()
    {
        Engine.Time.Scale = 1f;
        pause = false;
    }

    /// <summary>Leaves the scene running for the next one: the live level manager resumes, and a
    /// scene without one (a menu) is set running too, so no scene is ever entered frozen. Scene
    /// exits call this just before the switch, after every hook of the frame has had its say.</summary>
    public static void ResumeOnLeaving(Platform.Engine engine)
    {
        var manager = engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        if (manager is not null) manager.Resume();
        else engine.Time.Scale = 1f;
    }

    /// <summary>Flips between running (time scale 1) and paused (time scale 0).</summary>
    public void Pausar()
    {
        if (pause)
        {
            Engine.Time.Scale = 1f;
            pause = false;
        }
        else
        {
            Engine.Time.Scale = 0f;
            pause = true;
        }
    }

    /// <summary>Moves the progress bar to how much of the start distance has been covered. The bar
    /// never receives 1: once the markers meet it keeps its last value.</summary>
    public void calcular()
    {
        float d = MarkerDistance();
        float p = 1f - d / distInicial;
        if (p < 1f && scrollMe is not null) scrollMe.Value = p;
    }

    /// <summary>Remembers the vehicle's object and copies its bought starting special energy.</summary>
    public void SetPlayer(SceneObject player)
    {
        Player = player;
        if (playercontroller is not null) special = playercontroller.especialextra;
    }

    /// <summary>Resets every bought upgrade to nothing; rubies and the bought speed stay.</summary>
    public void reiniciar()
    {
        special = 0f;
        heart = 0;
        Radius = 0f;
        isrobotbuddy = 0;
        isdoubleshoot = 0;
        isitemspecialplus = 0;
        ShopUpgrades.Reset(Engine.Prefs);
    }

    /// <summary>Grants 10 rubies, shows the new count and stores it. Counts from the stored rubies,
    /// so a scene that binds it never overwrites the player's total with a count of its own.</summary>
    public void GanharRubi()
    {
        Rubis_m = StoredRubies.Read(Engine) + 10;
        if (Rubis is not null) Rubis.Text = Rubis_m.ToString(CultureInfo.InvariantCulture);
        StoredRubies.Write(Engine, Rubis_m);
    }

    /// <summary>Buys the speed bonus for 3 rubies, but only while more than 3 are owned (the stored rubies).</summary>
    public void Loja()
    {
        Rubis_m = StoredRubies.Read(Engine);
        if (Rubis_m - 3 <= 0) return;
        Rubis_m -= 3;
        StoredRubies.Write(Engine, Rubis_m);
        SpeedComprado = 0.2f;
        PrefKeys.Speed.Write(Engine.Prefs, 0.2f);
    }

    /// <inheritdoc />
    public void Report(IDictionary<string, object?> summary)
    {
        summary["pause"] = pause;
        if (Engine.MainCamera is { } cam) summary["camera.x"] = cam.Object.Position.X;
        if (scrollMe is not null) summary["progress"] = scrollMe.Value;
        summary["enemies.active"] = ActiveEnemies();
        summary["enemies.killed"] = EnemiesKilled;
        summary["shots.fired"] = ShotsFired;
        summary["hits.taken"] = HitsTaken;
        summary["items.picked"] = ItemsPicked;
        if (PlayerController.instance is { } vehicle) summary["special"] = vehicle.special;
    }

    private int ActiveEnemies()
    {
        int n = 0;
        var all = Engine.Objects;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsLive && all[i].Get<EnemieManagement>() is not null) n++;
        return n;
    }

    private float MarkerDistance()
    {
        if (InicioFase is null || FinalFase is null) return 0f;
        return Vector3.Distance(InicioFase.Position, FinalFase.Position);
    }
}
