using System.Globalization;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Host.Launch;

/// <summary>Turns the --scene text (a build number or a scene name) into a build number.</summary>
internal static class SceneChoice
{
    /// <summary>The build number, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static int? Resolve(string text, SceneCatalog catalog, out string? problem)
    {
        problem = null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            if (catalog[number] is not null) return number;
            problem = $"There is no scene number {number}; the build list has {Describe(catalog)}.";
            return null;
        }
        int named = catalog.NumberOf(text);
        if (named >= 0) return named;
        problem = $"There is no scene named '{text}'; the build list has {Describe(catalog)}.";
        return null;
    }

    private static string Describe(SceneCatalog catalog) =>
        catalog.Count == 0 ? "no scenes" : string.Join(", ", catalog.All.Select((s, i) => $"{i} {s.Name}"));
}
