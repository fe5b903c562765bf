/*
 * Drives a MotoCloneFollow through a bare engine, with no level round it, and checks how it moves
 * towards enemies inside its reach. Clone and Enemy put the objects in; each RunFrame(Step) is
 * then one physics step, so positions can be worked out by hand. An enemy's first step inside
 * counts only as its entry, and the clone moves from the second step on.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Special;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Special;

public class CloneTests
{
    /// <summary>One frame is one physics step here.</summary>
    private const float Step = 0.02f;

    private static (Engine engine, MotoCloneFollow clone) Clone(Vector3 at, float speed = 5f)
    {
        var engine = new Engine();
        var o = new SceneObject("Clone") { LocalPosition = at };
        o.Add(new CircleCollider { Radius = 6f });
        var clone = o.Add(new MotoCloneFollow { speed = speed, Radius = 6f });
        engine.Add(o);
        return (engine, clone);
    }

    private static EnemieManagement Enemy(Engine engine, float x, float y, string tag = Tags.Inimigo)
    {
        var o = new SceneObject("Enemy", tag) { LocalPosition = new Vector3(x, y, 0f) };
        o.Add(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });
        var enemy = o.Add(new EnemieManagement { enemie = new Enemie { life = 5 } });
        engine.Add(o);
        return enemy;
    }

    [Fact]
    public void The_clone_closes_in_by_speed_times_the_step_flattening_its_depth_and_never_passes()
    {
        var (engine, clone) = Clone(new Vector3(0f, 0f, 4f));
        var enemy = Enemy(engine, 3f, 4f);
        engine.RunFrame(Step);   // the enemy enters
        Assert.Equal(new Vector3(0f, 0f, 4f), clone.Position);

        engine.RunFrame(Step);   // it stays: one step of 5 × 0.02 along (0.6, 0.8)
        Assert.Equal(0.06f, clone.Position.X, 5);
        Assert.Equal(0.08f, clone.Position.Y, 5);
        Assert.Equal(0f, clone.Position.Z);
        Assert.Same(enemy, clone.enemiemanagement);

        // The distance is 5 and a step covers 0.1, so about 50 steps arrive. The frames left over
        // prove that the clone stops on the enemy instead of swinging past it.
        for (int i = 0; i < 60; i++) engine.RunFrame(Step);
        Assert.Equal(new Vector3(3f, 4f, 0f), clone.Position);
    }

    [Fact]
    public void With_two_enemies_inside_the_clone_steps_towards_each_in_turn()
    {
        var (engine, clone) = Clone(Vector3.Zero);
        Enemy(engine, 4f, 0f);
        Enemy(engine, 0f, 4f);
        engine.RunFrame(Step);
        engine.RunFrame(Step);
        float moved = clone.Position.Length();
        // Each enemy pulls by 0.1 in the same step: first to (0.1, 0), then towards (0, 4) to
        // about (0.0975, 0.1), a length near 0.14. Following one enemy alone would give exactly
        // 0.1 and leave one axis at 0.
        Assert.True(moved > 0.1f && moved <= 0.2f, $"moved {moved}");
        Assert.True(clone.Position.X > 0f && clone.Position.Y > 0f);
    }

    [Fact]
    public void The_clone_ignores_what_is_not_an_enemy_and_draws_its_reach_in_magenta()
    {
        var (engine, clone) = Clone(Vector3.Zero);
        // Well inside the reach of 6, so only the tag can keep the clone still.
        Enemy(engine, 2f, 0f, Tags.EnemieRob);
        for (int i = 0; i < 5; i++) engine.RunFrame(Step);
        Assert.Equal(Vector3.Zero, clone.Position);

        var sphere = Assert.Single(engine.CollectDebugDrawing().Spheres);
        Assert.Equal((Vector3.Zero, 6f), (sphere.Centre, sphere.Radius));
        Assert.Equal((1f, 0f, 1f), (sphere.Colour.R, sphere.Colour.G, sphere.Colour.B));
    }
}
