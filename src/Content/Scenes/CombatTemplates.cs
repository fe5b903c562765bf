using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Presentation;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The fight's templates: the player's two shots, the enemies' plain and paralysing shots, the
/// turret's shell, the three effects and the special item, with the numbers that tune them. Made
/// while a level is prepared (off the main thread; templates hold no engine state), then shared by
/// the pool and every placed enemy of the level.
/// </summary>
/// <remarks>
/// Every pooled kind has a fixed limit, so no pool can grow without bound; the limits sit well above
/// what the busiest moment of a level uses, and a request beyond one is skipped by its caller.
/// Shots fly on bodies without gravity or drag: one push at launch sets their speed for good.
/// </remarks>
public sealed class CombatTemplates
{
    /// <summary>Push of a player's shot when the pool has just made it (later launches use the
    /// vehicle's own force): force × step ÷ mass = 18 units a second.</summary>
    private const float PlayerShotForce = 900f;

    /// <summary>Push of an enemy's plain shot: 6 units a second to the left.</summary>
    private const float EnemyShotForce = 300f;

    public CombatTemplates()
    {
        // Painted first and side by side, while the level prepares off the main thread, so neither
        // the scene's build nor the first robot's beam stalls a frame.
        Parallel.Invoke(
            () => ContentPreparation.Paint(EnemyPictures, static _ => { }),
            () => _ = GamePictures.ExplosionFrames,
            () => _ = GamePictures.RobotBeamFrames);
        Shoot = PlayerShot(Tags.Shoot, GamePictures.PlayerShot, new Vector2(1.15f, 0.38f), isDouble: false);
        ShootDouble = PlayerShot(Tags.ShootDouble, GamePictures.DoubleShot, new Vector2(1.15f, 0.76f), isDouble: true);
        Explosion = Effect(Tags.Explosion, GamePictures.ExplosionFrames, 1.1f, tempo: 0.3f, GameSounds.ShotImpact, 0.45f);
        EnemieDestroy = Effect(Tags.EnemieDestroy, GamePictures.ExplosionFrames, 2.8f, tempo: 0.6f, GameSounds.EnemyDeath, 0.8f);
        Hit = Effect(Tags.Hit, new[] { GamePictures.HitFlash.Picture }, 1.3f, tempo: 0.18f, null, 0f);
        ShootEnemie = EnemyShot(Tags.ShootEnemie, GamePictures.EnemyShot, 0.65f, paralysing: false);
        ShootEnemieParalize = EnemyShot(Tags.ShootEnemieParalize, GamePictures.ParalyseShot, 0.85f, paralysing: true);
        TurretShell = Shell();
        Item = SpecialItemTemplate();
    }

    /// <summary>The pictures the placed enemy kinds and the shots are drawn with.</summary>
    private static readonly PictureRecipe[] EnemyPictures =
    {
        GamePictures.EnemyDrone, GamePictures.EnemyJet, GamePictures.EnemyRocket, GamePictures.EnemyRobot,
        GamePictures.EnemyRobotBeaming, GamePictures.EnemySpark, GamePictures.Turret, GamePictures.EnemyChaser,
        GamePictures.EnergyShield, GamePictures.EnemyWrecker, GamePictures.LifeItem, GamePictures.PlayerShot,
        GamePictures.DoubleShot, GamePictures.HitFlash, GamePictures.EnemyShot, GamePictures.ParalyseShot,
    };

    public Template Shoot { get; }
    public Template ShootDouble { get; }
    public Template Explosion { get; }
    public Template EnemieDestroy { get; }
    public Template Hit { get; }
    public Template ShootEnemie { get; }
    public Template ShootEnemieParalize { get; }
    public Template Item { get; }

    /// <summary>What turrets fire: a fresh copy each time, lobbed up and left, never pooled.</summary>
    public Template TurretShell { get; }

    /// <summary>The pool's kinds for a level, each with its limit.</summary>
    public List<ObjectToPool> PoolKinds() => new()
    {
        Kind(Shoot, 48),
        Kind(ShootDouble, 20),
        Kind(Explosion, 24),
        Kind(ShootEnemie, 48),
        Kind(ShootEnemieParalize, 16),
        Kind(Hit, 16),
        Kind(EnemieDestroy, 16),
        Kind(Item, 32),
    };

