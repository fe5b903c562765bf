using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Fixtures;

/// <summary>
/// Small combat pieces for a <see cref="TestLevel"/>: pooled templates (shots, effects, items) to
/// stock its pool with, enemies and zones made at run time, and a collider for the vehicle so it
/// can touch things. Bodies float (no gravity) so a shot flies on its push alone.
/// </summary>
public static class CombatKit
{
    /// <summary>A player projectile pooled under <paramref name="tag"/>.</summary>
    public static Template PlayerShot(string tag = Tags.Shoot, float speed = 500f, bool doubleShot = false)
    {
        var root = Pooled(tag, 0.2f, out var body);
        root.Add(new ShootController { speed = speed, isdoubleshoot = doubleShot, myBody = body });
        return new Template(root);
    }

    /// <summary>An enemy projectile pooled under <paramref name="tag"/>.</summary>
    public static Template EnemyShot(string tag = Tags.ShootEnemie, float speed = 100f, int dano = 1, bool paralysing = false)
    {
        var root = Pooled(tag, 0.2f, out var body);
        root.Add(new shootEnemieController { speed = speed, dano = dano, isPalalize = paralysing, myBody = body });
        return new Template(root);
    }

    /// <summary>A pooled effect that stays on for <paramref name="tempo"/> seconds.</summary>
    public static Template Effect(string tag, float tempo = 0.5f)
    {
        var root = new SceneObject(tag, tag);
        root.SetActive(false);
        root.Add(new ExplosionController { tempo = tempo });
        return new Template(root);
    }

    /// <summary>A pooled special item.</summary>
    public static Template Item(float smoothtime = 1f)
    {
        var root = new SceneObject("SpecialItem", Tags.Item);
        root.SetActive(false);
        root.Add(new CircleCollider { Radius = 0.3f });
        root.Add(new SpecialItem { smoothtime = smoothtime });
        return new Template(root);
    }

    /// <summary>The three effects, each kind up to <paramref name="max"/> copies that stay on
    /// <paramref name="tempo"/> seconds.</summary>
    public static ObjectPooling WithEffects(this ObjectPooling pool, int max = 10, float tempo = 0.5f) =>
        pool.Stocked((Effect(Tags.Explosion, tempo), max), (Effect(Tags.Hit, tempo), max), (Effect(Tags.EnemieDestroy, tempo), max));

    /// <summary>Adds kinds to the pool, each limited to its count of copies.</summary>
    public static ObjectPooling Stocked(this ObjectPooling pool, params (Template Template, int Max)[] kinds)
    {
        foreach (var (template, max) in kinds)
            pool.ObjectsToPool.Add(new ObjectToPool { TemplateToPool = template, MaxSpawns = max });
        return pool;
    }

    /// <summary>The pool's objects of a tag that are switched on.</summary>
    public static List<SceneObject> Active(this ObjectPooling pool, string tag) =>
        pool.PoolOfObjects.Where(o => o.Tag == tag && o.ActiveSelf).ToList();

    /// <summary>An enemy switched on at <paramref name="at"/>, with a 1×1 collider.</summary>
    public static EnemieManagement Enemy(this TestLevel level, Vector3 at, int life = 1, int pontos = 100, int damage = 1,
        string tag = Tags.Inimigo, Action<EnemieManagement>? setup = null, bool active = true)
    {
        var o = new SceneObject("Enemy", tag) { LocalPosition = at };
        if (!active) o.SetActive(false);
        o.Add(new BoxCollider { Size = Vector2.One });
        var enemy = new EnemieManagement { enemie = new Enemie { life = life, damage = damage, pontos = pontos } };
        setup?.Invoke(enemy);
        o.Add(enemy);
        level.Engine.Add(o);
        return enemy;
    }

    /// <summary>A plain object with a 1×1 collider and a tag (zones, "Respawn", "Finish").</summary>
    public static SceneObject Marker(this TestLevel level, string tag, Vector3 at, Vector2? size = null)
    {
        var o = new SceneObject(tag, tag) { LocalPosition = at };
        o.Add(new BoxCollider { Size = size ?? Vector2.One });
        return level.Engine.Add(o);
    }

    /// <summary>Gives the vehicle a 1×1 collider and lets its entry slide end (it then rests at
    /// x = −7, y = 0), so it can be placed and touched.</summary>
    public static PlayerController Touchable(this TestLevel level)
    {
        var vehicle = level.Vehicle!;
        if (vehicle.Get<Collider>() is null) vehicle.Object.Add(new BoxCollider { Size = Vector2.One });
        while (vehicle.posX > -7f) level.Run(1);
        return vehicle;
    }

    private static SceneObject Pooled(string tag, float size, out Body body)
    {
        var root = new SceneObject(tag, tag);
        root.SetActive(false);
        root.Add(new BoxCollider { Size = new Vector2(size, size) });
        body = root.Add(new Body { GravityScale = 0f });
        return root;
    }
}
