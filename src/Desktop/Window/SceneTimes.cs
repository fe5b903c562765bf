using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Scrollfire.Host;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// What the window logs about waiting: how long each scene switch took, from the start of the frame
/// in which the load was asked for (a press on the map, a button) to the new scene's first frame on
/// screen, and how many frames of play took longer than two frame periods of the game's own work
/// (input, the engine's frame, drawing; not the wait for the screen). A switch's own frame and the
/// new scene's first frame, which builds and first runs its behaviours, are left out of that count
/// and of the methods the main thread had to compile.
/// </summary>
internal sealed class SceneTimes(GameLog log)
{
    private readonly GameLog log = log;
    private long askedAt;
    private int settling;

    /// <summary>Frames counted, and those over two frame periods.</summary>
    public int Frames { get; private set; }
    public int Slow { get; private set; }
    public double SlowestMs { get; private set; }

    /// <summary>Methods compiled on the main thread in the frames counted.</summary>
    public long CompiledInPlay { get; private set; }

    private long lastCompiled;

    /// <summary>After the engine's frame: notes the frame a background load was first seen under way.</summary>
    public void AfterEngineFrame(Engine engine, long frameBegan)
    {
        if (askedAt == 0 && engine.Scenes.IsBackgroundLoadUnderWay) askedAt = frameBegan;
    }

    /// <summary>After the frame is on screen, with the game's own work of it in milliseconds.</summary>
    public void Shown(Engine engine, bool sceneChanged, bool firstScene, long frameBegan, double workMs)
    {
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        long compiledNow = compiled - lastCompiled;
        lastCompiled = compiled;
        if (sceneChanged)
        {
            if (!firstScene)
                log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"scene {engine.Scenes.ActiveNumber} ({engine.Scenes.ActiveName}) ready {Stopwatch.GetElapsedTime(askedAt != 0 ? askedAt : frameBegan).TotalMilliseconds:0} ms after it was asked for"));
            askedAt = 0;
            settling = 2;
        }
        if (settling > 0) { settling--; return; }
        Frames++;
        CompiledInPlay += compiledNow;
        if (workMs > 2000.0 / Frame.PerSecond) Slow++;
        SlowestMs = Math.Max(SlowestMs, workMs);
    }

    public void Report() => log.Info(string.Create(CultureInfo.InvariantCulture,
        $"game's own work over {Frames} frames: {Slow} over two frame periods, slowest {SlowestMs:0.0} ms, {CompiledInPlay} methods compiled on the main thread (each scene's first frames left out)"));
}
