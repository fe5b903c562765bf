using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>Marks the level's spawn point. The vehicle is made at the world origin, not here.</summary>
public sealed class StartScene : Behaviour
{
    /// <summary>The spawn point of the scene data.</summary>
    public SceneObject? SpawnPoint;

    /// <summary>The marker whose first frame ran last.</summary>
    [ThreadStatic] public static StartScene? instance;

    protected override void OnFirstFrame() => instance = this;
}
