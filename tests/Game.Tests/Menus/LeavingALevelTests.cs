/*
 * Checks that no way of leaving an ended level carries its pause into the next scene. EndingLevel
 * supplies a level that can be run to its end, where time is stopped; Leave then takes one named
 * exit and returns the scene expected. The test runs frames until a load is counted and checks
 * scene, time scale, pause and stored result. Two more tests cover a retry held down after a game
 * over and a pause raised in the frame of leaving.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Level;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Menus;

public class LeavingALevelTests
{
    /// <summary>
    /// Each name must have a case in Leave, which throws ArgumentException for one that it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Exits => new()
    {
        "retry", "map", "menu", "next level", "level button", "loading screen button",
        "resume and leave in one press", "loading screen at the level end",
    };

    /// <summary>Leaves the ended (paused) level by <paramref name="exit"/>; the scene it goes to.</summary>
    private static int Leave(EndingLevel end, string exit)
    {
        var engine = end.Game.Engine;
        switch (exit)
        {
            case "retry":
                // The press is only set here; the frames run by the caller let the game see it.
                engine.Input.SetPointer(EndingLevel.RetryAt, true);
                return SceneNumbers.Level1;
            case "map": end.Switch.irparaoMapa(); return SceneNumbers.Map;
            case "menu": end.Switch.irparaoMenu(); return SceneNumbers.MainMenu;
            case "next level": end.Switch.irparaFase02(); return SceneNumbers.Level2;
            case "level button": engine.Create("Gui").Add(new GUIControl()).BeginLevel(3); return SceneNumbers.Level3;
            case "loading screen button":
                end.Loading.Get<LoadingManager>()!.LoadLevel(SceneNumbers.Level2);
                return SceneNumbers.Level2;
            case "resume and leave in one press":   // how a panel button may be bound: resume, then go
                // Pausar toggles: the ended level is already paused, so this call resumes it
                // before the map is asked for.
                end.Manager.Pausar();
                end.Switch.irparaoMapa();
                return SceneNumbers.Map;
            case "loading screen at the level end": return SceneNumbers.Level2;   // it loads by itself
        }
        throw new ArgumentException(exit);
    }

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_of_an_ended_level_leaves_the_next_scene_running(string exit)
    {
        bool byItself = exit == "loading screen at the level end";
        // Only the self-loading exit gets a next part and a scene to load; the others pass 0 and
        // -1 and wait for Leave to act.
        var end = new EndingLevel(isNextPart: byItself ? 1 : 0, loadOnStart: byItself ? SceneNumbers.Level2 : -1);
        end.RunToEnd();
        Assert.Equal(0f, end.Game.Engine.Time.Scale);

        int next = Leave(end, exit);
        var engine = end.Game.Engine;
        // Counted after Leave, whose exits only ask for a load, so the loop ends on the frame that
        // carries it out, or gives up after 60.
        int loads = engine.Scenes.LoadCount;
        for (int n = 0; engine.Scenes.LoadCount == loads && n < 60; n++)
        {
            // Finishing the background work here keeps the loading-screen exits from depending on
            // thread timing.
            engine.Scenes.FinishBackgroundPreparation();
            end.Game.Run(1);
        }
        end.Game.Run(3);

        Assert.Equal(next, engine.Scenes.ActiveNumber);
        Assert.Equal(1f, engine.Time.Scale);
        // The menu and the map have numbers below Level1, so the pause flag is checked for levels
        // only.
        if (next >= SceneNumbers.Level1) Assert.False(end.Game.Manager.pause);
        Assert.Equal((1120, 0.34f), (end.StoredScore, end.StoredPercent));   // saved once, whatever the way
    }

    [Fact]
    public void Retry_after_a_game_over_restarts_once_though_held_and_the_level_runs()
    {
        var end = new EndingLevel();
        var vehicle = end.Game.Vehicle!;
        // Clearing levardano before each hit lets the next one count; the loop goes on until the
        // damage has brought the game over and its pause.
        while (!end.Manager.pause) { vehicle.levardano = false; vehicle.morte(3, 0); }
        end.Panel.SetActive(true);   // the retry lives on the panel in this scene
        var engine = end.Game.Engine;
        int loads = engine.Scenes.LoadCount;

        // The pointer stays down for all six frames, across the reload, yet the load count may
        // rise by one only.
        engine.Input.SetPointer(EndingLevel.RetryAt, true);
        end.Game.Run(6);

        Assert.Equal(loads + 1, engine.Scenes.LoadCount);
        Assert.Equal(2, engine.Scenes.ActiveNumber);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.False(end.Game.Manager.pause);
    }

    /// <summary>
    /// Pauses on its frame, which comes after the exit was asked for and before the new scene is in
    /// place.
    /// </summary>
    private sealed class LastHit : Behaviour
    {
        protected override void OnFrame() => GameManagement._instance!.Pausar();
    }

    [Fact]
    public void A_pause_in_the_very_frame_of_leaving_does_not_reach_the_next_scene()
    {
        var end = new EndingLevel();
        end.Switch.irparaFase02();
        end.Game.Engine.Create("Last hit").Add(new LastHit());   // a game over in the same frame
        end.Game.Run(1);

        // Scene 3 is level 2, and its time scale must be 1 although the old level was paused as it
        // went.
        Assert.Equal(3, end.Game.Engine.Scenes.ActiveNumber);
        Assert.Equal(1f, end.Game.Engine.Time.Scale);
    }
}
