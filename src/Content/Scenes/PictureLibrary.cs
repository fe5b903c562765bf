using System.Reflection;
using Scrollfire.Content.Art;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Content.Scenes;

/// <summary>Finds a picture of <see cref="GamePictures"/> by its name, for the level files.</summary>
public static class PictureLibrary
{
    private static readonly Dictionary<string, PropertyInfo> Pictures = typeof(GamePictures)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(Picture))
        .ToDictionary(p => p.Name, StringComparer.Ordinal);

    public static bool Exists(string name) => Pictures.ContainsKey(name);

    /// <summary>The picture with this name; null when there is none.</summary>
    public static Picture? Named(string name) => Pictures.TryGetValue(name, out var p) ? (Picture)p.GetValue(null)! : null;

    public static IEnumerable<string> Names => Pictures.Keys.Order(StringComparer.Ordinal);
}
