using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// Each vehicle's special-attack object (tagged "Special"), under the vehicle so the attack rides
/// with it: the ship's plasma sweep across its path, the motorbike's phantom clone that hunts what comes
/// near while two gun pods fire, the car's ram charge wrapped round the car. Each carries the attack's
/// behaviour, an animator whose "IsFinish" state hides the look and switches the trigger area off, and a
/// sound source. Numbers that tune the attacks live here.
/// </summary>
internal static class SpecialTemplates
{
    /// <summary>How fast each attack's picture loop runs.</summary>
    private const float FramesPerSecond = 12f;

    /// <summary>The sound the vehicle plays while its special button is held.</summary>
    public static SoundClip StartSound(VehicleNumber vehicle) => vehicle switch
    {
        VehicleNumber.MotoBike => GameSounds.MotoCloneStart,
        VehicleNumber.Car => GameSounds.CarChargeStart,
        _ => GameSounds.SpecialStart,
    };

    /// <summary>Adds the attack of vehicle <paramref name="number"/> to its root.</summary>
    public static void AddTo(SceneObject vehicle, VehicleNumber number, float nose)
    {
        switch (number)
        {
            case VehicleNumber.Ship: ShipSweep(vehicle, nose); break;
            case VehicleNumber.MotoBike: MotoClone(vehicle, nose); break;
            case VehicleNumber.Car: CarCharge(vehicle); break;
        }
    }

    /// <summary>A wide beam from the nose most of the way across the view, swinging gently up and
    /// down; whatever stays in it burns every physics step.</summary>
    private static void ShipSweep(SceneObject ship, float nose)
    {
        var size = new Vector2(13f, 3.4f);
        var beam = Attack(ship, new Vector3(nose - 0.2f + size.X / 2f, 0f, 0f), Frames(GamePictures.ShipSweep1, GamePictures.ShipSweep2, GamePictures.ShipSweep3, GamePictures.ShipSweep4), size, sorting: 12,
            new BoxCollider { Size = new Vector2(12.2f, 2.4f), Offset = new Vector2(0.3f, 0f) });
        // It hums under everything else for as long as the attack lasts, so it sits lower than the shots.
        var hum = beam.Get<SoundSource>()!;
        hum.Clip = GameSounds.ShipSweep;
        hum.Loop = true;
        hum.Volume = 0.6f;
        beam.Add(new BeamSweep { Amplitude = 0.9f, Period = 2.4f });
    }

    /// <summary>A phantom of the bike that rides ahead of it and darts at enemies that come within its
    /// reach, ramming them and soaking up their shots with its body, while two gun pods on the bike fire.
    /// The hunter (<see cref="MotoCloneFollow"/> with its wide reach) carries the phantom (the attack,
    /// with a trigger area the size of its body), so what is hit is what the phantom touches.</summary>
    private static void MotoClone(SceneObject bike, float nose)
    {
        const float reach = 6f;
        var home = new SceneObject("ClonePosition") { LocalPosition = new Vector3(nose + 1.8f, 0.9f, 0f) };
        home.Add(new cloneposition());
        bike.AddChild(home);

        var pods = new List<SceneObject>();
        foreach (float y in new[] { 0.45f, -0.45f })
        {
            var pod = new SceneObject("GunPod") { LocalPosition = new Vector3(nose - 0.5f, y, 0f) };
            pod.Add(new SpriteRenderer { Sprite = GamePictures.GunPod, Size = new Vector2(0.78f, 0.39f), SortingOrder = 11 });
            pod.Add(new ShootSpecialController());
            pod.SetActive(false);
            bike.AddChild(pod);
            pods.Add(pod);
        }

        // The reach is off until the first attack shows the phantom, and off again whenever it ends.
        var hunter = new SceneObject("Clone") { LocalPosition = home.LocalPosition };
        var hunt = hunter.Add(new CircleCollider { Radius = reach, Enabled = false });
        hunter.Add(new MotoCloneFollow { Radius = reach, speed = 12f });
        hunter.Add(new CloneLeash { Home = home, ReturnSpeed = 3.5f });
        bike.AddChild(hunter);

        var phantom = Attack(hunter, Vector3.Zero, Frames(GamePictures.MotoClone1, GamePictures.MotoClone2, GamePictures.MotoClone3, GamePictures.MotoClone4), new Vector2(3.6f, 2.1f), sorting: 11,
            new CircleCollider { Radius = 1.2f });
        var look = phantom.Get<SpecialLook>()!;
        look.Areas.Add(hunt);
        look.ShownWhileRunning.AddRange(pods);
    }

    /// <summary>A shield of fire round the car with a ram of force ahead of the bumper: the car charges
    /// through enemies, smashing each one it meets, and their touch cannot hurt it.</summary>
    private static void CarCharge(SceneObject car)
    {
        Attack(car, new Vector3(0.05f, 0.05f, 0f), Frames(GamePictures.CarCharge1, GamePictures.CarCharge2, GamePictures.CarCharge3, GamePictures.CarCharge4), new Vector2(4.6f, 2.1f), sorting: 9,
            new BoxCollider { Size = new Vector2(4.2f, 1.9f), Offset = new Vector2(0.25f, -0.05f) });
    }

    /// <summary>The special-attack object: picture, animator (a looping run, and a finished state),
    /// the attack's behaviour, its finished look, a sound source and the trigger area.</summary>
    private static SceneObject Attack(SceneObject parent, Vector3 local, List<Picture> frames, Vector2 size, int sorting, Collider area)
    {
        var attack = new SceneObject("Special", Tags.Special) { LocalPosition = local };
        var look = attack.Add(new SpriteRenderer { Sprite = frames[0], Size = size, SortingOrder = sorting });
        attack.Add(new Animator
        {
            States =
            {
                new AnimationState { Name = "Finished", WhenTrue = SpecialController.IsFinish, Frames = { frames[0] }, Loop = false },
                new AnimationState { Name = "Running", Frames = frames, FramesPerSecond = FramesPerSecond },
            },
        });
        attack.Add(new SpecialController());
        attack.Add(new SoundSource { Output = MixerGroup.Sfx });
        attack.Add(area);
        attack.Add(new SpecialLook { Looks = { look }, Areas = { area } });
        parent.AddChild(attack);
        return attack;
    }

    /// <summary>The pictures of a loop, painted side by side: they are big, and each is painted once.</summary>
    private static List<Picture> Frames(params PictureRecipe[] recipes)
    {
        Parallel.ForEach(recipes, r => _ = r.Picture);
        return recipes.Select(r => r.Picture).ToList();
    }
}
