/*
 * Runs the command line with odd stored values and unusable targets, to check that it either copes
 * or refuses with a clear message. One test records and replays a run whose store holds an
 * infinite float. The others give a recording path or gallery folder that can't be used, and
 * expect the BadUsage code and a telling message. The files, links and stores they need are made
 * in a temporary folder.
 */
using System.Text.Json;
using Scrollfire.Host.Launch;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

/// <summary>Recordings and the gallery against odd values and places that cannot be written.</summary>
[Collection("Console")]
public sealed class RecordingFaultsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases don't meet each other's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("scrollfire-recording-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int code, string output, string errors) Run(params string[] args) => CommandLine.Run(args);

    [Fact]
    public void A_stored_infinite_float_reaches_the_summary_and_the_recording_replays()
    {
        string data = Path.Combine(folder, "data"), file = Path.Combine(folder, "run.replay");
        // The store is closed at the end of the using, before the run opens the same file.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, GameSession.StoreFileName), new GameLog()))
            store.SetFloat("EspecialExtra", float.NegativeInfinity);   // the store keeps it as it is

        var (code, output, errors) = Run("--headless", "--scene", "2", "--frames", "90", "--seed", "3", "--record", file, "--data-dir", data);

        Assert.True(code == 0, errors);
        // Used only for its exception: a bare infinity in the summary would not be valid JSON.
        JsonDocument.Parse(output);
        Assert.True(InputRecording.ReadFile(file, Replay.GameVersion.Current).Store.Floats["EspecialExtra"] is float.NegativeInfinity);
        var again = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "other"));
        Assert.True(again.code == 0, again.errors);
        // Compares the text before the first timing figure. From there on the summary holds
        // figures of the machine, which differ from run to run.
        Assert.Equal(output.Split("\"meanSimMs\"")[0], again.output.Split("\"meanSimMs\"")[0]);
    }

    public static TheoryData<string, string> BadRecordPlaces => new()
    {
        { "a missing folder", "does not exist" },
        { "an existing folder", "is a folder" },
        { "a name too long", "cannot be written" },
        { "a link in a circle", "round in a circle" },
        { "a pipe", "not an ordinary file" },
    };

    [Theory]
    [MemberData(nameof(BadRecordPlaces))]
    public void A_recording_that_could_not_be_written_is_refused_before_the_run(string place, string message)
    {
        // The pipe is made with the mkfifo command, so on Windows the case ends here without
        // checking anything.
        if (place == "a pipe" && OperatingSystem.IsWindows()) return;
        // The last arm serves both the link and the pipe, which are created at that path below.
        string path = place switch
        {
            "a missing folder" => Path.Combine(folder, "no", "run.replay"),
            "an existing folder" => folder,
            "a name too long" => Path.Combine(folder, new string('r', 252)),   // 255 with nothing added, too long with ".part"
            _ => Path.Combine(folder, "odd.replay"),
        };
        if (place == "a link in a circle")
        {
            // The two links name each other, and relative targets are resolved from the link's own
            // folder, so following them never reaches a file.
            File.CreateSymbolicLink(path, "loop.replay");
            File.CreateSymbolicLink(Path.Combine(folder, "loop.replay"), "odd.replay");
        }
        if (place == "a pipe")
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var (code, output, errors) = Run("--headless", "--scene", "2", "--frames", "5", "--record", path, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(LaunchCommand.BadUsage, code);
        Assert.Contains(message, errors);
        Assert.Equal("", output);   // refused before any frame ran
        // The check must also clean up after itself: no ".part" file may be left beside the
        // target.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), f => f.EndsWith(".part"));
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("inside a file", "cannot be made")]
    public void A_gallery_folder_that_cannot_be_used_is_refused_before_the_window_opens(string place, string message)
    {
        string file = Path.Combine(folder, "picture.png");
        File.WriteAllText(file, "");
        // The second case asks for a folder below an ordinary file, which no file system call can
        // create.
        string target = place == "a file" ? file : Path.Combine(file, "gallery");

        var (code, _, errors) = Run("--gallery", target);

        Assert.Equal(LaunchCommand.BadUsage, code);
        Assert.Contains(message, errors);
        // Lines of a .NET stack trace start this way, so the user must get a message and not a raw
        // exception.
        Assert.DoesNotContain("   at ", errors);
    }
}
