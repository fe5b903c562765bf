/*
 * Follows enemy shots from launch to end: plain ones that fly straight, paralysing ones that home
 * for a limited time, and electric beams that stay in the scene. Level starts a game and stocks
 * one copy of each pooled shot, Launch takes that copy and restarts it, and Beam adds an electric
 * shot directly, outside the pool. As there is a single copy, launching again reuses the same
 * object, and several tests depend on this to see what a shot carries over. Results are read from
 * the vehicle's life, the hit count and the active bursts.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Enemies;

public class EnemyShotTests
{
    /// <summary>A level with a touchable vehicle (resting at x = −7, y = 0), one copy each of the
    /// plain and the paralysing shot, and long-lived effects so every burst can be counted.</summary>
    private static (TestLevel level, PlayerController vehicle) Level(float paralysingSpeed = 0.5f)
    {
        var level = new TestLevel().Started();
        level.Pool.Stocked(
            (CombatKit.EnemyShot(Tags.ShootEnemie, speed: 100f, dano: 3), 1),
            (CombatKit.EnemyShot(Tags.ShootEnemieParalize, speed: paralysingSpeed, dano: 2, paralysing: true), 1))
            .WithEffects(tempo: 10f);
        return (level, level.Touchable());
    }

    private static shootEnemieController Launch(TestLevel level, string tag, Vector3 at)
    {
        // The shot must be inactive again before its tag is launched a second time, as the pool is
        // stocked with one copy.
        var shot = level.Pool.GetPooledObject(tag)!.Get<shootEnemieController>()!;
        shot.ReStart(at, 0f);
        return shot;
    }

    /// <summary>An electric shot placed in the scene (a beam), as the content would place one.</summary>
    private static shootEnemieController Beam(TestLevel level, Vector3 at, int dano = 1)
    {
        // The 2 by 2 box overlaps whatever the beam is placed on, so contact begins without any
        // flight.
        var o = new SceneObject("Beam", Tags.ShootEnemie) { LocalPosition = at };
        o.Add(new BoxCollider { Size = new Vector2(2f, 2f) });
        var beam = o.Add(new shootEnemieController { iseletric = true, dano = dano });
        level.Engine.Add(o);
        return beam;
    }

    [Fact]
    public void A_plain_shot_flies_left_hurts_the_vehicle_once_bursts_twice_there_and_is_gone()
    {
        var (level, vehicle) = Level();
        var shot = Launch(level, Tags.ShootEnemie, new Vector3(-4f, 0f, 0f));
        level.Run(1);
        Assert.True(shot.Position.X < -4f);

        level.RunSeconds(1.5f);   // 2 units a second, 3 units to go
        Assert.False(shot.Object.ActiveSelf);
        // One hit of 3 from 10 leaves 7, so the two bursts don't mean two hits.
        Assert.Equal(7f, vehicle.vida);
        Assert.Equal(1, level.Manager.HitsTaken);
        var hits = level.Pool.Active(Tags.Hit);
        Assert.Equal(2, hits.Count);
        Assert.Equal(hits[0].Position, hits[1].Position);
    }

    [Fact]
    public void A_reused_plain_shot_flies_from_rest_as_fast_as_its_first_flight()
    {
        var (level, _) = Level();
        var shot = Launch(level, Tags.ShootEnemie, new Vector3(10f, 10f, 0f));
        level.Run(1);
        var body = shot.Get<Body>()!;
        var firstFlight = body.Velocity;
        for (int reuse = 0; reuse < 3; reuse++)
        {
            shot.Object.SetActive(false);
            Assert.Same(shot, Launch(level, Tags.ShootEnemie, new Vector3(10f, 10f, 0f)));
            level.Run(1);
            // Speed left over from an earlier flight would add to the new launch and make this
            // velocity grow with each reuse.
            Assert.Equal(firstFlight, body.Velocity);
        }
    }

    [Fact]
    public void A_paralysing_shot_homes_on_the_vehicle_for_2_seconds_then_bursts_where_it_is()
    {
        var (level, vehicle) = Level();
        var start = new Vector3(-7f, 6f, 4f);
        var shot = Launch(level, Tags.ShootEnemieParalize, start);

        level.Run(1);
        // The start has a depth of 4, which is flattened to 0 within the first frame.
        Assert.Equal(0f, shot.Position.Z);
        Assert.True(shot.Position.Y < 6f);
        // The vehicle is straight below at x = −7, so homing moves the shot in y alone.
        Assert.Equal(-7f, shot.Position.X, 4);

        level.Manager.Pausar();   // no game time: no homing, no ageing
        var held = (shot.Position, shot.contador);
        // Three seconds is longer than the shot's 2-second life, so it would be gone if it aged
        // during the pause.
        level.RunSeconds(3f);
        Assert.Equal(held, (shot.Position, shot.contador));
        level.Manager.Pausar();

        // One frame and 1.8 seconds stay just under the 2-second limit; the next 0.3 seconds cross
        // it.
        level.RunSeconds(1.8f);
        Assert.True(shot.Object.ActiveSelf);
        level.RunSeconds(0.3f);
        Assert.False(shot.Object.ActiveSelf);
        // Running out of time sets the age back to 0, unlike ending early on the vehicle.
        Assert.Equal(0f, shot.contador);
        var burst = Assert.Single(level.Pool.Active(Tags.Hit));
        // At 0.5 units a second it comes down about 1 unit in its 2 seconds, from 6 to roughly 5.
        Assert.True(burst.Position.Y > 4.5f);   // it never got near the vehicle
        Assert.Equal(10f, vehicle.vida);
    }

    [Fact]
    public void A_paralysing_shot_ended_early_keeps_its_age_into_its_next_use()
    {
        var (level, vehicle) = Level(paralysingSpeed: 4.5f);
        var shot = Launch(level, Tags.ShootEnemieParalize, vehicle.Position + new Vector3(0f, 7.2f, 0f));
        int frames = 0;
        // The cap of 200 frames lets a shot that never arrives fail the range check below instead
        // of looping forever.
        for (; shot.Object.ActiveSelf && frames < 200; frames++) level.Run(1);
        Assert.InRange(frames * TestLevel.Frame, 1.4f, 1.6f);   // reached the vehicle at about 1.5 s
        Assert.Equal(8f, vehicle.vida);
        float age = shot.contador;
        Assert.InRange(age, 1.4f, 1.6f);

        // 40 units away at 4.5 a second, it can't reach the vehicle in the time left, so only its
        // age can end it.
        Assert.Same(shot, Launch(level, Tags.ShootEnemieParalize, vehicle.Position + new Vector3(0f, 40f, 0f)));
        // With an age of 1.5 this runs 0.4 seconds, to a total of 1.9; the following 0.2 take it
        // past 2.
        level.RunSeconds(2f - age - 0.1f);
        Assert.True(shot.Object.ActiveSelf);
        level.RunSeconds(0.2f);
        Assert.False(shot.Object.ActiveSelf);
    }

    public static TheoryData<string, bool> RespawnCases => new()
    {
        { "plain", false },
        { "paralysing", false },
        { "electric", true },
    };

    [Theory]
    [MemberData(nameof(RespawnCases))]
    public void Respawn_switches_plain_and_paralysing_shots_off_quietly_but_an_electric_one_stays(string sort, bool stays)
    {
        var (level, _) = Level(paralysingSpeed: 0f);
        var at = new Vector3(20f, 10f, 0f);
        var shot = sort switch
        {
            "plain" => Launch(level, Tags.ShootEnemie, at),
            "paralysing" => Launch(level, Tags.ShootEnemieParalize, at),
            _ => Beam(level, at),
        };
        level.Run(1);
        // Placed where the shot is after its first frame, because the plain one has already moved
        // from its launch point.
        level.Marker(Tags.Respawn, shot.Position, new Vector2(3f, 3f));
        level.Run(3);

        Assert.Equal(stays, shot.Object.ActiveSelf);
        // No burst may appear, which sets a respawn apart from a hit or a timeout.
        Assert.Empty(level.Pool.Active(Tags.Hit));
    }

    [Fact]
    public void An_electric_shot_hurts_as_it_comes_in_while_it_stays_and_as_it_leaves_and_is_not_used_up()
    {
        var (level, vehicle) = Level();
        var beam = Beam(level, vehicle.Position, dano: 1);

        level.RunSeconds(2.5f);   // in at 0, staying at 1 and 2 (the vehicle's protection swallows the rest)
        // Three touches of 1 take the life from 10 to 7.
        Assert.Equal(7f, vehicle.vida);
        Assert.True(beam.Object.ActiveSelf);
        Assert.Equal(1, beam.valoreletrico);

        while (vehicle.levardano) level.Run(1);
        // Moved away only once levardano has cleared, as the protection would otherwise swallow
        // the leaving touch too.
        beam.Position = new Vector3(50f, 50f, 0f);
        level.Run(1);
        Assert.Equal(6f, vehicle.vida);   // the leaving touch
        Assert.Empty(level.Pool.Active(Tags.Hit));
    }

    public static TheoryData<string, int> CarSpecialCases => new()
    {
        // sort of shot, damage the car takes during its special (each shot's dano is 3)
        { "electric", 0 },
        { "plain", 3 },
        { "paralysing", 3 },
    };

    [Theory]
    [MemberData(nameof(CarSpecialCases))]
    public void During_the_cars_special_electric_shots_deal_nothing_and_the_others_their_full_damage(string sort, int damage)
    {
        var level = new TestLevel(new LevelOptions { Carrier = classe.Car }).Started();
        level.Pool.Stocked(
            (CombatKit.EnemyShot(Tags.ShootEnemie, speed: 0f, dano: 3), 1),
            (CombatKit.EnemyShot(Tags.ShootEnemieParalize, speed: 0f, dano: 3, paralysing: true), 1)).WithEffects();
        var car = level.Touchable();
        car.isspecialminus = true;

        // The beam is placed on the car, and the pooled shots have speed 0 and start there, so
        // contact doesn't depend on flight.
        if (sort == "electric") Beam(level, car.Position, dano: 3);
        else Launch(level, sort == "plain" ? Tags.ShootEnemie : Tags.ShootEnemieParalize, car.Position);
        level.Run(2);

        Assert.Equal(10f - damage, car.vida);
        // The electric shot counts as a hit taken even though it removes no life.
        Assert.Equal(1, level.Manager.HitsTaken);
    }
}
