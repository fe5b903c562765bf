/*
 * Checks what a running special attack does to the things it touches: enemies, enemy shots, and
 * whatever touches the charging car. Each test builds a SpecialStage, starts the attack with
 * StartAttack, which has already drained one frame when it returns, and then places objects in the
 * attack's area. Contacts happen per physics step while energy drains per frame, so the tests
 * count steps for damage and frames for energy. Enemies get 1000 life by default, which leaves
 * room to read the damage from what is left.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Special;

public class ContactTests
{
    [Fact]
    public void The_ships_sweep_burns_an_enemy_every_physics_step_while_it_stays_inside()
    {
        var stage = new SpecialStage(classe.Ship);
        stage.Vehicle.damageShoot = 3;
        stage.StartAttack();
        var enemy = stage.Enemy(0f, 0f);

        // RunSteps promises at least 40 steps, not exactly 40, so the real number is measured.
        // With 40 steps the enemy burns 39 times and is left with 1000 - 3 × 39 = 883.
        long from = stage.PhysicsSteps;
        stage.RunSteps(40);
        long steps = stage.PhysicsSteps - from;
        // The first step is the enemy's entry; every step after it while it stays burns.
        Assert.Equal(1000 - 3 * (steps - 1), enemy.enemie.life);
        Assert.Equal(steps - 1, stage.Level.Log.Messages.Count(m => m == "Acertei"));
    }

    /// <summary>
    /// With damageShoot at 3 the motorbike deals 3 and the car 10. The car also deals 10 in the
    /// ramming test below, where damageShoot is 1.
    /// </summary>
    [Theory]
    [InlineData(classe.MotoBike, 3, 0.005f)]
    [InlineData(classe.Car, 10, 0.05f)]
    public void The_ground_vehicles_hit_each_enemy_once_as_it_enters_and_pay_energy_for_it(classe vehicle, int damage, float cost)
    {
        var stage = new SpecialStage(vehicle);
        stage.Vehicle.damageShoot = 3;
        stage.StartAttack();
        var enemy = stage.Enemy(0f, 0f);

        float before = stage.Vehicle.special;
        int frames = 0;
        // Stops at the frame of the hit, since the drain goes on meanwhile and has to be told
        // apart from the price of the hit. A car that hits on the second frame has lost 0.05 + 2 ×
        // 0.0015 = 0.053.
        while (enemy.enemie.life == 1000 && frames < 10) { stage.Level.Run(1); frames++; }
        float drain = vehicle == classe.Car ? 0.0015f : 0.001f;
        Assert.Equal(before - cost - drain * frames, stage.Vehicle.special, 4);
        Assert.Equal(stage.Vehicle.special, stage.Manager.SpecialBar!.FillAmount);

        // The enemy stays inside for 30 more steps and must lose nothing further: the damage
        // belongs to the entry, unlike the ship's.
        stage.RunSteps(30);
        Assert.Equal(1000 - damage, enemy.enemie.life);
    }

    [Fact]
    public void Twenty_enemies_rammed_at_once_use_up_the_cars_full_bar()
    {
        var stage = new SpecialStage(classe.Car);
        stage.Vehicle.damageShoot = 1;
        stage.StartAttack();
        // The enemies stand from x = -1.9 to 1.9, within the area's -2..2, so they enter together.
        // Twenty rams at 0.05 cost 1.0, and the first drained frame has left only 0.9985, so the
        // energy falls below 0. Nineteen would leave some over and the attack would go on.
        var enemies = Enumerable.Range(0, 20).Select(i => stage.Enemy(-1.9f + i * 0.2f, 0f)).ToList();

        stage.RunSteps(1);
        Assert.All(enemies, e => Assert.Equal(990, e.enemie.life));
        Assert.False(stage.Vehicle.isspecialminus);
        Assert.True(stage.Finished);
    }

    /// <summary>
    /// The motorbike lets the paralysing shot through: it stays active and gives nothing. The ship
    /// removes both kinds but gains energy only from the paralysing one.
    /// </summary>
    public static TheoryData<classe, string, bool, float> Shots => new()
    {
        // vehicle, shot tag, removed, energy it gives
        { classe.Ship, Tags.ShootEnemie, true, 0f },
        { classe.MotoBike, Tags.ShootEnemie, true, 0.05f },
        { classe.Car, Tags.ShootEnemie, true, 0.05f },
        { classe.Ship, Tags.ShootEnemieParalize, true, 0.1f },
        { classe.MotoBike, Tags.ShootEnemieParalize, false, 0f },
        { classe.Car, Tags.ShootEnemieParalize, true, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Enemy_shots_are_caught_by_their_tag_and_the_vehicle(classe vehicle, string tag, bool removed, float energy)
    {
        var stage = new SpecialStage(vehicle);
        stage.StartAttack();
        float before = stage.Vehicle.special;
        var shot = stage.Shot(tag);
        int frames = 0;
        long from = stage.PhysicsSteps;
        // Five steps give the contact time to land, and the frames they take are counted because
        // each one drains.
        for (; stage.PhysicsSteps - from < 5; frames++) stage.Level.Run(1);

        Assert.Equal(!removed, shot.ActiveSelf);
        float drain = vehicle switch { classe.Ship => 0.002f, classe.MotoBike => 0.001f, _ => 0.0015f };
        Assert.Equal(before + energy - drain * frames, stage.Vehicle.special, 4);
    }

    [Fact]
    public void Shots_caught_lift_the_motorbikes_energy_above_1_and_its_attack_lasts_longer()
    {
        var stage = new SpecialStage(classe.MotoBike);
        stage.StartAttack();
        for (int i = 0; i < 3; i++) stage.Shot(Tags.ShootEnemie, -1f + i);
        stage.RunSteps(1);
        Assert.True(stage.Vehicle.special > 1f, $"energy {stage.Vehicle.special}");
        // Math.Min accepts a fill of 1 or more, as the bar may be given more than 1 here.
        Assert.Equal(1f, Math.Min(1f, stage.Manager.SpecialBar!.FillAmount));

        // Three shots are worth 150 frames of drain.
        Assert.InRange(1 + stage.RunToEnd(), 1001 + 149, 1001 + 151);
    }

    [Fact]
    public void The_runs_summary_counts_each_attack_once_and_the_enemies_it_met()
    {
        var stage = new SpecialStage(classe.Car);
        stage.StartAttack();
        stage.Enemy(0f, 0f);
        stage.Enemy(1f, 1f);
        stage.RunToEnd();
        // Lifting the pointer before the refill makes the next StartAttack a new press. The frame
        // after Fill lets the full bar bring the button back.
        stage.LetGo();
        stage.Fill();
        stage.Level.Run(1);
        stage.StartAttack();

        var summary = new Dictionary<string, object?>();
        stage.Controller.Report(summary);
        Assert.Equal(2, summary["special.attacks"]);
        Assert.Equal(2, summary["special.enemiesMet"]);
        Assert.Equal(true, summary["special.running"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_that_touches_the_charging_car_hurts_it_until_the_charge_ends(bool electric)
    {
        var stage = new SpecialStage(classe.Car);
        stage.Vehicle.Object.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
        stage.StartAttack();
        stage.LetGo();
        // Read after the attack has begun, so that the object lands on the car where it is now.
        var at = stage.Vehicle.Position;
        if (electric)
        {
            var o = new SceneObject("Electric", Tags.ShootEnemie) { LocalPosition = at };
            o.Add(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            o.Add(new shootEnemieController { iseletric = true, dano = 2 });
            stage.Level.Engine.Add(o);
        }
        else
        {
            var enemy = stage.Enemy(at.X, at.Y);
            enemy.enemie.damage = 2;
        }

        stage.RunSteps(100);
        Assert.Equal(10f, stage.Vehicle.vida);
        Assert.True(stage.Vehicle.sounds!.PlayCount > 0, "the touch still lands, with no damage");

        stage.RunToEnd();
        // The object added earlier is still the only source of harm, so the life lost here shows
        // that the protection ended with the charge.
        stage.Level.RunSeconds(1.2f);
        Assert.True(stage.Vehicle.vida < 10f);
    }
}
