/*
 * Checks that a screenshot path is judged before the game runs: Problem returns a message for a
 * bad path and null for a good one. The last test sends a bad path through the command line and
 * makes sure the launch callback isn't reached.
 */
using Scrollfire.Host.Launch;

namespace Scrollfire.Host.Tests;

public sealed class ScreenshotPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("scrollfire-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("shot.jpg", "give the file a .png name")]
    [InlineData("shot", "give the file a .png name")]
    [InlineData("missing/shot.png", "does not exist")]
    [InlineData("folder.png", "is a folder")]
    public void A_path_that_cannot_take_a_png_is_refused_before_the_run(string name, string expected)
    {
        // The folder bears a .png name so that it passes the name check and is refused for being a
        // folder.
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        Assert.Contains(expected, ScreenshotPath.Problem(Path.Combine(folder, name)));
    }

    [Fact]
    public void A_good_path_passes_and_the_check_leaves_nothing_behind()
    {
        // The capital ending must be accepted too, and an existing file must keep its content
        // through the check.
        File.WriteAllText(Path.Combine(folder, "old.PNG"), "kept");
        Assert.Null(ScreenshotPath.Problem(Path.Combine(folder, "new.png")));
        Assert.Null(ScreenshotPath.Problem(Path.Combine(folder, "old.PNG")));
        // Only the old file may be listed, so checking "new.png" must not leave that file behind.
        Assert.Equal(new[] { "old.PNG" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "old.PNG")));
    }

    [Fact]
    public void The_command_line_stops_on_a_bad_screenshot_path_without_running()
    {
        bool ran = false;
        int code = LaunchCommand.Run(new[] { "--screenshot", Path.Combine(folder, "nowhere", "x.png") }, _ => { ran = true; return 0; });
        Assert.Equal(LaunchCommand.BadUsage, code);
        Assert.False(ran);
    }
}
