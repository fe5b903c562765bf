using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Levels;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Special;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using static Scrollfire.Content.Scenes.EnemyParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The table of everything a level file can place. Each entry is one kind: its name, how its entry
/// is read and checked, and how the level builds it; adding a kind is adding one entry here (and,
/// beside it, the record its entries read into). Enemy numbers (life, touch damage, speed, points,
/// seconds between shots) are each kind's own, written in its entry.
/// </summary>
/// <remarks>
/// Points: a ruby comes when the kills' points towards it land on 1000 exactly, and a kill that
/// would pass 1000 starts the count again, losing what was gathered. So every kill that scores is
/// worth the same 200, a number that divides 1000: any five kills, in any order, make a ruby. (A
/// robot worth 1000 would lose its ruby whenever it fell just after one had come.)
/// </remarks>
/// <remarks>
/// Speeds: straight movers and rockets step a fixed distance per frame (0.09 is 5.4 units a second,
/// against the camera's 2.4); robots, chasers and homing shots move per second of game time.
/// </remarks>
public static class PlacedKinds
{
    /// <summary>Height of the zones that must catch whatever passes (the view is 10 tall).</summary>
    private const float ZoneHeight = 30f;

    private static readonly PlacedKind[] kinds =
    {
        PlacedKind.Of<SceneryObject>("scenery",
            e => new(e.Number("x"), e.Number("y"), e.Picture("picture"), e.PositiveNumber("width"), e.PositiveNumber("height"), e.Integer("sorting")),
            (s, _) => Sprite(s.Picture, s.X, s.Y, s.Width, s.Height, s.Sorting)),

        PlacedKind.Of<FollowerObject>("follower",
            e => new(e.Number("x"), e.Number("y"), e.Picture("picture"), e.PositiveNumber("width"), e.PositiveNumber("height"), e.Step("speedPerFrame")),
            (f, _) =>
            {
                var o = Sprite(f.Picture, f.X, f.Y, f.Width, f.Height, 5);
                o.Add(new MovementPlayer { speedMovement = f.SpeedPerFrame });
                return o;
            }),

        // ---- waves ----

        // Switches its enemies (and any item that comes with them) on together when the vehicle
        // reaches x; until then they wait switched off.
        PlacedKind.Of<WaveObject>("wave",
            e => new(e.Number("x"), e.Objects("enemies")),
            (w, level) =>
            {
                // The zone switches itself off once used, so the enemies stand beside it, not under it.
                var wave = new SceneObject($"Wave at {w.X}");
                var zone = new SceneObject("EnemieActive") { LocalPosition = new Vector3(w.X, 0f, 0f) };
                zone.Add(new BoxCollider { Size = new Vector2(1f, ZoneHeight) });
                var active = zone.Add(new EnemieActive());
                wave.AddChild(zone);
                foreach (var placed in w.Enemies)
                {
                    var enemy = Build(placed, level);
                    enemy.SetActive(false);
                    active.Enemies.Add(enemy);
                    wave.AddChild(enemy);
                }
                return wave;
            }),

        // ---- enemies ----

        // A saucer that hovers where it stands and fires plain shots.
        PlacedKind.Of<ShooterObject>("drone",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("fireEvery", 1.8f)),
            (d, _) => Enemy("Drone", d.X, d.Y, GamePictures.EnemyDrone, new Vector2(2f, 1.5f), new Vector2(1.6f, 0.9f),
                new Numbers(Life: 4, Damage: 1, Speed: 0f, Points: 200, FireEvery: d.FireEvery)).Enemy),

