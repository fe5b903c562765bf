using System.Reflection;

namespace Scrollfire.Host.Replay;

/// <summary>The version of this build, as replay files carry it: the assembly's informational
/// version (with the commit it was built from), since any change to the game may change a run.</summary>
internal static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
