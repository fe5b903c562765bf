/*
 * Checks the JSON summary a headless run prints: which fields it has, which are null in a short
 * run, and what it tells about life and victory. Both tests start a session in a temporary data
 * folder through RunHeadless, which catches the console output and hands back the parsed summary.
 * The folder is deleted afterwards whatever the result.
 */
using System.Text.Json;
using Scrollfire.Host.Headless;
using Scrollfire.Host.Launch;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

public class HeadlessSummaryTests
{
    private sealed class Quiet : ILogSink
    {
        public void Write(LogEntry entry) { }
    }

    [Theory]
    [InlineData(2, 150)]  // past the warm-up: every figure is there
    [InlineData(2, 30)]   // too short to pass it: the figures are null, the rest stays
    public void The_summary_keeps_its_fields_and_measures_only_after_the_warm_up(int scene, int frames)
    {
        // Only a unique name is made here, not the folder.
        string folder = Path.Combine(Path.GetTempPath(), "scrollfire-summary-" + Guid.NewGuid().ToString("N"));
        try
        {
            var summary = RunHeadless(new LaunchOptions { DataDir = folder, Scene = scene.ToString(), Headless = true, Seed = 1 }, frames);

            foreach (var field in new[] { "scene", "frames", "timeScale", "liveObjects", "colliders", "runningRoutines", "logErrors" })
                Assert.True(summary.TryGetProperty(field, out _), field);
            Assert.True(summary.GetProperty("residentMB").GetInt64() > 0);
            foreach (var generation in new[] { "gen0", "gen1", "gen2" })
                Assert.True(summary.GetProperty("collections").GetProperty(generation).GetInt32() >= 0, generation);
            Assert.Equal(frames, summary.GetProperty("frames").GetInt32());
            // A run shorter than the warm-up reports its own length: 30 frames give 30, while 150
            // frames give the full WarmUpFrames.
            Assert.Equal(Math.Min(frames, HeadlessRunner.WarmUpFrames), summary.GetProperty("warmUpFrames").GetInt32());
            string[] figures = { "meanSimMs", "p50SimMs", "p99SimMs", "maxSimMs", "bytesPerFrame", "copyBytesPerFrame" };
            if (frames > HeadlessRunner.WarmUpFrames)
            {
                var f = figures.ToDictionary(k => k, k => summary.GetProperty(k).GetDouble());
                // The two range checks together ask for 0 <= p50 <= p99 <= max, which holds on a
                // machine of any speed, so no fixed times are needed.
                Assert.InRange(f["p50SimMs"], 0, f["p99SimMs"]);
                Assert.InRange(f["p99SimMs"], f["p50SimMs"], f["maxSimMs"]);
                // Copied bytes are a share of the frame's bytes, so they may not exceed them.
                Assert.InRange(f["copyBytesPerFrame"], 0, f["bytesPerFrame"]);
            }
            else
            {
                // GetProperty throws on a missing field, so the figures must be present and null,
                // not left out.
                Assert.All(figures, k => Assert.Equal(JsonValueKind.Null, summary.GetProperty(k).ValueKind));
            }
        }
        finally
        {
            // A file that is still held must not turn a passed test into a failed one or hide the
            // real failure.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_summary_tells_the_life_left_the_lowest_life_and_whether_the_level_was_won()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scrollfire-summary-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Nobody flies for a minute: the vehicle waits where it came in and is worn down.
            var summary = RunHeadless(new LaunchOptions { DataDir = folder, Scene = "2", Headless = true, Seed = 1 }, 60 * 60);

            float end = summary.GetProperty("life.end").GetSingle(), lowest = summary.GetProperty("life.lowest").GetSingle();
            Assert.True(lowest < 10f, $"no hit in a minute (lowest life {lowest})");
            // The lowest life can't lie above the life at the end, since the end is one of the
            // moments it covers.
            Assert.InRange(lowest, float.MinValue, end);
            Assert.False(summary.GetProperty("level.won").GetBoolean());
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs a session for the given frames and parses what it prints. The whole output must be one
    /// JSON value, as anything else printed beside it would make the parse throw. The session is
    /// disposed before the console is put back. The document is left undisposed because the
    /// returned element reads from it.
    /// </summary>
    private static JsonElement RunHeadless(LaunchOptions options, int frames)
    {
        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            using var session = GameSession.Start(options, new Quiet())!;
            Assert.Equal(0, HeadlessRunner.Run(session, frames));
        }
        finally
        {
            Console.SetOut(original);
        }
        return JsonDocument.Parse(output.ToString().Trim()).RootElement;
    }
}
