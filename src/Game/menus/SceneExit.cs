using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Game.Menus;

/// <summary>
/// Every way from one scene to the next goes through here. The time scale is global and outlives
/// a scene, and a level is left paused (a game over, a level end); so each switch resumes at the
/// very end of the frame, just before the old scene goes. Resuming any earlier would let the rest
/// of the frame pause the level again (a last hit ending in a game over) and the next scene would
/// start frozen.
/// </summary>
public static class SceneExit
{
    /// <summary>Loads scene <paramref name="scene"/> at the end of this frame, running.</summary>
    public static void Load(Engine engine, int scene) =>
        engine.Scenes.Load(scene, () => GameManagement.ResumeOnLeaving(engine));

    /// <summary>Loads the scene named <paramref name="scene"/> at the end of this frame, running.</summary>
    public static void Load(Engine engine, string scene) =>
        engine.Scenes.Load(scene, () => GameManagement.ResumeOnLeaving(engine));

    /// <summary>Prepares scene <paramref name="scene"/> in the background and switches to it running.</summary>
    public static SceneLoad LoadInBackground(Engine engine, int scene) =>
        engine.Scenes.LoadInBackground(scene, () => GameManagement.ResumeOnLeaving(engine));
}
