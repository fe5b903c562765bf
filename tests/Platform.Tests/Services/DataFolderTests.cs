/*
 * Checks how the data folder is chosen: a given override wins, otherwise a folder named scrollfire
 * under the user's data folder is used, and it is created if absent. The tests work in a temporary
 * folder that is removed after each of them.
 */
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("override", "override")]
    [InlineData(null, "user/scrollfire")]
    [InlineData("", "user/scrollfire")]
    [InlineData("  ", "user/scrollfire")]
    public void The_folder_is_the_override_else_the_users_data_folder_and_is_created(string? overrideName, string expected)
    {
        // A null or blank name goes in unchanged, because joining it to the temporary path would
        // make it a real override.
        string? overridePath = string.IsNullOrWhiteSpace(overrideName) ? overrideName : temp.File(overrideName);

        string folder = DataFolder.Resolve(overridePath, temp.File("user"));

        Assert.Equal(temp.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Without_a_users_data_folder_only_an_override_will_do()
    {
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, ""));
        Assert.Equal(temp.File("given"), DataFolder.Resolve(temp.File("given"), ""));
    }

    [Fact]
    public void On_Linux_the_platforms_folder_is_the_xdg_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG path counts as unset, and the folder is then .local/share under HOME.
        string expected = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(Environment.GetEnvironmentVariable("HOME")!, ".local", "share");

        Assert.Equal(expected, DataFolder.UserDataFolder);
    }
}
