/*
 * Runs enemies and a turret in a small level built in code, and checks where they move and when
 * they shoot. Each test makes its own TestLevel, whose Started call loads level 1 and runs one
 * frame, so the vehicle exists before enemies are added. An enemy's kind and speed are set in the
 * setup callback, before the component joins its object. Run counts exact frames of 1/60 s, while
 * RunSeconds rounds up and adds two, so timed checks keep a margin around each limit. Pausar is a
 * toggle: a second call resumes play.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Enemies;

public class MovementTests
{
    private static readonly Vector3 At = new(20f, 10f, 0f);

    [Fact]
    public void Movers_rockets_and_robots_step_by_their_kind_and_stand_still_while_paused()
    {
        var level = new TestLevel().Started();
        var target = level.Engine.Create("Target");
        target.Position = new Vector3(30f, -4f, 3f);
        var mover = level.Enemy(At, setup: e => { e.isObjectMovement = true; e.enemie.speed = 0.1f; });
        var rocket = level.Enemy(At, setup: e => { e.isRocket = true; e.enemie.speed = 0.1f; e.speedY = 0.05f; });
        var robot = level.Enemy(At, setup: e => { e.isRobBeam = true; e.enemie.speed = 3f; e.RobBeamPosition = target; });
        var standing = level.Enemy(At);

        // Movers and rockets step per frame: 0.1 × 10 takes both from x = 20 to 19, and speedY
        // lifts the rocket by 0.05 × 10 = 0.5.
        level.Run(10);
        Assert.Equal(19f, mover.Position.X, 4);
        Assert.Equal(10f, mover.Position.Y);
        Assert.Equal(new Vector3(19f, 10.5f, 0f).X, rocket.Position.X, 4);
        Assert.Equal(10.5f, rocket.Position.Y, 4);
        // The robot heads for the target's x and depth at its own height, by the second.
        Assert.Equal(10f, robot.Position.Y);
        Assert.Equal(3f * 10 * TestLevel.Frame, Vector3.Distance(At, robot.Position), 3);
        Assert.Equal(At, standing.Position);

        level.Manager.Pausar();
        var still = (mover.Position, rocket.Position, robot.Position);
        level.Run(30);
        Assert.Equal(still, (mover.Position, rocket.Position, robot.Position));
    }

    [Fact]
    public void A_rocket_is_switched_off_20_seconds_of_game_time_after_it_first_moved()
    {
        var level = new TestLevel().Started();
        // At 0.001 a frame the rocket drifts only about 1.2 units in 20 seconds, so it stays near
        // its start throughout.
        var rocket = level.Enemy(At, setup: e => { e.isRocket = true; e.enemie.speed = 0.001f; });
        level.Run(1);
        // The 5 paused seconds fall inside the rocket's life; if they counted, it would already be
        // off at the first check below.
        level.Manager.Pausar();
        level.RunSeconds(5f);
        level.Manager.Pausar();

        // 19.8 s becomes about 1190 frames (19.83 s) and 0.3 s about 20 more, so the two checks
        // fall on either side of 20 s.
        level.RunSeconds(19.8f);
        Assert.True(rocket.Object.ActiveSelf);
        level.RunSeconds(0.3f);
        Assert.False(rocket.Object.ActiveSelf);
        Assert.Equal(0, rocket.RunningRoutineCount);
    }

    [Fact]
    public void A_robot_beams_10_seconds_from_its_arrival_then_heads_for_Respawn_and_beams_again_there()
    {
        var level = new TestLevel().Started();
        var respawn = level.Marker(Tags.Respawn, new Vector3(16f, 0f, 0f));
        var target = level.Engine.Create("Target");
        target.Position = new Vector3(22f, 0f, 0f);
        var robot = level.Enemy(At, setup: e =>
        {
            e.isRobBeam = true;
            e.enemie.speed = 4f;
            e.RobBeamPosition = target;
        });
        var animator = robot.Object.Add(new Animator());

        int frames = 0;
        // The cap ends the loop if the beam never starts; 100 frames are 1.67 s, so the range
        // check then fails.
        for (; !robot.isfiring && frames < 100; frames++) level.Run(1);
        Assert.InRange(frames * TestLevel.Frame, 0.45f, 0.55f);   // 2 units at 4 a second
        Assert.Equal(new Vector3(22f, 10f, 0f), robot.Position);
        Assert.True(animator.GetBool(EnemieManagement.RaioEletrico));

        // About 590 frames (9.83 s) and then 14 more (10.07 s) bracket the 10-second beam, so the
        // target must change between the two checks.
        level.RunSeconds(9.8f);
        Assert.Same(target, robot.RobBeamPosition);
        level.RunSeconds(0.2f);
        Assert.Same(respawn, robot.RobBeamPosition);
        Assert.False(robot.isfiring);
        // One decimal leaves room for the few frames that RunSeconds may run past the end of the
        // beam.
        Assert.Equal(0f, robot.tempo, 1);

        level.RunSeconds(1.6f);   // 6 units back, at the same height
        Assert.Equal(new Vector3(16f, 10f, 0f), robot.Position);
        Assert.True(robot.isfiring);
    }

    [Fact]
    public void A_robot_that_never_reaches_its_target_never_beams()
    {
        var level = new TestLevel().Started();
        var target = level.Engine.Create("Target");
        // The target is 180 units away and 3 seconds at speed 1 cover about 3, so the robot is
        // still travelling and tempo must not have started.
        target.Position = new Vector3(200f, 0f, 0f);
        var robot = level.Enemy(At, setup: e => { e.isRobBeam = true; e.enemie.speed = 1f; e.RobBeamPosition = target; });
        level.RunSeconds(3f);
        Assert.False(robot.isfiring);
        Assert.Equal(0f, robot.tempo);
    }

    public static TheoryData<bool> Sorts => new() { false, true };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void A_shooter_holds_its_fire_until_it_leaves_an_EnemieFiring_zone_then_fires_every_contador(bool electric)
    {
        var level = new TestLevel().Started();
        string tag = electric ? Tags.ShootEnemieParalize : Tags.ShootEnemie;
        // Speed 0 leaves a shot where it was fired, which lets its position be compared with the
        // muzzle later.
        level.Pool.Stocked((CombatKit.EnemyShot(tag, speed: 0f, paralysing: electric), 10));
        var muzzle = level.Engine.Create("Muzzle");
        muzzle.Position = At + new Vector3(-1f, 0f, 0f);
        var shooter = level.Enemy(At, setup: e =>
        {
            e.isEnemieShoot = true;
            e.isEletric = electric;
            e.contador = 0.5f;
            e.tiropoint = muzzle;
        });
        // The 4×4 zone is centred on the shooter, so the two overlap from the start; moving the
        // zone away later counts as the shooter leaving it.
        var zone = level.Marker(Tags.EnemieFiring, At, new Vector2(4f, 4f));

        level.RunSeconds(1f);
        Assert.Empty(level.Pool.PoolOfObjects);

        zone.Position = new Vector3(-100f, 0f, 0f);
        level.RunSeconds(1.2f);   // shots at 0, 0.5 and 1 s
        Assert.True(shooter.EnemieFiring);
        Assert.Equal(3, level.Pool.PoolOfObjects.Count);
        // Depth is copied from the muzzle before comparing, so only x and y are checked.
        Assert.Equal(muzzle.Position, shooter.Tiro!.Position with { Z = muzzle.Position.Z });

        // Paused: an electric shooter starts nothing; a plain one whose wait has ended still fires once.
        while (shooter.isfiring) level.Run(1);
        // The wait has just run out here, so the pause finds the shooter ready. Two seconds would
        // fit four more shots at 0.5 s apart, yet the plain shooter may add only one.
        level.Manager.Pausar();
        level.RunSeconds(2f);
        Assert.Equal(electric ? 3 : 4, level.Pool.PoolOfObjects.Count);
    }

    [Fact]
    public void The_turret_fires_new_copies_once_armed_and_never_takes_from_the_pool()
    {
        var level = new TestLevel().Started();
        // The shell itself is never added to the engine, so every object named "Shell" found there
        // later is a copy the turret made.
        var shell = new SceneObject("Shell", Tags.ShootEnemie);
        var turret = level.Engine.Create("Turret");
        turret.Position = At;
        turret.Add(new Platform.Physics.BoxCollider());
        var gun = turret.Add(new ShootEnemie { contador = 0.5f, Tiro = new Template(shell) });
        var zone = level.Marker(Tags.EnemieFiring, At, new Vector2(4f, 4f));

        level.RunSeconds(1f);
        Assert.False(gun.EnemieFiring);
        zone.Position = new Vector3(-100f, 0f, 0f);
        level.RunSeconds(1.2f);

        var shells = level.Engine.Objects.Where(o => o.Name == "Shell").ToList();
        Assert.Equal(3, shells.Count);
        Assert.All(shells, s => Assert.Equal(At, s.Position));
        Assert.Empty(level.Pool.PoolOfObjects);
    }
}
