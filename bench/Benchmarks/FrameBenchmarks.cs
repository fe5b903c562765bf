using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Benchmarks;

/// <summary>What one frame costs with many behaviours, waiting routines and pooled switches. Each
/// benchmark is one <see cref="Engine.RunFrame"/>, after a warm-up that brings the engine to a
/// steady state, so the bytes shown are bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const float Frame = 1f / 60;

    private Engine hooks = null!;
    private Engine routines = null!;
    private Engine pooling = null!;

    [GlobalSetup]
    public void Setup()
    {
        hooks = new Engine();
        for (int i = 0; i < 1000; i++) hooks.Create($"Drifter{i}").Add<Drifter>();

        routines = new Engine();
        for (int i = 0; i < 200; i++)
        {
            var firer = routines.Create($"Firer{i}").Add(new Firer { Interval = 0.2f + i * 0.001f });
            firer.StartRoutine(nameof(Firer.Firing));
        }

        pooling = new Engine();
        var cycler = pooling.Create("Pool").Add<PoolCycler>();
        for (int i = 0; i < 50; i++)
        {
            var shot = new SceneObject($"Shot{i}", "Shoot") { LocalPosition = new Vector3(i, 0, 0) };
            shot.Add(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
            shot.Add(new Body { GravityScale = 0f, Velocity = new Vector2(10, 0) });
            pooling.Add(shot);
            if (i == 0) cycler.Shot = shot;
            else shot.Add(new PoolCycler { Shot = shot });
        }

        foreach (var e in new[] { hooks, routines, pooling })
            for (int i = 0; i < 600; i++) e.RunFrame(Frame);
    }

    /// <summary>1,000 live behaviours with a frame hook.</summary>
    [Benchmark]
    public void HookDispatch1000() => hooks.RunFrame(Frame);

    /// <summary>200 timed routines waiting, a few of them due each frame.</summary>
    [Benchmark]
    public void WaitingRoutines200() => routines.RunFrame(Frame);

    /// <summary>50 pooled shots with a collider and a body, each switched off and on every frame.</summary>
    [Benchmark]
    public void PoolSwitching50() => pooling.RunFrame(Frame);
}
