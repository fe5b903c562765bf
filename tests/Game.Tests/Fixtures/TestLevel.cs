using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Fixtures;

/// <summary>
/// A small level-like scene built in code: the manager on "GameController" with its display, the
/// camera with <see cref="InstantiatePlayer"/>, the carrier with three small vehicles, the tagged
/// display objects, the two display buttons and a pool. Scenes 2, 3 and 4 of its build list are
/// this level; scene 0 is a menu holding a carrier and <see cref="GUIControl"/>.
/// </summary>
public sealed class TestLevel
{
    public const float Frame = 1f / 60f;

    /// <summary>Screen position (pixels) of the level button's centre.</summary>
    public static readonly Vector2 ButtonLevelAt = new(100, 100);

    /// <summary>Screen position (pixels) of the special button's centre.</summary>
    public static readonly Vector2 ButtonSpecialAt = new(1180, 100);

    public TestLevel(LevelOptions? options = null, MemoryPreferenceStore? prefs = null)
    {
        Options = options ?? new LevelOptions();
        Prefs = prefs ?? new MemoryPreferenceStore();
        var catalog = new SceneCatalog()
            .Add(new DelegateSceneRecipe("Menu", BuildMenu))
            .Add(new DelegateSceneRecipe("Map", _ => { }))
            .Add(new DelegateSceneRecipe("Level1", BuildLevel))
            .Add(new DelegateSceneRecipe("Level2", BuildLevel))
            .Add(new DelegateSceneRecipe("Level3", BuildLevel));
        Engine = new Engine(new EngineServices { Prefs = Prefs, Scenes = catalog, Seed = 1 });
    }

    public LevelOptions Options { get; }
    public MemoryPreferenceStore Prefs { get; }
    public Engine Engine { get; }
    public GameLog Log => Engine.Log;

    public GameManagement Manager => Engine.FindWithTag("GameController")!.Get<GameManagement>()!;
    public InstantiatePlayer CameraMover => Engine.FindWithTag("MainCamera")!.Get<InstantiatePlayer>()!;
    public PlayerController? Vehicle => CameraMover.Player?.Get<PlayerController>();
    public ObjectPooling Pool => Engine.FindByName("Pool")!.Get<ObjectPooling>()!;
    public SceneObject Named(string name) => Engine.Objects.First(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Loads level 1 now (no frame run yet).</summary>
    public TestLevel StartLevel()
    {
        Engine.Scenes.LoadNow(SceneNumbers.Level1);
        return this;
    }

    /// <summary>Loads level 1 and runs its first frame, which makes the vehicle.</summary>
    public TestLevel Started()
    {
        StartLevel();
        Run(1);
        return this;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Runs frames until more than <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Frame) + 2);

    // ------------------------------------------------------------------ scenes

    private void BuildMenu(SceneBuilder scene)
    {
        var carrier = new SceneObject("PersonagemStatus");
        var personagem = carrier.Add(Carrier());
        scene.Add(carrier);
        var menu = new SceneObject("Menu");
        menu.Add(new GUIControl { personagem = personagem });
        scene.Add(menu);
    }

    private void BuildLevel(SceneBuilder scene)
    {
        var o = Options;
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var portrait = Image(canvas, "HUDRetratoPlayer");
        var specialBar = Image(canvas, "SpecialBar");
        specialBar.FillAmount = 0f;
        var rubies = Child(canvas, "Rubis").Add(new Label());
        var progress = Child(canvas, "Progress").Add(new ScrollBar());
        Image(canvas, "LifeBar", "LifeBar");
        Image(canvas, "LifeBarPlus", "LifeBarPlus");
        Child(canvas, "DocIcon100", "Icon");
        Child(canvas, "DocIcon50", "Icon2");
        Child(canvas, "DocIconDead", "Icon3");
        Child(canvas, "DocIconDamage100");
        Child(canvas, "DocIconDamage50");
        Child(canvas, "GameOver", "GameOver");
        Child(canvas, "Score", "ScorePoints").Add(new Label());
        var buttonLevel = Child(canvas, "ButtonLevel", "ButtonLevel");
        buttonLevel.Add(UiRect.At(Vector2.Zero, ButtonLevelAt - new Vector2(50, 50), new Vector2(100, 100), Vector2.Zero));
        buttonLevel.Add(new ButtonLevel());
        var buttonSpecial = Child(canvas, "ButtonSpecial", "ButtonSpecial");
        buttonSpecial.Add(UiRect.At(Vector2.Zero, ButtonSpecialAt - new Vector2(50, 50), new Vector2(100, 100), Vector2.Zero));
        buttonSpecial.Add(new SpecialButton());
        scene.Add(canvas);

        var start = scene.Add(new SceneObject("InicioFase"));
        var finish = scene.Add(new SceneObject("FinalFase") { LocalPosition = new Vector3(o.LevelLength, 0, 0) });
        var manager = new SceneObject("GameController", "GameController");
        manager.Add(new GameManagement
        {
            InicioFase = start,
            FinalFase = finish,
            HUDRetratoPlayer = portrait,
            SpecialBar = specialBar,
            scrollMe = progress,
            Rubis = rubies,
        });
        scene.Add(manager);

        scene.Add(new SceneObject("Special", "Special"));
        scene.Add(new SceneObject("LevelSound", "LevelSound"));

        var camera = new SceneObject("Camera", "MainCamera") { LocalPosition = new Vector3(o.CameraX, 0, -10) };
        camera.Add(new Camera());
        camera.Add(new InstantiatePlayer
        {
            speed = o.CameraSpeed,
            CarrierTemplate = o.FallbackCarrier ? new Template(CarrierObject()) : null,
        });
        scene.Add(camera);

        if (o.Carrier is { } c)
        {
            var carrier = CarrierObject();
            carrier.Get<Personagem>()!.minhaClasse = c;
            scene.Add(carrier);
        }

        var pool = new SceneObject("Pool");
        pool.Add(new ObjectPooling());
        scene.Add(pool);
    }