    private static ObjectToPool Kind(Template template, int limit) => new() { TemplateToPool = template, MaxSpawns = limit, Expand = false };

    private static Template PlayerShot(string tag, Picture picture, Vector2 size, bool isDouble)
    {
        var root = new SceneObject(tag, tag);
        root.Add(new SpriteRenderer { Sprite = picture, Size = size, SortingOrder = 8 });
        root.Add(new BoxCollider { Size = new Vector2(size.X * 0.8f, size.Y * 0.8f) });
        var body = root.Add(new Body { GravityScale = 0f });
        root.Add(new ShootController { speed = PlayerShotForce, myBody = body, isdoubleshoot = isDouble });
        root.Add(new SoundSource { Clip = GameSounds.PlayerShot, PlayWhenActivated = true, Volume = isDouble ? 0.35f : 0.25f, Output = MixerGroup.Sfx });
        root.SetActive(false);
        return new Template(root);
    }

    private static Template EnemyShot(string tag, Picture picture, float size, bool paralysing)
    {
        var root = new SceneObject(tag, tag);
        root.Add(new SpriteRenderer { Sprite = picture, Size = new Vector2(size, size), SortingOrder = 9 });
        root.Add(new CircleCollider { Radius = size * 0.32f });
        // A paralysing shot homes by itself and gets no push; it needs no body.
        var body = paralysing ? null : root.Add(new Body { GravityScale = 0f });
        root.Add(new shootEnemieController
        {
            speed = paralysing ? 4f : EnemyShotForce,
            dano = 1,
            myBody = body,
            isPalalize = paralysing,
        });
        root.Add(new SoundSource { Clip = paralysing ? GameSounds.Zap : GameSounds.EnemyShot, PlayWhenActivated = true, Volume = 0.3f, Output = MixerGroup.Sfx });
        root.SetActive(false);
        return new Template(root);
    }

    private static Template Shell()
    {
        var root = new SceneObject("TurretShell", Tags.ShootEnemie);
        root.Add(new SpriteRenderer { Sprite = GamePictures.FlakShot, Size = new Vector2(0.75f, 0.5f), SortingOrder = 9 });
        root.Add(new CircleCollider { Radius = 0.17f, Offset = new Vector2(-0.12f, 0f) });
        // The turret gives no push: the shell leaves on the template's own velocity and falls back.
        var body = root.Add(new Body { GravityScale = 0.32f, Velocity = new Vector2(-4.2f, 5.2f) });
        root.Add(new shootEnemieController { speed = 0f, dano = 1, myBody = body });
        root.Add(new SoundSource { Clip = GameSounds.EnemyShot, PlayWhenActivated = true, Volume = 0.3f, Output = MixerGroup.Sfx });
        return new Template(root);
    }

    private static Template Effect(string tag, IReadOnlyList<Picture> frames, float size, float tempo, SoundClip? sound, float volume)
    {
        var root = new SceneObject(tag, tag);
        root.Add(new SpriteRenderer { Sprite = frames[0], Size = new Vector2(size, size), SortingOrder = 12 });
        if (frames.Count > 1) root.Add(new FlipBook { Frames = frames.ToList(), FramesPerSecond = frames.Count / tempo });
        root.Add(new ExplosionController { tempo = tempo });
        if (sound is not null) root.Add(new SoundSource { Clip = sound, PlayWhenActivated = true, Volume = volume, Output = MixerGroup.Sfx });
        root.SetActive(false);
        return new Template(root);
    }

    private static Template SpecialItemTemplate()
    {
        var root = new SceneObject("SpecialItem", Tags.Item);
        root.Add(new SpriteRenderer { Sprite = GamePictures.SpecialItem, Size = new Vector2(0.8f, 0.8f), SortingOrder = 7 });
        root.Add(new CircleCollider { Radius = 0.4f });
        root.Add(new SpecialItem { smoothtime = 7f });
        root.SetActive(false);
        return new Template(root);
    }
}
