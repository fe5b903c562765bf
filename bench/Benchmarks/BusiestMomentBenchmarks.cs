using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Content;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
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
/// With <see cref="SpecialGoing"/> the ship's special attack runs through the window: from just before
/// it the bar is filled again whenever no attack runs, and the autopilot holds the special button as
/// soon as it shows; without it the autopilot never presses the button.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CopyBytesColumn.Config))]
public class BusiestMomentBenchmarks
{
    private const float Frame = 1f / 60;

    /// <summary>Where the busiest stretch of the level begins: the finale wave (at x 302) comes on at about this frame.</summary>
    public const int WindowStart = 7_800;

    /// <summary>Ten seconds of frames.</summary>
    public const int WindowFrames = 600;

    /// <summary>Frames before the window at which the bar starts being kept full for the special.</summary>
    public const int SpecialLead = 30;

    /// <summary>The ship's special attack runs through the window.</summary>
    [Params(false, true)]
    public bool SpecialGoing;

    private (Vector2 At, bool Down)[] pointer = null!;
    private Engine engine = null!;
    private int frame;


    /// <summary>The autopilot's pointer for every frame up to the end of the window.</summary>
    public static (Vector2 At, bool Down)[] Record(bool special)
    {
        var recorded = new (Vector2, bool)[WindowStart + WindowFrames];
        var engine = Start();
        var pilot = new Autopilot { UsesSpecial = special };
        for (int i = 0; i < recorded.Length; i++)
        {
            if (special) KeepSpecialGoing(i);
            pilot.Feed(engine);
            recorded[i] = (engine.Input.Position, engine.Input.IsDown);
            engine.RunFrame(Frame);
        }
        return recorded;
    }

    /// <summary>From <see cref="SpecialLead"/> frames before the window on, a bar that is not full
    /// while no attack runs is filled, as items would, so a new attack follows each one that ends.</summary>
    public static void KeepSpecialGoing(int frame)
    {
        if (frame < WindowStart - SpecialLead) return;
        var player = Game.Player.PlayerController.instance;
        var bar = GameManagement._instance?.SpecialBar;
        if (player is null || bar is null || player.isspecialminus || bar.FillAmount == 1f) return;
        player.special = 1f;
        bar.FillAmount = 1f;
    }

    [GlobalSetup]
    public void Setup() => pointer = Record(SpecialGoing);

    [IterationSetup]
    public void ReplayToTheFinale()
    {
        engine = Start();
        frame = 0;
        while (frame < WindowStart) Step();
        copiesBefore = engine.CopyBytes;
    }

    private long copiesBefore;

    [IterationCleanup]
    public void NoteCopies() =>
        CopyBytesColumn.Record(nameof(FinaleFrame), SpecialGoing.ToString(), engine.CopyBytes - copiesBefore, frame - WindowStart);

    /// <summary>One frame of the finale.</summary>
    [Benchmark]
    [InvocationCount(WindowFrames)]
    public void FinaleFrame() => Step();

    private void Step()
    {
        if (SpecialGoing) KeepSpecialGoing(frame);
        Step(engine, pointer[frame++]);
    }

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
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        return engine;
    }
}
