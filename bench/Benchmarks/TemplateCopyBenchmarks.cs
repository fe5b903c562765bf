using BenchmarkDotNet.Attributes;
using Scrollfire.Content.Scenes;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Benchmarks;

/// <summary>What copying one of the game's templates costs, as the pools do when they warm up and a
/// level does when it places an enemy: the car (the vehicle with the most fields), an enemy shot
/// and an explosion. Each is a <see cref="Template.CopyOf"/> of the template's own tree.</summary>
[MemoryDiagnoser]
public class TemplateCopyBenchmarks
{
    private Template car = null!;
    private CombatTemplates combat = null!;

    [GlobalSetup]
    public void Setup()
    {
        car = VehicleTemplates.Car();
        combat = new CombatTemplates();
    }

    [Benchmark]
    public Template Car() => Template.CopyOf(car.Root);

    [Benchmark]
    public Template EnemyShot() => Template.CopyOf(combat.ShootEnemie.Root);

    [Benchmark]
    public Template Explosion() => Template.CopyOf(combat.Explosion.Root);
}
