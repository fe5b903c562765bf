using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>An object of the level that keeps pace with the camera once it passes x = 0.</summary>
public sealed class MovementPlayer : CameraPacedMover
{
    /// <summary>The level's pause button object.</summary>
    public SceneObject? Pause;
}
