using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Content.Levels;
using Scrollfire.Content.Scenes;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>The fight's scene data: what level 1 places, the pool's kinds, the view's edges, and
/// small levels that put one enemy kind in front of the vehicle.</summary>
public sealed class FightContentTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly List<string> files = new();

    public void Dispose()
    {
        foreach (var f in files) File.Delete(Path.Combine(LevelLayoutReader.Folder, f));
    }

    [Fact]
    public void Level_1_places_every_enemy_kind_switched_off_behind_an_activation_zone()
    {
        var engine = Level1();

        var enemies = engine.Objects.Where(o => o.Get<EnemieManagement>() is not null).ToList();
        var zones = engine.Objects.Select(o => o.Get<EnemieActive>()).OfType<EnemieActive>().ToList();
        Assert.Equal(
            new[] { "Chaser", "Drone", "Jet", "Robot", "Rocket", "Shielded Drone", "Spark", "Turret", "Wrecker" },
            enemies.Select(e => e.Name).Distinct().Order(StringComparer.Ordinal));
        Assert.All(enemies, e => Assert.False(e.ActiveSelf, $"{e.Name} waits for its wave"));
        Assert.All(enemies, e => Assert.Single(zones, z => z.Enemies.Contains(e)));
        Assert.All(enemies, e => Assert.Equal(e.Name == "Wrecker" ? Tags.EnemieRob : Tags.Inimigo, e.Tag));
        Assert.True(engine.Objects.Count(o => o.Get<HPItem>() is not null) >= 3, "life items are placed along the way");
        Assert.True(engine.Objects.Count(o => o.Get<EnemieManagement>() is { isEnemieShoot: true, isEletric: true }) >= 3, "electric shooters");
        Assert.Contains(enemies, e => e.Get<EnemieManagement>()!.isEnemieShoot && !e.Get<EnemieManagement>()!.isEletric);
        Assert.Contains(enemies, e => e.Get<EnemieManagement>()!.isRocket);
        Assert.Contains(enemies, e => e.Get<ShootEnemie>() is { Tiro: not null });
        Assert.Contains(enemies, e => e.Get<CheckEnemyFollow>() is not null);
        Assert.Contains(enemies, e => e.GetInChildren<ShieldDead>() is not null);
    }

    public static TheoryData<string, Type> PoolTags() => new()
    {
        { Tags.Shoot, typeof(ShootController) },
        { Tags.ShootDouble, typeof(ShootController) },
        { Tags.Explosion, typeof(ExplosionController) },
        { Tags.ShootEnemie, typeof(shootEnemieController) },
        { Tags.ShootEnemieParalize, typeof(shootEnemieController) },
        { Tags.Hit, typeof(ExplosionController) },
        { Tags.EnemieDestroy, typeof(ExplosionController) },
        { Tags.Item, typeof(SpecialItem) },
    };

    [Theory]
    [MemberData(nameof(PoolTags))]
    public void Every_pool_tag_is_a_bounded_kind_whose_copies_carry_the_behaviour_their_callers_use(string tag, Type behaviour)
    {
        var engine = Level1();
        var pool = ObjectPooling._instance!;

        var kind = Assert.Single(pool.ObjectsToPool, k => k.TemplateToPool!.Tag == tag);
        Assert.False(kind.Expand);
        Assert.InRange(kind.MaxSpawns, 8, 64);
        var copy = pool.GetPooledObject(tag)!;
        Assert.Equal(tag, copy.Tag);
        Assert.Contains(copy.Behaviours, b => b.GetType() == behaviour);
        // Shots are launched before their first frame, so each must already know its own body.
        if (copy.Get<ShootController>() is { } shot) Assert.Same(copy.Get<Body>(), shot.myBody);
        if (copy.Get<shootEnemieController>() is { isPalalize: false } plain) Assert.Same(copy.Get<Body>(), plain.myBody);
        Assert.Equal(tag == Tags.ShootDouble, copy.Get<ShootController>()?.isdoubleshoot ?? false);
        Assert.Equal(tag == Tags.ShootEnemieParalize, copy.Get<shootEnemieController>()?.isPalalize ?? false);
    }

    [Fact]
    public void The_view_edges_travel_with_the_camera_and_end_shots_that_miss()
    {
        // Nothing to hit: every shot flies off to the right.
        var engine = Start(Layout("""{ "kind": "life", "x": 400, "y": 0 }"""));
        Hold(engine, new Vector2(-5f, 0f));
        Run(engine, 60);
        var camera = engine.MainCamera!.Object;
        float Offset(string tag) => engine.FindWithTag(tag)!.Position.X - camera.Position.X;
        float finish = Offset(Tags.Finish), respawn = Offset(Tags.Respawn);

        Run(engine, 20 * 60);

        float halfWidth = engine.MainCamera!.HalfWidth;
        Assert.Equal(finish, Offset(Tags.Finish), 3);
        Assert.Equal(respawn, Offset(Tags.Respawn), 3);
        Assert.True(finish > halfWidth && respawn < -halfWidth, "both edges stand just outside the view");
        Assert.True(GameManagement._instance!.ShotsFired > 80);
        // Twenty seconds of volleys share a handful of shots: the edge hands each one back.
        var shoot = ObjectPooling._instance!.ObjectsToPool.Single(k => k.TemplateToPool!.Tag == Tags.Shoot);
        Assert.InRange(shoot.Counter, 1, 8);
    }

    [Fact]
    public void A_robot_warns_then_beams_from_its_post_in_view_hurts_the_vehicle_in_its_beam_then_walks_off()
    {
        var engine = Start(Layout("""{ "kind": "wave", "x": 1, "enemies": [ { "kind": "robot", "x": 14, "y": 0, "hoverAhead": 4 } ] }"""));
        var robot = engine.Objects.Single(o => o.Name == "Robot");
        var beam = robot.Children.Single(c => c.Name == "RobotBeam");
        var warning = robot.Children.Single(c => c.Name == "RobotBeamWarning");
        var behaviour = robot.Get<EnemieManagement>()!;
        // Whatever stands in the beam also shoots the robot: here it must outlast its beam.
        behaviour.enemie!.life = 1000;
        // Straight in front of the cannon, left of the robot's post.
        Hold(engine, new Vector2(-1f, -0.2f));

        int beamedFrames = 0, warnedFrames = 0, wrongFrames = 0, firstBeamed = -1, firstWarned = -1;
        float lowestLife = 10f;
        for (int i = 0; i < 25 * 60; i++)
        {
            Run(engine, 1);
            if (!robot.ActiveSelf) continue;
            if (beam.ActiveSelf) { beamedFrames++; if (firstBeamed < 0) firstBeamed = i; }
            if (warning.ActiveSelf) { warnedFrames++; if (firstWarned < 0) firstWarned = i; }
            // The beam and its warning show only while the robot fires, never both at once.
            if ((beam.ActiveSelf || warning.ActiveSelf) && !behaviour.isfiring) wrongFrames++;
            if (beam.ActiveSelf && warning.ActiveSelf) wrongFrames++;
            lowestLife = MathF.Min(lowestLife, PlayerController.instance!.vida);
            // Once it has hurt, the vehicle gets out of the beam, as a player would, and waits it out.
            if (lowestLife <= 7f) Hold(engine, new Vector2(-5f, 3f));
        }

        Assert.Equal(0, wrongFrames);
        // Long enough to see, decide and move: twice a player's reaction at least.
        float warnFor = robot.Get<BeamSwitch>()!.WarnSeconds;
        Assert.True(warnFor >= 0.5f, $"a warning of {warnFor} s");
        Assert.InRange(warnedFrames, (int)(warnFor * 60) - 2, (int)(warnFor * 60) + 2);
        Assert.True(firstWarned >= 0 && firstWarned < firstBeamed, "the warning comes before the beam");
        Assert.InRange(beamedFrames, 8 * 60, 11 * 60);
        Assert.True(lowestLife <= 7f, $"the beam hurt only down to {lowestLife}");
        Assert.True(PlayerController.instance!.vida > 0f);
        Assert.False(robot.ActiveSelf, "the robot walked off and was cleaned up");
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_shield_swallows_plain_shots_and_lets_the_double_shot_through(bool doubleShot, bool killed)
    {
        var prefs = new MemoryPreferenceStore();
        if (doubleShot) PrefKeys.TiroDuplo.Write(prefs, 1);
        var engine = Start(Layout("""{ "kind": "wave", "x": 1, "enemies": [ { "kind": "shielded", "x": 18, "y": 0, "fireEvery": 60 } ] }"""), prefs);
        var drone = engine.Objects.Single(o => o.Name == "Shielded Drone");
        int life = drone.Get<EnemieManagement>()!.enemie!.life;
        // Level with the drone: the double shot leaves a little below the main one.
        Hold(engine, new Vector2(-5f, doubleShot ? 0.35f : 0f));

        // Until just before the vehicle, scrolling on, would pass the shield.
        Run(engine, 10 * 60);

        Assert.Equal(killed, GameManagement._instance!.EnemiesKilled == 1);
        if (!killed) Assert.Equal(life, drone.Get<EnemieManagement>()!.enemie!.life);
    }

    [Theory]
    [InlineData("chaser", true)]
    [InlineData("drone", false)]
    public void An_enemy_hunting_from_behind_is_warned_of_at_the_left_edge_one_left_behind_is_not(string kind, bool warned)
    {
        // Switched on as the vehicle crosses 1, some way left of the view: the chaser hunts the
        // vehicle, the drone only hovers where it is.
        var engine = Start(Layout($$"""{ "kind": "wave", "x": 1, "enemies": [ { "kind": "{{kind}}", "x": -9, "y": 1 } ] }"""));
        var enemy = engine.Objects.Single(o => o.Get<EnemieManagement>() is not null);
        var arrows = engine.Objects.Where(o => o.Name.StartsWith("Behind Arrow", StringComparison.Ordinal)).ToList();
        var pip = engine.Objects.Single(o => o.Name == "Behind Warning").Get<Platform.Audio.SoundSource>()!;
        Hold(engine, new Vector2(-4f, -1f));

        int shownBeforeInView = 0;
        for (int i = 0; i < 12 * 60; i++)
        {
            Run(engine, 1);
            var camera = engine.MainCamera!;
            bool inView = enemy.Position.X > camera.Object.Position.X - camera.HalfWidth;
            if (enemy.ActiveSelf && !inView && arrows.Any(a => a.ActiveSelf)) shownBeforeInView++;
        }

        if (warned)
        {
            // Seen for a good while before it comes in (a player reacts in a quarter second).
            Assert.True(shownBeforeInView >= 30, $"the arrow showed {shownBeforeInView} frames");
            Assert.Equal(1, pip.PlayCount);
        }
        else
        {
            Assert.Equal(0, shownBeforeInView);
            Assert.Equal(0, pip.PlayCount);
        }
    }

    // ------------------------------------------------------------------ helpers

    private static Engine Level1()
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        return engine;
    }

    /// <summary>A level file with level 1's camera and these objects; deleted after the test.</summary>
    private string Layout(string objects)
    {
        var file = $"fight-{Guid.NewGuid():N}.json";
        File.WriteAllText(Path.Combine(LevelLayoutReader.Folder, file), $$"""
            {
              "level": 1, "name": "Test Range",
              "camera": { "startX": -6, "y": 0, "scrollPerFrame": 0.04 },
              "finishX": 500,
              "backdrop": [],
              "objects": [ {{objects}} ]
            }
            """);
        files.Add(file);
        return file;
    }

    private static Engine Start(string file, MemoryPreferenceStore? prefs = null)
    {
        var catalog = new SceneCatalog().Add(new LevelScene("Test Range", 1, file, () => GameSounds.PlayerHit));
        var engine = new Engine(new EngineServices { Scenes = catalog, Prefs = prefs, Seed = 1 });
        engine.Scenes.LoadNow(0);
        Assert.Equal(0, engine.Scenes.ActiveNumber);
        return engine;
    }

    /// <summary>Keeps the pointer held where the vehicle should stay, relative to the camera; the
    /// camera scrolls, so it is set again every frame.</summary>
    private void Hold(Engine _, Vector2 fromCamera) => hold = fromCamera;

    private Vector2? hold;

    private void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (hold is { } h && engine.MainCamera is { } camera)
            {
                var c = camera.Object.Position;
                engine.Input.SetPointer(camera.WorldToScreen(new Vector3(c.X + h.X, c.Y + h.Y, 0f)), true);
            }
            engine.RunFrame(Frame);
        }
    }
}
