using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>What a placed kind builds with: the scene under construction, the camera (things carried
/// with the view hang under it) and the level's fight templates, made while the scene was prepared.</summary>
public sealed class LevelBuild(SceneBuilder scene, SceneObject camera, CombatTemplates combat)
{
    /// <summary>The level's camera object; a child of it moves with the view.</summary>
    public SceneObject Camera { get; } = camera;

    /// <summary>Templates of shots, effects and items, shared by every placed object of the level.</summary>
    public CombatTemplates Combat { get; } = combat;

    /// <summary>Adds a finished object (and its tree) to the level.</summary>
    public SceneObject Add(SceneObject o)
    {
        scene.Add(o);
        return o;
    }
}
