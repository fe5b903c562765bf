using Scrollfire.Desktop.Headless;
using Scrollfire.Desktop.Launch;
using Scrollfire.Desktop.Replay;
using Scrollfire.Desktop.Window;
using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop;

/// <summary>Reads the command line and runs the game in a window or headless.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.UseParentConsole();
        return LaunchCommand.Run(args, Start);
    }

    private static int Start(LaunchOptions options)
    {
        if (options.Gallery is { } gallery) return Gallery.GalleryCommand.Run(gallery);
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("scrollfire: screenshots need a window; --screenshot cannot be used with --headless.");
            return LaunchCommand.BadUsage;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Advice);
            return DisplayCheck.NoDisplay;
        }

        Platform.Input.InputRecording? replay = null;
        if (options.Replay is { } replayFile)
        {
            if (options.Record is not null)
            {
                Console.Error.WriteLine("scrollfire: --record and --replay cannot be used together.");
                return LaunchCommand.BadUsage;
            }
            replay = ReplayLaunch.Read(replayFile, out var problem);
            if (replay is null)
            {
                Console.Error.WriteLine("scrollfire: " + problem);
                return LaunchCommand.BadUsage;
            }
            options = ReplayLaunch.OptionsFor(options, replay);
        }
        // A recording must know its seed; a run without one gets one here.
        if (options.Record is not null && options.Seed is null) options = options with { Seed = Random.Shared.Next() };

        ILogSink console = options.Headless ? new StandardErrorLogSink() : new ConsoleLogSink();
        using var session = GameSession.Start(options, console, replay?.Store.ToMemoryStore());
        if (session is null) return LaunchCommand.BadUsage;
        var recorder = options.Record is not null ? ReplayLaunch.Recorder(session, options) : null;
        var player = replay is not null ? new ReplayPlayer(replay) : null;
        session.FrameInput = (IFrameInput?)recorder ?? player;
        int code;
        try
        {
            code = options.Headless ? HeadlessRunner.Run(session, options.Frames, options.Autopilot && replay is null ? new Input.Autopilot() : null) : GameWindow.Run(session, options);
        }
        catch (Exception e)
        {
            session.Engine.Log.Error($"Scrollfire stopped: {e}");
            Console.Error.WriteLine($"Scrollfire stopped because of an error: {e.Message} (details in {Path.Combine(session.DataFolder, GameSession.LogFileName)})");
            code = 1;
        }
        finally
        {
            if (recorder is not null) SaveRecording(session, recorder, options.Record!);
        }
        if (player?.Differences(session.Engine) is { } differs)
        {
            Console.Error.WriteLine("scrollfire: " + differs);
            return 1;
        }
        if (player is not null)
            session.Engine.Log.Info(player.Played < replay!.FrameCount
                ? $"The replay was stopped after {player.Played} of its {replay.FrameCount} frames; it followed the recording until then."
                : $"The replay played {player.Played} frames and ended as the recording did.");
        return code;
    }

    private static void SaveRecording(GameSession session, ReplayRecorder recorder, string path)
    {
        try
        {
            recorder.Finish(session.Engine, path);
            session.Engine.Log.Info($"Recorded {recorder.Recording.FrameCount} frames to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Engine.Log.Error($"The recording could not be written to {path}: {e.Message}");
        }
    }
}
