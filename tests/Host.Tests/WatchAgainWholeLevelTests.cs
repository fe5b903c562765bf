using System.Text.Json;
using Scrollfire.Host.Replay;

namespace Scrollfire.Host.Tests;

/// <summary>A whole level flown and watched again: the longest of the WATCH AGAIN tests, in a class
/// of its own so it runs beside the others.</summary>
public class WatchAgainWholeLevelTests
{
    [Fact]
    public void WATCH_AGAIN_plays_the_whole_level_to_its_own_end_panel_with_the_same_result()
    {
        var (walk, recorder) = WatchAgainTests.PlayIntoLevelOne(60);
        walk.RunUntil(() => walk.IsLive("Level End"), "the level's end", frames: 60 * 60 * 5);
        walk.Pilot = null;
        walk.Engine.Input.SetPointer(walk.Engine.Input.Position, false);
        walk.Run(WatchAgainHost.PanelFrames);
        string recorded = RunResult.Json(walk.Engine, 0);
        walk.Tap("Watch Again Button");

        using var host = new WatchAgainHost(recorder, walk.Engine.Log);
        host.AfterFrame(walk.Engine);
        Assert.True(host.Playing is not null, $"{host.Problem} faithful={recorder.Faithful} start={recorder.Start?.Scene}");
        var replay = host.Playing!;
        // The replay ends a second into its own panel, before the tap on WATCH AGAIN.
        Assert.Equal(recorder.Frames.Count - 2, replay.FrameCount);
        while (!replay.Done) host.Step(stop: false);

        Assert.True(replay.Read(e => e.Objects.Any(o => o.IsLive && o.Name == "Level End")));
        // The replay's own panel offers no replay of itself: its WATCH AGAIN button (and label) hid.
        Assert.False(replay.Read(e => e.Objects.Any(o => o.IsLive && o.Name == "Watch Again Button")));
        var real = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(recorded)!;
        var replayed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(replay.Read(e => RunResult.Json(e, 0)))!;
        Assert.Equal(real["liveObjects"].GetInt32() - 2, replayed["liveObjects"].GetInt32());
        real.Remove("liveObjects");
        replayed.Remove("liveObjects");
        Assert.Equal(real.ToDictionary(p => p.Key, p => p.Value.GetRawText()), replayed.ToDictionary(p => p.Key, p => p.Value.GetRawText()));
        host.Step(stop: false);
        Assert.Null(host.Playing);
    }
}
