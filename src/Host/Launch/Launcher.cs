using Scrollfire.Host.Headless;
using Scrollfire.Host.Replay;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Launch;

/// <summary>Turns checked options into a run: the replay read or the recorder made, the session
/// opened, the game played headless or in the window, the recording written and the replay's end
/// compared with the recording's.</summary>
internal static class Launcher
{
    /// <summary>Runs what <paramref name="options"/> ask for; the exit code.</summary>
    /// <param name="window">The window's side; null where there is none (a test), and then only
    /// headless runs can be asked for.</param>
    public static int Start(LaunchOptions options, IWindowSide? window)
    {
        if (options.Gallery is { } gallery) return window is null ? NoWindow() : window.Gallery(gallery);
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("scrollfire: screenshots need a window; --screenshot cannot be used with --headless.");
            return LaunchCommand.BadUsage;
        }
        if (!options.Headless)
        {
            if (window is null) return NoWindow();
            if (window.CannotOpen() is { } cannot) return cannot;
        }

        if (options.Difficulty is not null && (options.Record is not null || options.Replay is not null))
        {
            // A replay brings its saves, not a difficulty: played back, it would meet other life items.
            Console.Error.WriteLine("scrollfire: --difficulty cannot be used with --record or --replay.");
            return LaunchCommand.BadUsage;
        }
        InputRecording? replay = null;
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

        ILogSink console = options.Headless ? TerminalLogSink.ForHeadless(options.Verbose) : TerminalLogSink.ForWindow(options.Verbose);
        using var session = GameSession.Start(options, console, replay?.Store.ToMemoryStore());
        if (session is null) return LaunchCommand.BadUsage;
        var recorder = options.Record is not null ? ReplayLaunch.Recorder(session, options) : null;
        var player = replay is not null ? new ReplayPlayer(replay) : null;
        if (((IFrameDuty?)recorder ?? player) is { } input) session.TakeInputFrom(input);
        int code;
        try
        {
            code = options.Headless ? HeadlessRunner.Run(session, options.Frames, options.Autopilot && replay is null ? new Input.Autopilot(options.Pilot, options.Seed ?? 0) : null) : window!.Play(session, options);
        }
        catch (Exception e)
        {
            session.Engine.Log.Error($"Scrollfire stopped: {e}");
            Console.Error.WriteLine($"Scrollfire stopped because of an error: {e.Message} (details in {Path.Combine(session.DataFolder, GameSession.LogFileName)})");
            code = 1;
        }
        finally
        {
            if (recorder is not null && !SaveRecording(session, recorder, options.Record!)) code = 1;
        }
        if (player?.Differences(session.Engine) is { } differs)
        {
            Console.Error.WriteLine("scrollfire: " + differs);
            return 1;
        }
        if (player is not null)
            session.Engine.Log.Notice(player.Played < replay!.FrameCount
                ? $"The replay was stopped after {player.Played} of its {replay.FrameCount} frames; it followed the recording until then."
                : $"The replay played {player.Played} frames and ended as the recording did.");
        return code;
    }

    private static int NoWindow()
    {
        Console.Error.WriteLine("scrollfire: there is no window here; only --headless runs can be asked for.");
        return LaunchCommand.BadUsage;
    }

    /// <summary>Writes the recording; false, after saying so on standard error, when it could not be.</summary>
    private static bool SaveRecording(GameSession session, ReplayRecorder recorder, string path)
    {
        try
        {
            recorder.Finish(session.Engine, path);
            session.Engine.Log.Notice($"Recorded {recorder.Recording.FrameCount} frames to {Path.GetFullPath(path)}"
                + (recorder.Recording.Cut ? $"; the run went on past the {InputRecording.MaxFrames:N0} frames (four hours) a recording holds, and the rest of it was not recorded." : ""));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            session.Engine.Log.Error($"The recording could not be written to {path}: {e.Message}");
            Console.Error.WriteLine($"scrollfire: the recording could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
