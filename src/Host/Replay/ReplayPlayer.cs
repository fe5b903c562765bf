using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Host.Replay;

/// <summary>
/// Replaces each frame's input with the recording's, and watches that the run goes where the
/// recording went: when a frame ends on another scene than it did when recorded, the replay has
/// gone its own way and stops there, saying at which frame.
/// </summary>
internal sealed class ReplayPlayer : IFrameDuty
{
    private int next;

    public ReplayPlayer(InputRecording recording) => Recording = recording;

    public InputRecording Recording { get; }

    /// <summary>Frames played so far.</summary>
    public int Played => next;

    /// <summary>Why the replay stopped following the recording; null while it follows.</summary>
    public string? WentAstray { get; private set; }

    public bool Done => next >= Recording.FrameCount || WentAstray is not null;

    public void BeforeFrame(Engine engine)
    {
        engine.Scenes.BackgroundSwitchGate ??= () => next < Recording.FrameCount && Recording.LoadsAfter[next] > engine.Scenes.LoadCount;
        if (next < Recording.FrameCount) Recording.Frames[next].ApplyTo(engine.Input, engine.Devices);
        else InputFrame.Capture(new PointerInput(), new DeviceInput()).ApplyTo(engine.Input, engine.Devices);
    }

    public void AfterFrame(Engine engine)
    {
        if (next >= Recording.FrameCount) return;
        int expected = Recording.ScenesAfter[next], loads = Recording.LoadsAfter[next];
        next++;
        if (WentAstray is not null) return;
        if (engine.Scenes.ActiveNumber != expected)
            WentAstray = $"the replay went its own way at frame {next}: the recording was in scene {expected} there, the replay in scene {engine.Scenes.ActiveNumber}";
        else if (engine.Scenes.LoadCount != loads)
            WentAstray = $"the replay went its own way at frame {next}: the recording had loaded {loads} scenes by then, the replay {engine.Scenes.LoadCount}";
    }

    /// <summary>Compares the run's end with the recording's; null when they agree, else what differs.</summary>
    public string? Differences(Engine engine)
    {
        if (WentAstray is not null) return WentAstray;
        // Stopped early (--frames, or the window closed): there is no end to compare.
        if (Recording.Result.Length == 0 || next < Recording.FrameCount) return null;
        string now = RunResult.Json(engine, next);
        return now == Recording.Result ? null : $"the replay ended otherwise than the recording: recorded {Recording.Result}, replayed {now}";
    }
}