        // The same saucer behind an energy shield: only double shots get through.
        PlacedKind.Of<ShooterObject>("shielded",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("fireEvery", 2.2f)),
            (d, _) =>
            {
                var (o, _) = Enemy("Shielded Drone", d.X, d.Y, GamePictures.EnemyDrone, new Vector2(2f, 1.5f), new Vector2(1.6f, 0.9f),
                    new Numbers(Life: 4, Damage: 1, Speed: 0f, Points: 200, FireEvery: d.FireEvery));
                Shield(o, -1.45f, 2.1f);
                return o;
            }),

        // A raider that dives straight across the screen, firing if "fireEvery" says so.
        PlacedKind.Of<ShooterObject>("jet",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("fireEvery", 0f)),
            (j, _) =>
            {
                var (o, b) = Enemy("Jet", j.X, j.Y, GamePictures.EnemyJet, new Vector2(2.2f, 1.1f), new Vector2(1.8f, 0.6f),
                    new Numbers(Life: 2, Damage: 1, Speed: 0.09f, Points: 200, FireEvery: j.FireEvery));
                b.isObjectMovement = true;
                return o;
            }),

        // A rocket that streaks left, climbing by "climb" units a frame (negative dives); gone after 20 s.
        PlacedKind.Of<RocketObject>("rocket",
            e => new(e.Number("x"), e.Number("y"), e.StepOr("climb", 0f)),
            (r, _) =>
            {
                var (o, b) = Enemy("Rocket", r.X, r.Y, GamePictures.EnemyRocket, new Vector2(2f, 0.75f), new Vector2(1.7f, 0.45f),
                    new Numbers(Life: 1, Damage: 2, Speed: 0.12f, Points: 200, FireEvery: 0f));
                b.isRocket = true;
                b.speedY = r.Climb;
                return o;
            }),

        // A robot that walks to a point "hoverAhead" units right of the view's centre, keeps pace with
        // it and beams for 10 s, then walks off to the left.
        PlacedKind.Of<RobotObject>("robot",
            e => new(e.Number("x"), e.Number("y"), e.NumberOr("hoverAhead", 5.5f)),
            (r, level) =>
            {
                var size = new Vector2(2.2f, 2.75f);
                var (o, b) = Enemy(ObjectNames.Robot, r.X, r.Y, GamePictures.EnemyRobot, size, new Vector2(1.5f, 2.3f),
                    new Numbers(Life: 14, Damage: 2, Speed: 4.2f, Points: 200, FireEvery: 0f));
                b.isRobBeam = true;
                b.RobBeamPosition = ViewPoint(level, $"Robot Post {r.X}", r.HoverAhead, r.Y);
                // The cannon's muzzle, at the picture's left edge, a little below the middle.
                Beam(o, b, new Vector2(-size.X * 0.5f, -0.15f), 7.5f);
                return o;
            }),

        // A tesla orb that fires paralysing sparks, which home on the vehicle for two seconds.
        PlacedKind.Of<ShooterObject>("spark",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("fireEvery", 2.4f)),
            (s, _) =>
            {
                var (o, b) = Enemy("Spark", s.X, s.Y, GamePictures.EnemySpark, new Vector2(1.75f, 1.75f), new Vector2(1.2f, 1.2f),
                    new Numbers(Life: 4, Damage: 1, Speed: 0f, Points: 200, FireEvery: s.FireEvery));
                b.isEletric = true;
                return o;
            }),

        // A ground turret that lobs a fresh shell every "fireEvery" seconds once in view.
        PlacedKind.Of<ShooterObject>("turret",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("fireEvery", 2f)),
            (t, level) =>
            {
                var (o, _) = Enemy("Turret", t.X, t.Y, GamePictures.Turret, new Vector2(2f, 1.75f), new Vector2(1.6f, 1.2f),
                    new Numbers(Life: 6, Damage: 1, Speed: 0f, Points: 200, FireEvery: 0f));
                o.Add(new ShootEnemie { contador = t.FireEvery, Tiro = level.Combat.TurretShell });
                return o;
            }),

        // A spiked mine that glides after the vehicle at "glide" units a second.
        PlacedKind.Of<ChaserObject>("chaser",
            e => new(e.Number("x"), e.Number("y"), e.PositiveNumberOr("glide", 1.8f)),
            (c, _) =>
            {
                var (o, _) = Enemy("Chaser", c.X, c.Y, GamePictures.EnemyChaser, new Vector2(1.4f, 1.4f), new Vector2(0.95f, 0.95f),
                    new Numbers(Life: 3, Damage: 1, Speed: 0f, Points: 200, FireEvery: 0f));
                o.Add(new CheckEnemyFollow { smoothtime = c.Glide });
                return o;
            }),

        // An armoured wrecking ball rolling straight left: shots pass by it, only dodging helps.
        PlacedKind.Of<ShooterObject>("wrecker",
            e => new(e.Number("x"), e.Number("y"), 0f),
            (w, _) =>
            {
                var (o, b) = Enemy("Wrecker", w.X, w.Y, GamePictures.EnemyWrecker, new Vector2(1.7f, 1.7f), new Vector2(1.2f, 1.2f),
                    new Numbers(Life: 1, Damage: 2, Speed: 0.06f, Points: 0, FireEvery: 0f), shootable: false);
                b.isObjectMovement = true;
                return o;
            }),

        // ---- pickups ----

        // A life item drifting left by "drift" units a frame until the vehicle takes it.
        PlacedKind.Of<LifeItemObject>("life",
            e => new(e.Number("x"), e.Number("y"), e.StepOr("drift", 0.015f)),
            (l, _) => LifeItem("Life Item", l.X, l.Y, l.Drift)),
    };

    private static readonly Dictionary<string, PlacedKind> byName = kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>Every kind, in table order.</summary>
    public static IReadOnlyList<PlacedKind> All => kinds;

    /// <summary>The kind with this name; null when there is none.</summary>
    public static PlacedKind? Named(string name) => byName.GetValueOrDefault(name);

    /// <summary>Builds a placed object read from a level file through its kind.</summary>
    public static SceneObject Build(PlacedObject placed, LevelBuild level) =>
        (Named(placed.Kind) ?? throw new InvalidOperationException($"no placed kind \"{placed.Kind}\"")).Build(placed, level);

    /// <summary>A life item at (x, y) that drifts left by <paramref name="drift"/> units a frame
    /// until the vehicle takes it or it scrolls out.</summary>
    internal static SceneObject LifeItem(string name, float x, float y, float drift)
    {
        var o = new SceneObject(name, Tags.Item) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new SpriteRenderer { Sprite = GamePictures.LifeItem, Size = new Vector2(0.9f, 0.9f), SortingOrder = 7 });
        o.Add(new CircleCollider { Radius = 0.42f });
        o.Add(new HPItem { speed = drift, smoothtime = 7f });
        return o;
    }

    private static SceneObject Sprite(string picture, float x, float y, float width, float height, int sorting)
    {
        var o = new SceneObject(picture) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new SpriteRenderer { Sprite = GamePictures.Named(picture)!.Picture, Size = new Vector2(width, height), SortingOrder = sorting });
        return o;
    }
}

