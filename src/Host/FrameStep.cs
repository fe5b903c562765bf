using System.Diagnostics;
using Scrollfire.Host.Replay;
using Scrollfire.Platform;

namespace Scrollfire.Host;

/// <summary>
/// One frame of the game, stepped the same way wherever it runs (the window, the headless runner,
/// the gallery's walks, a scene played again): the input sources feed the frame in their order,
/// every duty is told just before the engine's frame, the engine runs exactly 1/60 s, and every duty
/// is told just after it, in the same order. A duty every run needs goes in here once; one that a
/// runner alone needs (the window's WATCH AGAIN, the summary's lowest life) it adds to its step.
/// </summary>
internal sealed class FrameStep(Engine engine)
{
    private readonly List<IInputSource> sources = new();
    private readonly List<IFrameDuty> duties = new();

    public Engine Engine { get; } = engine;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>How long the engine's own frame took last time, in milliseconds: the input and the
    /// duties are no part of it.</summary>
    public double EngineMs { get; private set; }

    /// <summary>Bytes the input sources allocated on this thread last time: the autopilot is the
    /// player's hand, not the game, and a summary leaves its bytes out.</summary>
    public long SourceBytes { get; private set; }

    /// <summary>A duty has nothing more to play (a replay at its end): the run ends after this frame.</summary>
    public bool Done
    {
        get
        {
            for (int i = 0; i < duties.Count; i++) if (duties[i].Done) return true;
            return false;
        }
    }

    /// <summary>Feeds the frames from now on, after the sources already given.</summary>
    public void AddSource(IInputSource source) => sources.Add(source);

    public void RemoveSource(IInputSource source) => sources.Remove(source);

    /// <summary>Takes part in the frames from now on, after the duties already given.</summary>
    public void AddDuty(IFrameDuty duty) => duties.Add(duty);

    public void RemoveDuty(IFrameDuty duty) => duties.Remove(duty);

    /// <summary>Runs one frame.</summary>
    public void Run()
    {
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < sources.Count; i++) sources[i].Feed(Engine);
        SourceBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        for (int i = 0; i < duties.Count; i++) duties[i].BeforeFrame(Engine);
        long began = Stopwatch.GetTimestamp();
        Engine.RunFrame(Frame.Seconds);
        EngineMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        for (int i = 0; i < duties.Count; i++) duties[i].AfterFrame(Engine);
        Frames++;
    }
}
