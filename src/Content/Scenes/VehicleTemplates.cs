using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The three player vehicles. They share the controller and differ in look, handling and punch:
/// the ship is nimble, the car is heavy and hits hard, the motorbike is in between and fast to
/// fire. Numbers that tune the vehicles live here, not in the behaviours.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>What makes one vehicle different from the others.</summary>
    private sealed record Tuning(
        string Name, classe Class, Picture Body, Picture Portrait, Vector2 Size, Vector2 Hitbox,
        float ClickMove, float SlideSpeed, int DamageShoot, float Contador, float SpeedVehicle)
    {
        /// <summary>The number the vehicle of this class carries.</summary>
        public VehicleNumber Number => Vehicles.NumberOf(Class);
    }

    private static Tuning ShipTuning => new("Ship", classe.Ship, GamePictures.Ship, GamePictures.ShipPortrait,
        new Vector2(2.4f, 1.2f), new Vector2(1.9f, 0.7f), ClickMove: 0.32f, SlideSpeed: 0.12f, DamageShoot: 1, Contador: 0.22f, SpeedVehicle: 900f);

    private static Tuning MotorbikeTuning => new("MotoBike", classe.MotoBike, GamePictures.Motorbike, GamePictures.MotorbikePortrait,
        new Vector2(2.3f, 1.5f), new Vector2(1.8f, 1.0f), ClickMove: 0.28f, SlideSpeed: 0.12f, DamageShoot: 1, Contador: 0.18f, SpeedVehicle: 950f);

    private static Tuning CarTuning => new("Car", classe.Car, GamePictures.Car, GamePictures.CarPortrait,
        new Vector2(2.6f, 1.5f), new Vector2(2.1f, 1.0f), ClickMove: 0.24f, SlideSpeed: 0.12f, DamageShoot: 2, Contador: 0.3f, SpeedVehicle: 850f);

    public static Template Ship() => Build(ShipTuning);
    public static Template Motorbike() => Build(MotorbikeTuning);
    public static Template Car() => Build(CarTuning);

    /// <summary>A carrier with the three templates: what the menu hands a level, and what a level
    /// makes for itself when it is started without one.</summary>
    public static Template Carrier()
    {
        // Made side by side: each paints its own pictures and attack, and templates share no state.
        Template? ship = null, car = null, motorbike = null;
        Parallel.Invoke(() => ship = Ship(), () => car = Car(), () => motorbike = Motorbike());
        var root = new SceneObject(ObjectNames.PersonagemStatus);
        root.Add(new Personagem { ShipTemplate = ship, CarTemplate = car, MotoBikeTemplate = motorbike });
        return new Template(root);
    }

    private static Template Build(Tuning t)
    {
        var root = new SceneObject(t.Name, Tags.Player);
        root.Add(new SpriteRenderer { Sprite = t.Body, Size = t.Size, SortingOrder = 10 });
        root.Add(new BoxCollider { Size = t.Hitbox });

        var buddy = Child(root, "Buddy", new Vector3(-1.1f, 1.1f, 0f));
        buddy.Add(new SpriteRenderer { Sprite = GamePictures.RobotBuddy, Size = new Vector2(0.9f, 0.9f), SortingOrder = 11 });

        float nose = t.Size.X * 0.5f;
        var controller = new PlayerController
        {
            meuveiculo = t.Portrait,
            vidaMax = 10f,
            clickmove = t.ClickMove,
            speed = t.SlideSpeed,
            damageShoot = t.DamageShoot,
            contador = t.Contador,
            speedvehicle = t.SpeedVehicle,
            vehicleplayer = (int)t.Number,
            ShootPoint = Child(root, "ShootPoint", new Vector3(nose, 0f, 0f)),
            ShootPointDouble = Child(root, "ShootPointDouble", new Vector3(nose - 0.3f, -0.35f, 0f)),
            ShootPointSpecial01 = Child(root, "ShootPointSpecial01", new Vector3(nose - 0.2f, 0.45f, 0f)),
            ShootPointSpecial02 = Child(root, "ShootPointSpecial02", new Vector3(nose - 0.2f, -0.45f, 0f)),
            ShootPointRobot = Child(buddy, "ShootPointRobot", new Vector3(0.5f, 0f, 0f)),
            Buddy = buddy,
            sounds = Sound(root, GameSounds.PlayerHit),
            especialsound = Sound(root, SpecialTemplates.StartSound(t.Number)),
            GameOverSounds = Sound(root, GameSounds.LowLifeAlarm),
            audiosomHPMP = Sound(root, GameSounds.Pickup),
        };
        root.Add(controller);
        // The play area: the view less the heads-up display's top panels and the ground strip.
        root.Add(new KeepInView
        {
            Margin = t.Size * 0.5f,
            Ceiling = HudBuilder.TopPanelsHeight / Canvas.ReferenceHeight * LevelScene.ViewHalfHeight * 2f,
            Floor = LevelScene.RoadLineAboveBottom,
        });
        SpecialTemplates.AddTo(root, t.Number, nose);
        return new Template(root);
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var child = new SceneObject(name) { LocalPosition = local };
        parent.AddChild(child);
        return child;
    }

    /// <summary>The vehicle's own sounds sit at the level of the music and of an enemy's end, the
    /// loudest of the rest: at full volume its special's start over both went past full scale.</summary>
    private static SoundSource Sound(SceneObject on, SoundClip clip) => on.Add(new SoundSource { Clip = clip, Output = MixerGroup.Sfx, Volume = 0.8f });
}
