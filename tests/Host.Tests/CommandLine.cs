using Scrollfire.Host.Launch;

namespace Scrollfire.Host.Tests;

/// <summary>Runs the game's own command line in this process, with its standard streams caught;
/// there is no window here, so only headless runs can be asked for.</summary>
internal static class CommandLine
{
    public static (int code, string output, string errors) Run(params string[] args)
    {
        var (wasOut, wasErr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        try { return (LaunchCommand.Run(args, options => Launcher.Start(options, window: null)), output.ToString(), errors.ToString()); }
        finally { Console.SetOut(wasOut); Console.SetError(wasErr); }
    }
}
