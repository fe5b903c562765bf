using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Scenes;

/// <summary>Handed to a recipe while its scene is built; creation hooks wait until it is done.</summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Engine engine, int number, string name)
    {
        Engine = engine;
        Number = number;
        Name = name;
    }

    public Engine Engine { get; }
    public int Number { get; }
    public string Name { get; }

    /// <summary>Adds a finished object tree to the scene.</summary>
    public SceneObject Add(SceneObject root) => Engine.Add(root);
}
