using System.Reflection;

namespace Scrollfire.Content;

/// <summary>The version of this build, taken from the repository's tags when it was built.</summary>
public static class BuildVersion
{
    /// <summary>The whole version with the commit it was built from (1.2.3+4f1c…).</summary>
    public static string Full { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What a player is shown: the version without the commit (v1.2.3).</summary>
    public static string Shown { get; } = "v" + Full.Split('+')[0];
}