    private SceneObject CarrierObject()
    {
        var carrier = new SceneObject("PersonagemStatus");
        carrier.Add(Carrier());
        return carrier;
    }

    private Personagem Carrier() => new()
    {
        ShipTemplate = new Template(VehicleObject("Ship", VehicleNumber.Ship)),
        CarTemplate = new Template(VehicleObject("Car", VehicleNumber.Car)),
        MotoBikeTemplate = new Template(VehicleObject("MotoBike", VehicleNumber.MotoBike)),
    };

    /// <summary>Where the vehicles' spawn points sit, relative to the vehicle (the robot's to the
    /// buddy, which sits on the vehicle); all different, so a shot tells which one it left.</summary>
    public static class SpawnPoints
    {
        public static readonly Vector3 Main = new(1f, 0f, 0f);
        public static readonly Vector3 Robot = new(0f, 1f, 0f);
        public static readonly Vector3 Double = new(1f, -1f, 0f);
        public static readonly Vector3 Special01 = new(0f, 2f, 0f);
        public static readonly Vector3 Special02 = new(0f, -2f, 0f);
    }

    /// <summary>A small vehicle: its controller with its five spawn points, the four sounds (with a
    /// short clip so they play) and a buddy child, placed away from the origin so a copy made at
    /// the origin shows.</summary>
    private SceneObject VehicleObject(string name, VehicleNumber number)
    {
        var root = new SceneObject(name, "Player") { LocalPosition = new Vector3(5, 5, 5) };
        var clip = new SoundClip("beep", 1000, new float[100]);
        SoundSource Sound(string n) => root.AddChild(new SceneObject(n)).Add(new SoundSource { Clip = clip });
        var buddy = root.AddChild(new SceneObject("Buddy"));
        SceneObject Point(SceneObject parent, string n, Vector3 local) => parent.AddChild(new SceneObject(n) { LocalPosition = local });
        root.Add(new PlayerController
        {
            contador = Options.VolleySeconds,
            speedvehicle = Options.ShotForce,
            damageShoot = Options.DamageShoot,
            ShootPoint = Point(root, "ShootPoint", SpawnPoints.Main),
            ShootPointRobot = Point(buddy, "ShootPointRobot", SpawnPoints.Robot),
            ShootPointDouble = Point(root, "ShootPointDouble", SpawnPoints.Double),
            ShootPointSpecial01 = Point(root, "ShootPointSpecial01", SpawnPoints.Special01),
            ShootPointSpecial02 = Point(root, "ShootPointSpecial02", SpawnPoints.Special02),
            vidaMax = Options.VidaMax,
            speed = Options.SlideSpeed,
            vehicleplayer = (int)number,
            meuveiculo = new Picture(name, 1, 1, new byte[4]),
            Buddy = buddy,
            sounds = Sound("Hit"),
            especialsound = Sound("SpecialStart"),
            GameOverSounds = Sound("AtFive"),
            audiosomHPMP = Sound("Pickup"),
        });
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, string tag = "Untagged") =>
        parent.AddChild(new SceneObject(name, tag));

    private static UiImage Image(SceneObject parent, string name, string tag = "Untagged") =>
        Child(parent, name, tag).Add(new UiImage());
}
