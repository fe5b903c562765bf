/*
 * Checks that a recorded run replays to the same result, and that a replay which can't be played
 * or drifts away is reported. Recordings come from three places: a session driven by a scripted
 * finger, an autopiloted headless run, and a gallery walk from the map into a level. They are then
 * replayed through the command line, and its exit code, summary and error text are judged. Other
 * tests alter or forge a recording file first. Each test case works in its own temporary folder.
 */
using System.Numerics;
using System.Text.Json;
using Scrollfire.Content;
using Scrollfire.Host.Gallery;
using Scrollfire.Host.Launch;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Host.Replay;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

/// <summary>Runs the game's own command line, whose standard streams are the process's: one at a time.</summary>
[CollectionDefinition("Console", DisableParallelization = true)]
public sealed class ConsoleCollection;

[Collection("Console")]
public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("scrollfire-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays level 1 with a finger that sweeps the screen and lets go now and then,
    /// recording it as the window would; returns the run's result.</summary>
    private string RecordLevelOne(string path, int frames)
    {
        var options = new LaunchOptions { DataDir = Path.Combine(folder, "player"), Scene = "2", Seed = 11, Record = path };
        using var session = GameSession.Start(options, new NoLog())!;
        var recorder = ReplayLaunch.Recorder(session, options);
        session.LoadFirstScene();
        var engine = session.Engine;
        for (int f = 0; f < frames; f++)
        {
            float t = f / 60f;
            // The finger stays within x 140 to 1140 and y 60 to 660. It is down for 120 frames and
            // up for the next 30, so both pressing and letting go are recorded.
            engine.Input.SetPointer(new Vector2(640 + 500 * MathF.Sin(t), 360 + 300 * MathF.Cos(1.7f * t)), f % 150 < 120);
            // The pointer must be set before BeforeFrame, and the two recorder calls must enclose
            // RunFrame, the order in which a FrameStep calls its sources and duties.
            recorder.BeforeFrame(engine);
            engine.RunFrame(1f / 60);
            recorder.AfterFrame(engine);
        }
        recorder.Finish(engine, path);
        // The result is the run's summary as JSON text, read after Finish.
        return recorder.Recording.Result;
    }

    private static (int code, string output, string errors) Run(params string[] args) => CommandLine.Run(args);

    [Fact]
    public void A_recorded_run_of_level_one_replays_headless_to_the_same_summary_without_touching_the_saves()
    {
        string file = Path.Combine(folder, "level1.replay");
        var recorded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(RecordLevelOne(file, 900))!;
        string store = Path.Combine(folder, "player", GameSession.StoreFileName);
        // Taken after the recording session has closed, and from the very folder the replay is
        // given, so any write by the replay would show in the comparison at the end.
        var storeBefore = File.ReadAllBytes(store);

        var (code, output, errors) = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "player"));

        Assert.True(code == 0, errors);
        var replayed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(output)!;
        Assert.Equal(900, replayed["frames"].GetInt32());
        // The vehicle went somewhere: the run is worth comparing.
        Assert.NotEqual(0f, recorded["vehicle.y"].GetSingle());
        // Goes through the recorded keys only, so the replay may print more, such as timings. Raw
        // text is compared, so floats must agree to the last printed digit.
        foreach (var (key, value) in recorded)
            Assert.True(replayed.TryGetValue(key, out var got) && got.GetRawText() == value.GetRawText(), $"{key}: recorded {value}, replayed {got}");
        Assert.Equal(storeBefore, File.ReadAllBytes(store));
    }

    /// <summary>The figures of the machine, not of the run.</summary>
    private static readonly string[] Timings = { "meanSimMs", "p50SimMs", "p99SimMs", "maxSimMs", "bytesPerFrame", "copyBytesPerFrame", "residentMB", "collections" };

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_autopiloted_run_of_each_level_replays_headless_to_the_same_summary(int scene)
    {
        string file = Path.Combine(folder, $"level{scene}.replay");
        var (code, recordedLine, errors) = Run("--headless", "--autopilot", "--scene", scene.ToString(), "--frames", "1800",
            "--record", file, "--data-dir", Path.Combine(folder, "player"));
        Assert.True(code == 0, errors);

        var (replayCode, replayedLine, replayErrors) = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "player"));

        Assert.True(replayCode == 0, replayErrors);
        var recorded = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(recordedLine)!;
        var replayed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(replayedLine)!;
        // Timings differ between two runs of the same game, so they are taken out of both sides.
        // What is left must match in both directions: a key missing from either summary fails.
        foreach (var key in Timings) { recorded.Remove(key); replayed.Remove(key); }
        Assert.Equal(recorded.ToDictionary(p => p.Key, p => p.Value.GetRawText()), replayed.ToDictionary(p => p.Key, p => p.Value.GetRawText()));
    }

    [Fact]
    public void A_run_from_the_map_through_the_loading_screen_replays_with_the_load_at_its_recorded_frame()
    {
        string file = Path.Combine(folder, "map.replay");
        var walk = new GalleryWalk(null, folder, new List<string>());
        // The walk has no launch options to take these from, so the recording's head is filled in
        // by hand. The store is copied before the map opens, so the replay starts from the same
        // preferences.
        var recorder = new ReplayRecorder(new InputRecording
        {
            GameVersion = GameVersion.Current, Seed = GalleryWalk.Seed, StartScene = SceneNumbers.Map,
            Vehicle = (int)classe.Ship, Store = walk.Store.Snapshot(),
        });
        // Set before Open, so that no frame of the walk goes unrecorded.
        walk.Input = recorder;
        walk.Open(SceneNumbers.Map);
        walk.Run(60);
        walk.Tap("Level01");
        // The frame at which the load ends isn't fixed here, so the walk runs until level 1 is the
        // active scene.
        walk.RunUntil(() => walk.Engine.Scenes.ActiveNumber == SceneNumbers.Level1, "level 1");
        for (int f = 0; f < 300; f++)
        {
            // One frame per position: the pointer moves from (300, 200) to (599, 349.5), giving
            // the recording a different input in each of the 300 frames.
            walk.Engine.Input.SetPointer(new Vector2(300 + f, 200 + f / 2f), true);
            walk.Run(1);
        }
        recorder.Finish(walk.Engine, file);

        var (code, output, errors) = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "other"));

        Assert.True(code == 0, errors);
        // Code 0 alone would not show that the replay got past the map, so the summary must name
        // the level.
        Assert.Contains("\"name\":\"Level01\"", output);
    }

    [Fact]
    public void A_replay_that_goes_its_own_way_says_at_which_frame()
    {
        string file = Path.Combine(folder, "level1.replay");
        RecordLevelOne(file, 120);
        var recording = InputRecording.ReadFile(file, GameVersion.Current);
        // Claim the run was on the map after frame 60: the replay stays in the level, so it must notice there.
        var forged = new InputRecording { GameVersion = recording.GameVersion, Seed = recording.Seed, StartScene = recording.StartScene, Store = recording.Store };
        // Inputs and loads are copied unchanged, only the scene is altered. Indexes 0 to 59 are
        // frames 1 to 60, so the first false claim, at index 60, is reported as frame 61.
        for (int i = 0; i < recording.FrameCount; i++) forged.Add(recording.Frames[i], i < 60 ? recording.ScenesAfter[i] : 1, recording.LoadsAfter[i]);
        forged.WriteFile(file);

        var (code, _, errors) = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "other"));

        // A replay that drifts away ends with 1, apart from the BadUsage code for a file that
        // can't be played at all.
        Assert.Equal(1, code);
        Assert.Contains("at frame 61", errors);
    }

    /// <summary>
    /// Each row pairs a case of the switch in the test below with a part of the message it must
    /// give. "missing" has no case there, so its file is simply not written.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "damaged", "damaged" },
        { "another version", "recorded by version 0.0.1-old" },
        { "no such scene", "scene 99, which this game does not have" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_replay_file_that_cannot_be_played_stops_with_a_message_and_code_2(string what, string message)
    {
        string file = Path.Combine(folder, "bad.replay");
        var good = new InputRecording { GameVersion = GameVersion.Current, Seed = 1, StartScene = SceneNumbers.Level1, Store = new PreferenceSnapshot() };
        good.Add(default, 2);
        switch (what)
        {
            case "damaged":
                good.WriteFile(file);
                var bytes = File.ReadAllBytes(file);
                // Flipping all bits of the last byte is sure to change it, while the file's length
                // stays the same.
                bytes[^1] ^= 0xFF;
                File.WriteAllBytes(file, bytes);
                break;
            case "another version":
                new InputRecording { GameVersion = "0.0.1-old", Seed = 1, StartScene = SceneNumbers.Level1, Store = new PreferenceSnapshot() }.WriteFile(file);
                break;
            case "no such scene":
                new InputRecording { GameVersion = GameVersion.Current, Seed = 1, StartScene = 99, Store = new PreferenceSnapshot() }.WriteFile(file);
                break;
        }

        var (code, output, errors) = Run("--headless", "--replay", file, "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(LaunchCommand.BadUsage, code);
        Assert.Contains(message, errors);
        // No summary was printed, so the file was refused before a run could finish.
        Assert.Equal("", output);
    }
}

internal sealed class NoLog : ILogSink
{
    public void Write(LogEntry entry) { }
}
