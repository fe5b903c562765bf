/*
 * Checks what happens when things touch zones, and how the chaser and pooled effects behave over
 * time. Each test starts a fresh TestLevel, places colliders on or away from each other, then runs
 * frames so that the touches are noticed. Touchable gives the vehicle a collider and waits for its
 * entry slide to end at x = −7, so tests can then move it by hand. The pool hands out copies of
 * stocked templates, and ReStart puts a copy into play at a given place.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Enemies;

public class ZoneTests
{
    /// <summary>
    /// The component is added after its marker has joined the engine, so a zone placed on the
    /// vehicle can react from the next frame run.
    /// </summary>
    private static EnemieActive Zone(TestLevel level, Vector3 at, List<SceneObject> enemies)
    {
        var zone = level.Marker("Untagged", at, new Vector2(2f, 2f));
        return zone.Add(new EnemieActive { Enemies = enemies });
    }

    [Fact]
    public void The_vehicle_entering_a_zone_switches_its_whole_list_on_in_one_frame_and_the_zone_off()
    {
        var level = new TestLevel().Started();
        var vehicle = level.Touchable();
        var enemies = Enumerable.Range(0, 3)
            .Select(i => level.Enemy(new Vector3(20f + i, 0f, 0f), active: false).Object).ToList();
        // The zone spans x = −4 to −2 and the resting vehicle −7.5 to −6.5, so nothing touches
        // until the vehicle is moved.
        var zone = Zone(level, new Vector3(-3f, 0f, 0f), enemies);

        level.Run(5);
        Assert.All(enemies, e => Assert.False(e.ActiveSelf));

        vehicle.Position = zone.Position;
        level.Run(1);
        Assert.All(enemies, e => Assert.True(e.ActiveSelf));
        Assert.False(zone.Object.ActiveSelf);
        // Enemies fill in playercontroller on their own first frame, which needs one more frame
        // after they are switched on.
        level.Run(1);
        Assert.All(enemies, e => Assert.True(e.Get<EnemieManagement>()!.playercontroller is not null));   // they had their first frame
    }

    [Fact]
    public void A_zone_with_an_empty_list_stays_on_and_does_nothing()
    {
        var level = new TestLevel().Started();
        var vehicle = level.Touchable();
        // The zone lies right on the vehicle, so they overlap at once and only the empty list can
        // keep the zone on.
        var zone = Zone(level, vehicle.Position, new List<SceneObject>());
        level.Run(3);
        Assert.True(zone.isactiving);
        Assert.True(zone.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(Tags.Inimigo, true)]
    [InlineData(Tags.EnemieRob, true)]
    [InlineData(Tags.Item, true)]
    [InlineData(Tags.ShootEnemie, false)]
    [InlineData(Tags.Player, false)]
    public void The_clean_up_zone_switches_off_enemies_and_items_without_scoring(string tag, bool switchedOff)
    {
        var level = new TestLevel().Started();
        // Items and effects are stocked so that a drop or an explosion would leave a copy in the
        // pool; with nothing stocked, the empty check at the end would prove little.
        level.Pool.Stocked((CombatKit.Item(), 5)).WithEffects();
        var at = new Vector3(20f, 10f, 0f);
        // The thing is a bare collider with a tag and no enemy component, so the tag alone tells
        // the cases apart.
        var thing = level.Marker(tag, at);
        level.Marker("Untagged", at, new Vector2(3f, 3f)).Add(new DestroyEnemies());

        level.Run(2);
        Assert.Equal(!switchedOff, thing.ActiveSelf);
        Assert.Equal(0, level.Vehicle!.score);
        Assert.Empty(level.Pool.PoolOfObjects);   // no drop, no explosion
    }

    [Fact]
    public void A_shield_swallows_plain_shots_which_the_pool_hands_out_again_at_once_and_lets_double_shots_pass()
    {
        var level = new TestLevel().Started();
        level.Vehicle!.vehicleplayer = 0;   // fires nothing of its own
        // With a limit of one copy per kind, the pool has no second shot to give, so asking again
        // shows whether the first is free.
        level.Pool.Stocked((CombatKit.PlayerShot(Tags.Shoot), 1), (CombatKit.PlayerShot(Tags.ShootDouble, doubleShot: true), 1));
        var at = new Vector3(20f, 10f, 0f);
        level.Marker("Untagged", at, new Vector2(2f, 2f)).Add(new ShieldDead());

        var plain = level.Pool.GetPooledObject(Tags.Shoot)!;
        plain.Get<ShootController>()!.ReStart(at, 0f);
        var doubleShot = level.Pool.GetPooledObject(Tags.ShootDouble)!;
        doubleShot.Get<ShootController>()!.ReStart(at, 0f);
        level.Run(1);

        Assert.False(plain.ActiveSelf);
        Assert.Same(plain, level.Pool.GetPooledObject(Tags.Shoot));
        Assert.True(doubleShot.ActiveSelf);
    }

    [Fact]
    public void A_chaser_lands_on_a_slow_vehicle_trails_a_fast_one_and_waits_while_paused()
    {
        var level = new TestLevel().Started();
        var vehicle = level.Touchable();
        var chaser = level.Engine.Create("Chaser");
        // The offset is 5 units in the plane and about 5.39 with depth; some 62 frames at 0.1 each
        // cover 6.2, enough to land exactly.
        chaser.Position = vehicle.Position + new Vector3(3f, 4f, 2f);
        chaser.Add(new CheckEnemyFollow { smoothtime = 6f });

        level.RunSeconds(1f);   // 5 units at 6 a second
        Assert.Equal(vehicle.Position, chaser.Position);

        // The vehicle moves before each frame and the chaser can cover 0.1 in it, so it closes a
        // gap of 0.05 within the same frame.
        for (int i = 0; i < 30; i++)   // 3 units a second: slower than the chaser
        {
            vehicle.Position += new Vector3(0.05f, 0f, 0f);
            level.Run(1);
            Assert.Equal(vehicle.Position, chaser.Position);
        }
        for (int i = 0; i < 30; i++)   // 12 units a second: faster
        {
            vehicle.Position += new Vector3(0.2f, 0f, 0f);
            level.Run(1);
        }
        // Each frame the vehicle gains 0.2 − 0.1, so the chaser ends 3 units behind after 30
        // frames. That gap also gives the pause check meaning, as a running chaser would keep
        // closing it.
        Assert.Equal(vehicle.Position.X - 30 * (0.2f - 0.1f), chaser.Position.X, 3);

        level.Manager.Pausar();
        var held = chaser.Position;
        level.Run(20);
        Assert.Equal(held, chaser.Position);
    }

    [Fact]
    public void An_effect_stays_on_for_its_tempo_of_game_time_and_holds_while_paused()
    {
        var level = new TestLevel().Started();
        level.Pool.WithEffects(tempo: 0.5f);
        var effect = level.Pool.GetPooledObject(Tags.Hit)!;
        effect.Get<ExplosionController>()!.ReStart(new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Position);

        // About 0.23 s pass before the pause and 0.38 s after it, together more than the tempo of
        // 0.5. The 2 paused seconds alone would have ended the effect if they counted.
        level.RunSeconds(0.2f);
        level.Manager.Pausar();
        level.RunSeconds(2f);
        Assert.True(effect.ActiveSelf);
        level.Manager.Pausar();
        level.RunSeconds(0.35f);
        Assert.False(effect.ActiveSelf);
        // Up to 10 copies are allowed, so getting the same one back shows that a finished effect
        // is reused before a new copy is made.
        Assert.Same(effect, level.Pool.GetPooledObject(Tags.Hit));
    }
}
