/*
 * Runs the real scenes headless and checks that losing the window or tapping the pause key sets
 * the level's pause flag and stops its clock, while the main menu keeps running. Tests get a
 * warmed-up engine from Start, change the state of its devices, and run at least one frame before
 * asserting, since the game reacts only when a frame runs.
 */
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>The desktop's ways to pause (losing the window, Esc or P) act through the level's own
/// pause button, so they are the pause a finger makes.</summary>
public class DesktopPauseTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Five frames run before the engine is handed over, so a test acts on a scene that is already
    /// updating, not one only just loaded.
    /// </summary>
    private static Engine Start(int scene)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Seed = 1 });
        engine.Scenes.LoadNow(scene);
        for (int i = 0; i < 5; i++) engine.RunFrame(Frame);
        return engine;
    }

    [Fact]
    public void Losing_the_window_pauses_a_running_level_and_it_stays_paused_when_the_window_comes_back()
    {
        var engine = Start(SceneNumbers.Level1);
        var manager = engine.FindWithTag(Tags.GameController)!.Get<GameManagement>()!;

        engine.Devices.SetFocus(false);
        engine.RunFrame(Frame);
        Assert.True(manager.pause);
        Assert.Equal(0f, engine.Time.Scale);

        // One more frame without the window, then one with it back: the flag must hold through
        // both, so regaining the window does not resume by itself.
        engine.RunFrame(Frame);
        engine.Devices.SetFocus(true);
        engine.RunFrame(Frame);
        Assert.True(manager.pause);

        // Losing it again while paused must not resume.
        engine.Devices.SetFocus(false);
        engine.RunFrame(Frame);
        Assert.True(manager.pause);
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes_through_the_pause_button()
    {
        var engine = Start(SceneNumbers.Level1);
        var manager = engine.FindWithTag(Tags.GameController)!.Get<GameManagement>()!;

        Tap(engine, ShortcutKey.Pause);
        Assert.True(manager.pause);
        Tap(engine, ShortcutKey.Pause);
        Assert.False(manager.pause);
        Assert.Equal(1f, engine.Time.Scale);
    }

    [Fact]
    public void Nothing_pauses_the_menu()
    {
        var engine = Start(SceneNumbers.MainMenu);

        engine.Devices.SetFocus(false);
        engine.RunFrame(Frame);
        Tap(engine, ShortcutKey.Pause);

        Assert.Equal(1f, engine.Time.Scale);
    }

    /// <summary>
    /// Press and release get a frame each; without the released frame a second Tap would look like
    /// one long hold, not a new press.
    /// </summary>
    private static void Tap(Engine engine, ShortcutKey key)
    {
        engine.Devices.SetShortcut(key, true);
        engine.RunFrame(Frame);
        engine.Devices.SetShortcut(key, false);
        engine.RunFrame(Frame);
    }
}
