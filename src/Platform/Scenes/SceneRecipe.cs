namespace Scrollfire.Platform.Scenes;

/// <summary>
/// How to make one scene. <see cref="Prepare"/> may run off the main thread (for a background load)
/// and must not touch the engine: it reads files and makes pictures. <see cref="Build"/> runs on the
/// main thread and puts the scene's objects into the engine.
/// </summary>
public abstract class SceneRecipe
{
    public abstract string Name { get; }

    /// <summary>Work that needs no engine, reporting progress 0..1; its result is handed to <see cref="Build"/>.</summary>
    public virtual object? Prepare(Action<float> reportProgress) => null;

    public abstract void Build(SceneBuilder scene, object? prepared);
}

/// <summary>A recipe from two delegates, for small scenes and tests.</summary>
public sealed class DelegateSceneRecipe(string name, Action<SceneBuilder> build, Func<Action<float>, object?>? prepare = null) : SceneRecipe
{
    public override string Name => name;
    public override object? Prepare(Action<float> reportProgress) => prepare?.Invoke(reportProgress);
    public override void Build(SceneBuilder scene, object? prepared) => build(scene);
}
