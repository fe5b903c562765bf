using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The parts every enemy kind of the placed-objects table is made of: the body with its look,
/// hitbox, numbers and muzzle, the robot's beam and the shield. Enemies face left and fire from the
/// muzzle at their left side; the numbers are each kind's, given by its table entry.
/// </summary>
internal static class EnemyParts
{
    /// <summary>The numbers of one enemy kind: what it takes to kill, what touching it costs, how it
    /// moves, what it is worth and how often it fires (0 for never).</summary>
    public readonly record struct Numbers(int Life, int Damage, float Speed, int Points, float FireEvery);

    /// <summary>An enemy tagged "Inimigo" (or "EnemieRob" when shots must not touch it) at (x, y).</summary>
    public static (SceneObject Enemy, EnemieManagement Behaviour) Enemy(
        string name, float x, float y, Picture picture, Vector2 size, Vector2 hitbox, Numbers n, bool shootable = true)
    {
        var o = new SceneObject(name, shootable ? Tags.Inimigo : Tags.EnemieRob) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new SpriteRenderer { Sprite = picture, Size = size, SortingOrder = 6 });
        o.Add(new BoxCollider { Size = hitbox });
        o.Add(new Animator());
        var muzzle = new SceneObject("tiropoint") { LocalPosition = new Vector3(-size.X * 0.45f, 0f, 0f) };
        o.AddChild(muzzle);
        var behaviour = o.Add(new EnemieManagement
        {
            enemie = new Enemie { life = n.Life, damage = n.Damage, speed = n.Speed, pontos = n.Points },
            isEnemieShoot = n.FireEvery > 0f,
            contador = n.FireEvery,
            tiropoint = muzzle,
        });
        return (o, behaviour);
    }

    /// <summary>A point carried with the view, <paramref name="aheadOfCentre"/> units right of the
    /// camera's centre: where a robot walks to and beams from while the level scrolls on.</summary>
    public static SceneObject ViewPoint(LevelBuild level, string name, float aheadOfCentre, float y)
    {
        var point = new SceneObject(name) { LocalPosition = new Vector3(aheadOfCentre, y, -level.Camera.LocalPosition.Z) };
        level.Camera.AddChild(point);
        return point;
    }

    /// <summary>The robot's beam: an electric shot that reaches left from the cannon and hurts for as
    /// long as it touches the vehicle. It shows only while the robot beams.</summary>
    /// <summary>Seconds a robot's cannon glows and whines before its beam fires: about three times
    /// a player's reaction, so there is time to see it, decide and move out of the line.</summary>
    public const float BeamWarnSeconds = 0.9f;

    public static void Beam(SceneObject robot, EnemieManagement behaviour, Vector2 muzzle, float length)
    {
        var frames = GamePictures.RobotBeamFrames;
        var beam = new SceneObject("RobotBeam", Tags.ShootEnemie) { LocalPosition = new Vector3(muzzle.X - length / 2f, muzzle.Y, 0f) };
        beam.Add(new SpriteRenderer { Sprite = frames[0], Size = new Vector2(length, 0.8f), SortingOrder = 9 });
        beam.Add(new FlipBook { Frames = frames.ToList(), FramesPerSecond = 14f, Loop = true });
        beam.Add(new BoxCollider { Size = new Vector2(length, 0.3f) });
        beam.Add(new shootEnemieController { iseletric = true, dano = 1 });
        beam.Add(new SoundSource { Clip = GameSounds.Zap, Loop = true, PlayWhenActivated = true, Volume = 0.3f, Output = MixerGroup.Sfx });
        beam.SetActive(false);
        robot.AddChild(beam);
        // Where the beam will lie, thin and pale: it warns, it cannot hurt (no collider, no tag).
        var warning = new SceneObject(ObjectNames.RobotBeamWarning) { LocalPosition = beam.LocalPosition };
        var glow = warning.Add(new SpriteRenderer { Sprite = frames[0], Size = new Vector2(length, 0.3f), SortingOrder = 9, Colour = new Colour(1f, 0.45f, 0.35f, 0.55f) });
        warning.SetActive(false);
        robot.AddChild(warning);
        var charge = robot.Add(new SoundSource { Clip = GameSounds.BeamCharge, Volume = 0.5f, Output = MixerGroup.Sfx });
        robot.Add(new BeamSwitch
        {
            Robot = behaviour, Beam = beam, Sprite = robot.Get<SpriteRenderer>(), Resting = GamePictures.EnemyRobot, Beaming = GamePictures.EnemyRobotBeaming,
            Warning = glow, ChargeSound = charge, WarnSeconds = BeamWarnSeconds,
        });
    }

    /// <summary>An energy shield standing just left of the enemy, as tall as it: it swallows plain
    /// shots; double shots pass.</summary>
    public static void Shield(SceneObject enemy, float offsetX, float height)
    {
        var shield = new SceneObject("Shield") { LocalPosition = new Vector3(offsetX, 0f, 0f) };
        shield.Add(new SpriteRenderer { Sprite = GamePictures.EnergyShield, Size = new Vector2(height / 4f, height), SortingOrder = 7 });
        // Thicker than a shot flies in one physics step (0.36 units), so none slips through.
        shield.Add(new BoxCollider { Size = new Vector2(0.5f, height * 0.95f) });
        // Before the shield's own behaviour, which ends the shot and with it the contact.
        shield.Add(new ContactSound { Tag = Tags.Shoot });
        shield.Add(new SoundSource { Clip = GameSounds.ShieldBlock, Volume = 0.35f, Output = MixerGroup.Sfx });
        shield.Add(new ShieldDead());
        enemy.AddChild(shield);
    }
}
