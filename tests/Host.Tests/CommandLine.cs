namespace Scrollfire.Desktop.Tests;

/// <summary>Runs the game's own command line in this process, with its standard streams caught.</summary>
internal static class CommandLine
{
    public static (int code, string output, string errors) Run(params string[] args)
    {
        var (wasOut, wasErr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        try { return (Program.Main(args), output.ToString(), errors.ToString()); }
        finally { Console.SetOut(wasOut); Console.SetError(wasErr); }
    }
}
