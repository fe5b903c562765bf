/*
 * Stages a small fight, ends it with a fatal touch and checks the counts the manager still reports
 * once the vehicle has been switched off.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Tests.Fixtures;

namespace Scrollfire.Game.Tests.Player;

public class CombatSummaryTests
{
    [Fact]
    public void The_summary_tells_the_fight_even_after_the_vehicle_is_gone()
    {
        var level = new TestLevel().StartLevel();
        level.Pool.Stocked((CombatKit.PlayerShot(Tags.Shoot), 5), (CombatKit.Item(), 5));
        level.Run(1);
        var vehicle = level.Touchable();
        var far = new Vector3(30f, 20f, 0f);
        level.Enemy(far).morte(1);
        level.Enemy(far + Vector3.UnitY * 3f);
        level.Enemy(far, active: false);
        level.Enemy(vehicle.Position, damage: 20);   // touches and ends the game
        level.RunSeconds(0.3f);

        Assert.False(vehicle.Object.ActiveSelf);
        var summary = new Dictionary<string, object?>();
        level.Manager.Report(summary);
        // Of the four enemies one was killed and one was never active, which leaves the distant
        // one and the one that touched the vehicle.
        Assert.Equal(2, summary["enemies.active"]);
        Assert.Equal(1, summary["enemies.killed"]);
        Assert.True((int)summary["shots.fired"]! > 0);
        Assert.Equal(1, summary["hits.taken"]);
        Assert.Equal(0, summary["items.picked"]);
        Assert.Equal(0f, summary["special"]);
    }
}
