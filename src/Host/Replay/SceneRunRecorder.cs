using Scrollfire.Game.Level;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Host.Replay;

/// <summary>
/// Keeps, in memory, the input of the scene now running from the moment it started, with what it
/// started from: the level-end panel's WATCH AGAIN plays it back. The run stays faithful while
/// nothing that depends on the wall clock steps in (a background scene load, an advert on screen).
/// </summary>
internal sealed class SceneRunRecorder : IFrameDuty
{
    private readonly List<InputFrame> frames = new();
    private readonly Func<bool> advertShowing;
    private InputFrame pending;
    private bool startedThisFrame;

    public SceneRunRecorder(Engine engine, Func<bool>? advertShowing = null)
    {
        this.advertShowing = advertShowing ?? (static () => false);
        engine.Scenes.SceneStarting += number =>
        {
            Start = SceneStart.Take(engine, number);
            Faithful = Start is not null;
            startedThisFrame = true;
        };
    }

    /// <summary>What the current scene started from; null before the first switch.</summary>
    public SceneStart? Start { get; private set; }

    /// <summary>The input of each frame since the current scene started.</summary>
    public IReadOnlyList<InputFrame> Frames => frames;

    /// <summary>The recording can be played to the same result.</summary>
    public bool Faithful { get; private set; }

    public bool Done => false;

    public void BeforeFrame(Engine engine) => pending = InputFrame.Capture(engine.Input, engine.Devices);

    public void AfterFrame(Engine engine)
    {
        if (startedThisFrame)
        {
            // The frame that asked for the switch belongs to the scene before.
            startedThisFrame = false;
            frames.Clear();
        }
        else if (frames.Count < InputRecording.MaxFrames) frames.Add(pending);
        else Faithful = false;
        if (engine.Scenes.IsBackgroundLoadUnderWay || advertShowing()) Faithful = false;
        engine.Run.Get<WatchAgainOffer>().Offered = Faithful && Start is not null;
    }

    /// <summary>The frames up to the one before <paramref name="endFrame"/> of the engine's count
    /// (the frame in which the panel's first hook ran: it showed at the end of the one before), and
    /// <paramref name="extra"/> more; all of them for a negative <paramref name="endFrame"/>.</summary>
    public InputFrame[] FramesUntil(long endFrame, int extra)
    {
        if (Start is null) return Array.Empty<InputFrame>();
        long upTo = endFrame < 0 ? frames.Count : Math.Min(frames.Count, endFrame - 1 - Start.Clock.FrameCount + extra);
        return frames.Take((int)Math.Max(0, upTo)).ToArray();
    }
}
