using Scrollfire.Desktop.Headless;
using Scrollfire.Desktop.Launch;
using Scrollfire.Desktop.Window;
using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop;

/// <summary>Reads the command line and runs the game in a window or headless.</summary>
internal static class Program
{
    public static int Main(string[] args) => LaunchCommand.Run(args, Start);

    private static int Start(LaunchOptions options)
    {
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

        ILogSink console = options.Headless ? new StandardErrorLogSink() : new ConsoleLogSink();
        using var session = GameSession.Start(options, console);
        if (session is null) return LaunchCommand.BadUsage;
        try
        {
            return options.Headless ? HeadlessRunner.Run(session, options.Frames, options.Autopilot ? new Input.Autopilot() : null) : GameWindow.Run(session, options);
        }
        catch (Exception e)
        {
            session.Engine.Log.Error($"Scrollfire stopped: {e}");
            Console.Error.WriteLine($"Scrollfire stopped because of an error: {e.Message} (details in {Path.Combine(session.DataFolder, GameSession.LogFileName)})");
            return 1;
        }
    }
}
