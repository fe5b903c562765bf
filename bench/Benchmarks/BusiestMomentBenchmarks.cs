using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Content;
using Scrollfire.Desktop.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Benchmarks;

/// <summary>
/// The busiest ten seconds of level 1 as it ships: the finale wave (four raiders firing, drones,
/// sparks, a robot, rockets and two turrets) against the ship with the robot buddy and the double
/// shot, so every pool is in use. The autopilot flies the ship once, in the global set-up, and its
/// pointer is recorded; each iteration replays the level from the start with that recording up to
/// the finale, then every benchmark call is one frame of the window with its recorded pointer. The
/// game is deterministic, so every iteration plays the same frames.
/// </summary>
[MemoryDiagnoser]
public class BusiestMomentBenchmarks
{
    private const float Frame = 1f / 60;

    /// <summary>Where the busiest stretch of the level begins: the finale wave (at x 302) comes on at about this frame.</summary>
    public const int WindowStart = 7_800;

    /// <summary>Ten seconds of frames.</summary>
    public const int WindowFrames = 600;

    private (Vector2 At, bool Down)[] pointer = null!;
    private Engine engine = null!;
    private int frame;


    /// <summary>The autopilot's pointer for every frame up to the end of the window.</summary>
    public static (Vector2 At, bool Down)[] Record()
    {
        var recorded = new (Vector2, bool)[WindowStart + WindowFrames];
        var engine = Start();
        var pilot = new Autopilot();
        for (int i = 0; i < recorded.Length; i++)
        {
            pilot.Feed(engine);
            recorded[i] = (engine.Input.Position, engine.Input.IsDown);
            engine.RunFrame(Frame);
        }
        return recorded;
    }

    [GlobalSetup]
    public void Setup() => pointer = Record();

    [IterationSetup]
    public void ReplayToTheFinale()
    {
        engine = Start();
        frame = 0;
        while (frame < WindowStart) Step();
    }

    /// <summary>One frame of the finale.</summary>
    [Benchmark]
    [InvocationCount(WindowFrames)]
    public void FinaleFrame() => Step();

    private void Step() => Step(engine, pointer[frame++]);

    public static void Step(Engine engine, (Vector2 At, bool Down) pointer)
    {
        engine.Input.SetPointer(pointer.At, pointer.Down);
        engine.RunFrame(Frame);
    }

    /// <summary>Level 1 on the ship with the robot buddy and the double shot bought.</summary>
    public static Engine Start()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.RoboAmigo.Write(prefs, 1);
        PrefKeys.TiroDuplo.Write(prefs, 1);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = classe.Ship;
        engine.Scenes.LoadNow(GameScenes.Level1);
        return engine;
    }
}
