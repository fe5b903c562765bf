using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Platform;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Benchmarks;

/// <summary>One physics step (one frame of exactly 0.02 s) with colliders spread over a level-sized
/// area: 400 × 40 world units, about eight screens of play. A few hundred of them move, the rest
/// stand still, and some overlap, so enter, stay and exit all happen. With
/// <see cref="LevelGrows"/> the level is as long as it must be to hold the colliders as densely as
/// 10,000 fill 400 units (25 a unit of length): more colliders then mean a longer level, not a
/// more crowded one, so the touching pairs grow with the count rather than with its square.</summary>
[MemoryDiagnoser]
[BroadphaseColumns]
public class PhysicsBenchmarks
{
    public const float LevelWidth = 400f;
    public const float LevelHeight = 40f;

    [Params(1_000, 10_000, 20_000)]
    public int Colliders;

    [ParamsAllValues]
    public bool LevelGrows;

    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = Populate(Colliders, LevelGrows);
        for (int i = 0; i < 200; i++) engine.RunFrame(GameTime.PhysicsStep);
    }

    /// <summary>The level's length for <paramref name="count"/> colliders.</summary>
    public static float Width(int count, bool levelGrows) => levelGrows ? LevelWidth * count / 10_000f : LevelWidth;

    /// <summary>A level with <paramref name="count"/> colliders, every tenth one moving.</summary>
    public static Engine Populate(int count, bool levelGrows)
    {
        var engine = new Engine();
        var random = new Random(7);
        float width = Width(count, levelGrows);
        for (int i = 0; i < count; i++)
        {
            var o = engine.Create($"Thing{i}", i % 2 == 0 ? "Inimigo" : "Shoot");
            o.Position = new Vector3((float)random.NextDouble() * width, (float)random.NextDouble() * LevelHeight, 0);
            if (i % 3 == 0) o.Add(new CircleCollider { Radius = 0.4f });
            else o.Add(new BoxCollider { Size = new Vector2(0.8f, 0.6f) });
            if (i % 10 == 0)
            {
                // Moving back and forth keeps overlaps beginning and ending without leaving the level.
                float speed = (float)(random.NextDouble() * 6 - 3);
                o.Add(new Body { GravityScale = 0f, Velocity = new Vector2(speed, 0) });
                o.Add(new Bouncer { LevelWidth = width });
            }
        }
        return engine;
    }

    [Benchmark]
    public void Step() => engine.RunFrame(GameTime.PhysicsStep);
}

/// <summary>Turns a body round at the level's ends.</summary>
public sealed class Bouncer : Platform.Objects.Behaviour
{
    public float LevelWidth = PhysicsBenchmarks.LevelWidth;

    private Body? body;

    protected internal override void OnCreated() => body = Get<Body>();

    protected internal override void OnPhysicsStep()
    {
        if (body is null) return;
        float x = Object.Position.X;
        if ((x < 0 && body.Velocity.X < 0) || (x > LevelWidth && body.Velocity.X > 0))
            body.Velocity = new Vector2(-body.Velocity.X, body.Velocity.Y);
    }
}
