using Scrollfire.Host.Launch;
using Scrollfire.Desktop.Launch;
using Scrollfire.Desktop.Window;

namespace Scrollfire.Desktop;

/// <summary>Reads the command line and runs the game in a window or headless.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.UseParentConsole();
        return LaunchCommand.Run(args, options => Launcher.Start(options, new WindowSide()));
    }
}
