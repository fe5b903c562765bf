namespace Scrollfire.Platform.Scenes;

/// <summary>The build list: scenes by number, each with a name.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneRecipe> scenes = new();

    public SceneCatalog Add(SceneRecipe recipe)
    {
        scenes.Add(recipe);
        return this;
    }

    public int Count => scenes.Count;

    public SceneRecipe? this[int number] => number >= 0 && number < scenes.Count ? scenes[number] : null;

    /// <summary>The number of the scene with this name (exact), or −1.</summary>
    public int NumberOf(string name) => scenes.FindIndex(s => s.Name == name);

    public IReadOnlyList<SceneRecipe> All => scenes;
}
