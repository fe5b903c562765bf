/*
 * Checks how a Body moves its object as an Engine runs frames: under forces, gravity and set
 * velocity, while switched off, and as drawn between steps. Most tests run frames of exactly
 * GameTime.PhysicsStep, so one RunFrame call is one physics step of 0.02 s, and then compare
 * velocity or position with a hand-worked value.
 */
using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A gravity scale of 0 leaves the force or velocity a test sets as the only cause of motion.
    /// </summary>
    private static (Engine engine, Body body) Floating(float mass = 2f)
    {
        var engine = new Engine();
        var body = engine.Create("Rock").Add(new Body { Mass = mass, GravityScale = 0f });
        return (engine, body);
    }

    [Fact]
    public void A_force_acts_for_one_step_only()
    {
        var (engine, body) = Floating(mass: 2f);
        body.AddForce(new Vector2(10f, -4f));

        engine.RunFrame(GameTime.PhysicsStep);
        var afterOne = body.Velocity;
        engine.RunFrame(GameTime.PhysicsStep);

        // A force changes velocity by force / mass * step: 10 / 2 * 0.02 = 0.1 and -4 / 2 * 0.02 =
        // -0.04.
        Assert.Equal(new Vector2(10f / 2 * 0.02f, -4f / 2 * 0.02f), afterOne);
        Assert.Equal(afterOne, body.Velocity);
        // The step that changes the velocity already moves by the new one, so two steps cover 0.1
        // * 0.02 * 2 = 0.004 units.
        var expectedX = afterOne.X * GameTime.PhysicsStep * 2;
        Assert.Equal(expectedX, body.Object.Position.X, 6);
    }

    [Fact]
    public void Forces_added_in_one_step_add_up()
    {
        var (engine, body) = Floating(mass: 1f);
        body.AddForce(new Vector2(5f, 0));
        body.AddForce(new Vector2(5f, 0));
        engine.RunFrame(GameTime.PhysicsStep);
        Assert.Equal(10f * 0.02f, body.Velocity.X, 6);
    }

    [Fact]
    public void Velocity_survives_a_switch_off_and_the_body_rests_meanwhile()
    {
        var (engine, body) = Floating();
        body.Velocity = new Vector2(3f, 0);
        engine.RunFrame(GameTime.PhysicsStep);
        body.Object.SetActive(false);
        var restingAt = body.Object.Position;

        // A body still stepped at 3 units a second would drift 0.3 units here.
        for (int i = 0; i < 5; i++) engine.RunFrame(GameTime.PhysicsStep);
        Assert.Equal(restingAt, body.Object.Position);

        body.Object.SetActive(true);
        engine.RunFrame(GameTime.PhysicsStep);
        Assert.Equal(new Vector2(3f, 0), body.Velocity);
        Assert.Equal(restingAt.X + 3f * 0.02f, body.Object.Position.X, 5);
    }

    [Fact]
    public void A_body_parented_into_the_scene_moves_once_per_step()
    {
        var engine = new Engine();
        var parent = engine.Create("Parent");
        var child = new SceneObject("Child");
        child.Add(new Body { GravityScale = 0f, Velocity = new Vector2(1f, 0) });
        // The child enters the engine only through its parent, with its body already added;
        // stepped twice, it would stand at 0.04.
        child.SetParent(parent);

        engine.RunFrame(GameTime.PhysicsStep);

        Assert.Equal(0.02f, child.Position.X, 6);
        Assert.Equal(1, engine.Physics.BodyCount);
    }

    [Fact]
    public void Gravity_pulls_by_its_scale()
    {
        var engine = new Engine();
        var body = engine.Create("Drop").Add(new Body { GravityScale = 2f });
        engine.RunFrame(GameTime.PhysicsStep);
        Assert.Equal(Body.Gravity.Y * 2f * 0.02f, body.Velocity.Y, 5);
    }

    [Fact]
    public void Drawing_runs_between_the_last_two_steps_until_something_places_the_object()
    {
        var (engine, body) = Floating(mass: 1f);
        body.Velocity = new Vector2(10f, 0f);

        // Two frames of 1/60 s: one step has run (0.2 units) and the clock stands 2/3 into the next.
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);

        Assert.Equal(0.2f, body.Object.Position.X, 5);
        Assert.Equal(2f / 3f, engine.Time.StepFraction, 4);
        // Drawing goes from the place before the last step (0) to the place after it (0.2), so two
        // thirds of the way is about 0.133.
        Assert.Equal(0.2f * 2f / 3f, body.DrawPosition(engine.Time.StepFraction).X, 5);

        // A launch or a teleport between steps is drawn where it was put, not slid from the old place.
        body.Object.Position = new Vector3(-5f, 1f, 0f);
        Assert.Equal(new Vector3(-5f, 1f, 0f), body.DrawPosition(0.5f));
    }
}