/// <summary>A decoration sprite standing in the world.</summary>
public sealed record SceneryObject(float X, float Y, string Picture, float Width, float Height, int Sorting) : PlacedObject(X, Y);

/// <summary>An object that keeps pace with the camera once it has passed the start line.</summary>
public sealed record FollowerObject(float X, float Y, string Picture, float Width, float Height, float SpeedPerFrame) : PlacedObject(X, Y);

/// <summary>An activation zone at x and the enemies (or items) it switches on.</summary>
public sealed record WaveObject(float X, IReadOnlyList<PlacedObject> Enemies) : PlacedObject(X, 0f);

/// <summary>An enemy whose one setting is the seconds between its shots (0: it does not fire).</summary>
public sealed record ShooterObject(float X, float Y, float FireEvery) : PlacedObject(X, Y);

/// <summary>A rocket and its climb per frame.</summary>
public sealed record RocketObject(float X, float Y, float Climb) : PlacedObject(X, Y);

/// <summary>A beaming robot and how far right of the view's centre it takes its post.</summary>
public sealed record RobotObject(float X, float Y, float HoverAhead) : PlacedObject(X, Y);

/// <summary>A chaser and its gliding speed in units a second.</summary>
public sealed record ChaserObject(float X, float Y, float Glide) : PlacedObject(X, Y);

/// <summary>A life item and its drift per frame.</summary>
public sealed record LifeItemObject(float X, float Y, float Drift) : PlacedObject(X, Y);
