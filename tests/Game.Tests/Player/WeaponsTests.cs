/*
 * Checks which shots a vehicle launches, from which points and in what rhythm, how pooled shots
 * are reused and stopped, and how a turret makes copies. Armed builds a stocked level and waits
 * out the entry slide; NextVolley then isolates a single volley, and the Volleys table supplies
 * the expected result for each mix of vehicle, upgrades and special. The tests share the pool's
 * rule that a shot is free for reuse once its object is inactive, so they recycle shots with
 * SetActive(false).
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Services;
using static Scrollfire.Game.Tests.Fixtures.TestLevel;

namespace Scrollfire.Game.Tests.Player;

public class WeaponsTests
{
    /// <summary>
    /// Keyed by the offset from the vehicle and matched by exact float equality, so a shot gets its
    /// name only while it still sits on its spawn point. Two equal points would not throw here; the
    /// later name would replace the earlier.
    /// </summary>
    private static readonly Dictionary<Vector3, string> SpawnNames = new()
    {
        [SpawnPoints.Main] = "Main",
        [SpawnPoints.Robot] = "Robot",
        [SpawnPoints.Double] = "Double",
        [SpawnPoints.Special01] = "Special01",
        [SpawnPoints.Special02] = "Special02",
    };

    /// <summary>A level on <paramref name="vehicle"/> with the shots stocked, run until the entry
    /// slide is over, so the vehicle stands still while its shots are looked at.</summary>
    private static (TestLevel level, PlayerController vehicle) Armed(classe vehicle, bool robot = false, bool doubleShot = false,
        int shots = 20, LevelOptions? options = null)
    {
        // Both upgrades are written, as 1 or 0, before the level exists, because the vehicle reads
        // them when it is made.
        var prefs = new MemoryPreferenceStore();
        PrefKeys.RoboAmigo.Write(prefs, robot ? 1 : 0);
        PrefKeys.TiroDuplo.Write(prefs, doubleShot ? 1 : 0);
        // The vehicle argument wins over any Carrier set in the options passed in.
        var level = new TestLevel((options ?? new LevelOptions()) with { Carrier = vehicle }, prefs).StartLevel();
        level.Pool.Stocked((CombatKit.PlayerShot(Tags.Shoot), shots), (CombatKit.PlayerShot(Tags.ShootDouble, doubleShot: true), shots));
        level.Run(1);
        // The loop below ends only when posX has come down to -7, so the level must be running and
        // the slide must be able to finish.
        var v = level.Vehicle!;
        while (v.posX > -7f) level.Run(1);
        return (level, v);
    }

    /// <summary>Clears the sky at the end of the current volley and runs the frame in which the
    /// next one starts; the shots it launched, as "tag@spawn point", in a fixed order.</summary>
    private static List<string> NextVolley(TestLevel level, PlayerController vehicle)
    {
        while (vehicle.isfiring) level.Run(1);
        // The loop above stops when isfiring drops, that is, between two volleys. Switching every
        // shot off now means that whatever is active after the next frame was launched in it.
        foreach (var o in level.Pool.PoolOfObjects) o.SetActive(false);
        level.Run(1);
        // An offset without a name is printed as a vector, so a failing test shows where the shot
        // appeared. Ordinal order puts '@' before 'D', so "Shoot@Special02" comes before
        // "ShootDouble@Double"; the expected arrays must be written in that order.
        return level.Pool.PoolOfObjects.Where(o => o.ActiveSelf)
            .Select(o => $"{o.Tag}@{SpawnNames.GetValueOrDefault(o.Position - vehicle.Position, (o.Position - vehicle.Position).ToString())}")
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The special acts differently on each vehicle: it silences the Ship, leaves the Car's volley
    /// as it was and adds two shots to the MotoBike's.
    /// </summary>
    public static TheoryData<classe, bool, bool, bool, string[]> Volleys => new()
    {
        // vehicle, robot buddy, double shot, special running, shots launched
        { classe.Ship, false, false, false, ["Shoot@Main"] },
        { classe.Ship, true, true, false, ["Shoot@Main", "Shoot@Robot", "ShootDouble@Double"] },
        { classe.Ship, true, true, true, [] },
        { classe.Car, false, true, false, ["Shoot@Main", "ShootDouble@Double"] },
        { classe.Car, false, false, true, ["Shoot@Main"] },
        { classe.MotoBike, false, false, false, ["Shoot@Main"] },
        { classe.MotoBike, false, false, true, ["Shoot@Main", "Shoot@Special01", "Shoot@Special02"] },
        { classe.MotoBike, true, true, true, ["Shoot@Main", "Shoot@Robot", "Shoot@Special01", "Shoot@Special02", "ShootDouble@Double"] },
    };

    [Theory]
    [MemberData(nameof(Volleys))]
    public void Each_volley_launches_the_shots_of_the_vehicle_its_upgrades_and_its_special(
        classe vehicle, bool robot, bool doubleShot, bool special, string[] expected)
    {
        var (level, v) = Armed(vehicle, robot, doubleShot);
        v.isspecialminus = special;

        Assert.Equal(expected, NextVolley(level, v));
        // This holds even in the row where the Ship's special launches nothing: the buddy stays
        // visible.
        Assert.Equal(robot, v.Buddy!.ActiveSelf);
    }

    [Fact]
    public void Volleys_follow_every_contador_seconds_and_stop_while_paused()
    {
        var (level, v) = Armed(classe.Ship);
        int Fired() => level.Manager.ShotsFired;

        int before = Fired();
        level.RunSeconds(1f);
        // 0.25 s apart plus at most one frame: four volleys a second, never five.
        Assert.InRange(Fired() - before, 3, 4);

        // Pausar is a toggle: this call pauses and the next one resumes.
        level.Manager.Pausar();
        before = Fired();
        level.RunSeconds(2f);
        Assert.Equal(before, Fired());
        // The volley in progress is held, not ended, so firing goes on from there after the pause.
        Assert.True(v.isfiring);

        level.Manager.Pausar();
        level.RunSeconds(0.5f);
        Assert.True(Fired() > before);
    }

    [Fact]
    public void An_empty_pool_skips_the_shot_and_keeps_the_rhythm()
    {
        var (level, v) = Armed(classe.Ship, shots: 1);
        level.RunSeconds(1f);
        Assert.Single(level.Pool.PoolOfObjects);
        Assert.Equal(0, level.Log.ErrorCount);
        Assert.True(level.Manager.ShotsFired < 4);   // the one copy flies on; the others were skipped
        while (v.isfiring) level.Run(1);
        // Freeing the single copy lets the very next volley launch it, so the skipped shots
        // neither stopped the timer nor raised ShotsFired.
        level.Pool.PoolOfObjects[0].SetActive(false);
        int before = level.Manager.ShotsFired;
        level.Run(1);
        Assert.Equal(before + 1, level.Manager.ShotsFired);
    }

    [Fact]
    public void A_reused_shot_flies_from_rest_as_fast_as_its_first_flight()
    {
        var (level, v) = Armed(classe.Ship, shots: 1);
        var shot = level.Pool.PoolOfObjects.Single();
        var body = shot.Get<Body>()!;
        level.Run(1);
        var firstFlight = body.Velocity;
        Assert.True(firstFlight.X > 0f);

        // If the launch push were added to speed left from the last flight, the velocity would
        // grow with each reuse; three rounds of exact equality rule that out.
        for (int reuse = 0; reuse < 3; reuse++)
        {
            while (v.isfiring) level.Run(1);
            shot.SetActive(false);
            level.Run(2);   // relaunched, then one physics step at least
            Assert.Equal(firstFlight, body.Velocity);
        }
    }

    [Fact]
    public void A_shot_flies_past_other_tags_and_is_switched_off_by_Finish_without_an_explosion()
    {
        var level = new TestLevel().Started();
        level.Pool.Stocked((CombatKit.PlayerShot(Tags.ShootDouble), 1)).WithEffects();   // a kind this vehicle does not fire
        var shot = level.Pool.GetPooledObject(Tags.ShootDouble)!;
        var from = new Vector3(0f, 10f, 0f);
        shot.Get<ShootController>()!.ReStart(from, 0f);
        // The two markers with other tags lie at 0.5 and 1, before Finish at 3, so the shot has to
        // cross both to reach the one that switches it off.
        level.Marker(Tags.EnemieRob, from + new Vector3(0.5f, 0f, 0f), new Vector2(0.5f, 4f));
        level.Marker(Tags.Item, from + new Vector3(1f, 0f, 0f), new Vector2(0.5f, 4f));
        level.Marker(Tags.Finish, from + new Vector3(3f, 0f, 0f), new Vector2(0.5f, 4f));

        level.RunSeconds(0.2f);
        Assert.True(shot.ActiveSelf);
        level.RunSeconds(0.3f);
        Assert.False(shot.ActiveSelf);
        Assert.Empty(level.Pool.Active(Tags.Explosion));
        Assert.DoesNotContain("Acertei", level.Log.Messages);
    }

    [Fact]
    public void The_turret_makes_a_new_copy_at_its_place_every_contador_seconds()
    {
        var level = new TestLevel().Started();
        var shell = new Platform.Objects.SceneObject("Shell");
        var turret = level.Engine.Create("Turret");
        turret.Position = new Vector3(3f, 2f, 0f);
        turret.Add(new Shoot { contador = 0.5f, Tiro = new Platform.Objects.Template(shell) });

        // One copy comes at once and the others after about 0.5 and 1.0 seconds, which makes 3.
        // The fourth is due at 1.5, so 1.2 leaves room for delays of a frame.
        level.RunSeconds(1.2f);
        var shells = level.Engine.Objects.Where(o => o.Name == "Shell").ToList();
        Assert.Equal(3, shells.Count);
        Assert.All(shells, s => Assert.Equal(new Vector3(3f, 2f, 0f), s.Position));
    }
}
