using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenes;

/// <summary>What a placed kind builds with: the scene under construction, the camera (things carried
/// with the view hang under it) and the level's fight templates, made while the scene was prepared.</summary>
public sealed class LevelBuild(SceneObject camera, CombatTemplates combat)
{
    /// <summary>The level's camera object; a child of it moves with the view.</summary>
    public SceneObject Camera { get; } = camera;

    /// <summary>Templates of shots, effects and items, shared by every placed object of the level.</summary>
    public CombatTemplates Combat { get; } = combat;
}
