using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Host.Replay;

/// <summary>
/// Notes each frame's input as the live devices fed it. Text typed into a password box is kept only
/// as a count of masked characters: a recording is a file that may be shared, and a password is no
/// part of it.
/// </summary>
internal sealed class ReplayRecorder : IFrameDuty
{
    private InputFrame pending;

    public ReplayRecorder(InputRecording recording) => Recording = recording;

    public InputRecording Recording { get; }

    public bool Done => false;

    public void BeforeFrame(Engine engine) =>
        pending = InputFrame.Capture(engine.Input, engine.Devices, maskTyping: engine.Ui.FocusedField is { IsPassword: true });

    public void AfterFrame(Engine engine)
    {
        bool wasCut = Recording.Cut;
        Recording.Add(pending, engine.Scenes.ActiveNumber, engine.Scenes.LoadCount);
        if (Recording.Cut && !wasCut)
            engine.Log.Error($"The recording is full: it holds {InputRecording.MaxFrames:N0} frames (four hours), and what is played from here on is not recorded.");
    }

    /// <summary>Ends the recording with the run's result and writes it. The account's password
    /// verifier is left out of the stored values it carries, as the password is left out of the typing.</summary>
    public void Finish(Engine engine, string path)
    {
        Recording.Store.Strings.Remove(PrefKeys.Password.Name);
        Recording.Result = RunResult.Json(engine, Recording.FrameCount);
        Recording.WriteFile(path);
    }
}
