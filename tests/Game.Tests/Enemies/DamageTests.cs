/*
 * Pins down what happens when enemies are hit and when they touch the vehicle. Most tests place an
 * enemy, run a frame and call morte directly, then read the score, the ruby counter and the active
 * pool objects; the double shot is fired for real. Deaths feed scoremoney, and the vehicle turns a
 * counter standing at exactly 1000 into a ruby during later frames, so the ruby tests must run
 * frames after the kill. The last test leaves an enemy on the vehicle and counts its touches.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Enemies;

public class DamageTests
{
    private static readonly Vector3 Far = new(20f, 10f, 0f);

    /// <summary>A level whose vehicle fires nothing (no "Shoot" in the pool), with items and
    /// effects stocked.</summary>
    private static TestLevel Level(MemoryPreferenceStore? prefs = null)
    {
        // Preferences go in before the start, so a test that needs saved rubies has to write them
        // before calling this.
        var level = new TestLevel(prefs: prefs).Started();
        // Effects last 10 seconds, longer than these tests run, so earlier bursts are still active
        // when they are counted.
        level.Pool.Stocked((CombatKit.Item(), 10)).WithEffects(tempo: 10f);
        return level;
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(1, 5, true)]
    public void A_hit_kills_only_when_it_leaves_0_or_less(int life, int damage, bool dies)
    {
        var level = Level();
        var enemy = level.Enemy(Far, life: life);
        level.Run(1);
        enemy.morte(damage);

        // Life isn't held at 0: a hit of 5 on a life of 1 leaves −4.
        Assert.Equal(life - damage, enemy.enemie.life);
        Assert.Equal(!dies, enemy.Object.ActiveSelf);
        Assert.Equal(dies ? 100 : 0, level.Vehicle!.score);
        Assert.Equal(dies ? 1 : 0, level.Pool.Active(Tags.Item).Count);
    }

    [Fact]
    public void A_death_scores_drops_one_item_and_explodes_at_the_enemy_and_runs_again_on_a_later_hit()
    {
        var level = Level();
        var enemy = level.Enemy(Far, life: 1, pontos: 42);
        level.Run(1);
        var vehicle = level.Vehicle!;

        enemy.morte(1);
        Assert.Equal((42, 42), (vehicle.score, vehicle.scoremoney));
        Assert.Equal("0000042", vehicle.ScorePoints!.Text);
        var item = Assert.Single(level.Pool.Active(Tags.Item));
        var burst = Assert.Single(level.Pool.Active(Tags.EnemieDestroy));
        Assert.Equal(Far, item.Position);
        Assert.Equal(Far, burst.Position);
        // The enemy keeps a reference to the very pool object it dropped.
        Assert.Same(item, enemy.ItemSpecial);
        Assert.False(enemy.Object.ActiveSelf);

        // Nothing asks whether it already died: any later hit, even of 0, runs the whole death again.
        enemy.morte(0);
        // Life is 0 after the first hit and 0 − 0 is still 0 or less, so another 42 points are
        // added, making 84.
        Assert.Equal(84, vehicle.score);
        Assert.Equal(2, level.Pool.Active(Tags.Item).Count);
        Assert.Equal(2, level.Pool.Active(Tags.EnemieDestroy).Count);
        Assert.Equal(2, level.Manager.EnemiesKilled);
    }

    [Fact]
    public void With_nothing_in_the_pool_a_death_still_scores_and_switches_the_enemy_off()
    {
        var level = new TestLevel().Started();
        var enemy = level.Enemy(Far, life: 1, pontos: 10);
        level.Run(1);
        enemy.morte(1);

        Assert.Equal(10, level.Vehicle!.score);
        Assert.False(enemy.Object.ActiveSelf);
        // With no item to hand out the reference stays null, and the rest of the death must carry
        // on without it.
        Assert.Null(enemy.ItemSpecial);
        Assert.Equal(0, level.Log.ErrorCount);
    }

    [Fact]
    public void The_double_shot_wounds_on_its_first_hit_only_and_the_same_copy_kills_when_reused()
    {
        var level = Level();
        // Only one copy is stocked, so the second firing has to reuse the shot whose flag the
        // first one spent.
        level.Pool.Stocked((CombatKit.PlayerShot(Tags.ShootDouble, doubleShot: true), 1));
        var first = level.Enemy(Far, life: 1);
        var second = level.Enemy(Far + new Vector3(0f, 5f, 0f), life: 1);
        level.Run(1);

        void FireAt(EnemieManagement enemy)
        {
            var shot = level.Pool.GetPooledObject(Tags.ShootDouble)!;
            // Starts one unit to the left of the enemy, near enough to be used up within the 0.3
            // seconds run below.
            shot.Get<ShootController>()!.ReStart(enemy.Position - new Vector3(1f, 0f, 0f), 0f);
            level.RunSeconds(0.3f);
            Assert.False(shot.ActiveSelf);
        }

        FireAt(first);
        // The wounding hit takes the last point of life but skips the death that morte would run
        // at 0.
        Assert.Equal(0, first.enemie.life);
        Assert.True(first.Object.ActiveSelf);   // at 0 and alive
        Assert.Contains("Acertei", level.Log.Messages);
        Assert.Single(level.Pool.Active(Tags.Explosion));

        FireAt(second);   // the one copy again, its flag spent
        Assert.False(second.Object.ActiveSelf);
        // Proves the pool still holds a single copy, so the kill came from the reused shot and not
        // from a new one.
        Assert.Single(level.Pool.PoolOfObjects, o => o.Tag == Tags.ShootDouble);

        first.morte(0);
        Assert.False(first.Object.ActiveSelf);
        // Two deaths at 100 points each; the wound itself scored nothing.
        Assert.Equal(200, level.Vehicle!.score);
    }

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(900, 100, 1000)]    // lands on 1000 and stays
    [InlineData(1000, 100, 100)]    // the next kill starts the count again
    [InlineData(950, 100, 100)]     // passes 1000 at once: never stands at 1000
    [InlineData(1000, 1000, 1000)]
    public void The_ruby_counter_starts_again_at_the_kill_once_it_passes_1000(int before, int pontos, int after)
    {
        var level = Level();
        var enemy = level.Enemy(Far, pontos: pontos);
        level.Run(1);
        // The counter is set directly so each case starts at a chosen value. A sum above 1000 is
        // replaced by the kill's own points, not by the remainder: 950 + 100 gives 100, not 50.
        level.Vehicle!.scoremoney = before;
        enemy.morte(1);
        Assert.Equal(after, level.Vehicle.scoremoney);
    }

    [Theory]
    [InlineData(42, "0000042")]
    [InlineData(1234567, "1234567")]
    [InlineData(12345678, "12345678")]
    public void The_score_shows_at_least_seven_digits(int pontos, string shown)
    {
        var level = Level();
        var enemy = level.Enemy(Far, pontos: pontos);
        level.Run(1);
        enemy.morte(1);
        Assert.Equal(shown, level.Vehicle!.ScorePoints!.Text);
    }

    [Fact]
    public void Landing_on_1000_grants_one_ruby_logged_once_and_the_next_kill_banks_it()
    {
        var prefs = new MemoryPreferenceStore();
        // Written before the level starts, since the vehicle's ruby count builds on the saved 7.
        PrefKeys.Rubi.Write(prefs, 7);
        var level = Level(prefs);
        var vehicle = level.Vehicle!;
        var enemies = Enumerable.Range(0, 3).Select(i => level.Enemy(Far + new Vector3(0f, i * 3f, 0f))).ToList();
        level.Run(1);
        int Logged() => level.Log.Messages.Count(m => m == "Estou aqui de novo");

        vehicle.scoremoney = 900;
        enemies[0].morte(1);
        // The counter stands at 1000 for all 120 frames, so a reward paid per frame would show up
        // as more than one ruby.
        level.Run(120);
        Assert.Equal(8, vehicle.Rubis_m);
        Assert.Equal(8, PrefKeys.Rubi.Read(prefs));
        Assert.Equal(1, Logged());

        enemies[1].morte(1);   // 1100: the counter starts again at 100, the ruby is banked
        level.Run(1);
        // Rubis_minicial catches up with the 8 rubies only now that the counter has left 1000;
        // this is what lets the next landing pay again.
        Assert.Equal((100, 8, 8), (vehicle.scoremoney, vehicle.Rubis_m, vehicle.Rubis_minicial));

        vehicle.scoremoney = 900;
        enemies[2].morte(1);
        level.Run(60);
        Assert.Equal(9, vehicle.Rubis_m);
        Assert.Equal(2, Logged());
    }

    [Fact]
    public void At_99999_rubies_the_reward_is_logged_once_but_adds_none()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Rubi.Write(prefs, 99999);
        var level = Level(prefs);
        // No kill is needed: the reward follows from the counter's value as frames run.
        level.Vehicle!.scoremoney = 1000;
        level.Run(30);
        Assert.Equal(99999, level.Vehicle.Rubis_m);
        Assert.Single(level.Log.Messages, m => m == "Estou aqui de novo");
    }

    public static TheoryData<int, bool, int> Touches => new()
    {
        // vehicle number, special running, damage per touch
        { 1, false, 2 },
        { 1, true, 2 },
        { 2, true, 2 },
        { 3, false, 2 },
        { 3, true, 0 },   // the car's special makes touching free, but still a touch
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void An_enemy_that_stays_on_the_vehicle_hurts_it_once_a_second_with_a_hit_each_time(
        int vehicleNumber, bool special, int damage)
    {
        var level = Level();
        var vehicle = level.Touchable();
        // Overwrites the number on the vehicle already made, so the cases differ in number and
        // special flag alone.
        vehicle.vehicleplayer = vehicleNumber;
        vehicle.isspecialminus = special;
        // A life of 99 keeps the enemy well clear of dying while it sits on the vehicle.
        var enemy = level.Enemy(vehicle.Position, life: 99, damage: 2);

        level.RunSeconds(2.5f);   // touches at 0, 1 and 2 seconds
        Assert.Equal(3, level.Manager.HitsTaken);
        // Three touches of 2 leave 4 of the 10 life points; with the car's special they leave 10,
        // though HitsTaken still reaches 3.
        Assert.Equal(10f - 3 * damage, vehicle.vida);
        var hits = level.Pool.Active(Tags.Hit);
        Assert.Equal(3, hits.Count);
        Assert.All(hits, h => Assert.Equal(vehicle.Position, h.Position));
        // The special works by changing the enemy's own damage value, which reads 0 while it lasts
        // and is back at 2 one frame after it ends.
        Assert.Equal(damage, enemy.enemie.damage);

        vehicle.isspecialminus = false;
        level.Run(1);
        Assert.Equal(2, enemy.enemie.damage);
    }
}
