using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content;

/// <summary>The build list: scene numbers as the game's flow expects them.</summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int Map = 1;
    public const int Level1 = 2;
    public const int Level2 = 3;
    public const int Level3 = 4;
    public const string LevelByName = "Level";

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(new Scenes.TitleScene());
        return catalog;
    }
}
