using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("override", "xdg", "override")]
    [InlineData(null, "xdg", "xdg/scrollfire")]
    [InlineData("", "xdg", "xdg/scrollfire")]
    [InlineData(null, "relative/xdg", "home/.local/share/scrollfire")]
    [InlineData(null, "", "home/.local/share/scrollfire")]
    [InlineData(null, null, "home/.local/share/scrollfire")]
    public void The_folder_comes_from_the_override_then_xdg_then_home_and_is_created(string? overrideName, string? xdgName, string expected)
    {
        string? overridePath = string.IsNullOrEmpty(overrideName) ? overrideName : temp.File(overrideName);
        // A relative XDG_DATA_HOME stays relative, as the environment would hand it over.
        string? xdg = xdgName is null or "" || xdgName.StartsWith("relative") ? xdgName : temp.File(xdgName);

        string folder = DataFolder.Resolve(overridePath, xdg, temp.File("home"));

        Assert.Equal(temp.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
