using System.Globalization;
using Scrollfire.Content;
using Scrollfire.Host.Launch;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Replay;

/// <summary>Turns --record and --replay into a run: the file read and checked, the options it
/// brings, and the recorder or player that takes part in each frame.</summary>
internal static class ReplayLaunch
{
    /// <summary>Reads a replay file and checks that this game can play it; null with
    /// <paramref name="problem"/> saying why not.</summary>
    public static InputRecording? Read(string path, out string? problem)
    {
        problem = null;
        InputRecording recording;
        try
        {
            recording = InputRecording.ReadFile(path, GameVersion.Current);
        }
        catch (ReplayFileException e)
        {
            problem = e.Message;
            return null;
        }
        var catalog = GameScenes.CreateCatalog();
        if (catalog[recording.StartScene] is null)
            problem = $"'{path}' cannot be replayed: it starts in scene {recording.StartScene}, which this game does not have.";
        else if (recording.Vehicle != -1 && !Enum.IsDefined((classe)recording.Vehicle))
            problem = $"'{path}' cannot be replayed: it names vehicle {recording.Vehicle}, which this game does not have.";
        return problem is null ? recording : null;
    }

    /// <summary>The options of the recorded run: its scene, seed and vehicle replace the command line's.</summary>
    public static LaunchOptions OptionsFor(LaunchOptions options, InputRecording recording) => options with
    {
        Scene = recording.StartScene.ToString(CultureInfo.InvariantCulture),
        Seed = recording.Seed,
        Vehicle = recording.Vehicle == -1 ? null : (classe)recording.Vehicle,
        Frames = options.Frames ?? Math.Max(1, recording.FrameCount),
    };

    /// <summary>A recorder for a run about to start: it carries the stored values the session holds
    /// when its first scene is built.</summary>
    public static ReplayRecorder Recorder(GameSession session, LaunchOptions options) => new(new InputRecording
    {
        GameVersion = GameVersion.Current,
        Seed = options.Seed ?? 0,
        StartScene = session.FirstScene,
        Vehicle = options.Vehicle is { } v ? (int)v : -1,
        Store = session.StartStore,
    });
}
