using Scrollfire.Game.Level;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Replay;

/// <summary>
/// The window's side of WATCH AGAIN: takes the panel's request, starts the replay of the level's
/// run from the scene recorder, steps it while it plays and ends it when it is over or the player
/// stops it. The game itself waits, untouched, on its level-end panel meanwhile.
/// </summary>
internal sealed class WatchAgainHost : IDisposable, IFrameDuty
{
    /// <summary>Frames of the panel the replay shows before it ends.</summary>
    public const int PanelFrames = 60;

    private readonly SceneRunRecorder recorder;
    private readonly GameLog log;

    public WatchAgainHost(SceneRunRecorder recorder, GameLog log)
    {
        this.recorder = recorder;
        this.log = log;
    }

    /// <summary>The replay on screen; null while the game itself plays.</summary>
    public SceneReplay? Playing { get; private set; }

    /// <summary>A sentence for the player when a replay could not be played; null otherwise.</summary>
    public string? Problem { get; private set; }

    public bool Done => false;

    public void BeforeFrame(Engine engine) { }

    /// <summary>After each frame of the game: starts a replay when the player asked for one.</summary>
    public void AfterFrame(Engine engine)
    {
        var offer = engine.Run.Get<WatchAgainOffer>();
        if (!offer.Asked) return;
        offer.Asked = false;
        if (!recorder.Faithful || recorder.Start is not { } start)
        {
            Problem = "This run cannot be played again exactly, so it is not shown.";
            return;
        }
        try
        {
            Playing = SceneReplay.Begin(start, recorder.FramesUntil(offer.PanelShownAtFrame, PanelFrames));
            Problem = null;
            log.Info($"Watching the run of scene {start.Scene} again ({Playing.FrameCount} frames)");
        }
        catch (Exception e)
        {
            log.Error($"The replay could not start: {e}");
            Problem = "The replay could not start; the details are in the log.";
        }
    }

    /// <summary>Plays a frame of the replay, or ends it when it is over or <paramref name="stop"/>.</summary>
    public void Step(bool stop)
    {
        if (Playing is not { } replay) return;
        if (!stop && !replay.Done)
        {
            try
            {
                replay.Step();
                return;
            }
            catch (Exception e)
            {
                log.Error($"The replay stopped: {e}");
                Problem = "The replay stopped because of an error; the details are in the log.";
            }
        }
        replay.Dispose();
        Playing = null;
    }

    public void Dispose()
    {
        Playing?.Dispose();
        Playing = null;
    }
}
