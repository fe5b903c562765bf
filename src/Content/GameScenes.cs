using Scrollfire.Content.Scenes;
using Scrollfire.Content.Sound;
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

    /// <summary>The scene loaded by name rather than number (the shop's restart).</summary>
    public const string LevelByName = "Level";

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(new MenuScene())
        .Add(new MapScene())
        .Add(new LevelScene("Level01", 1, "level1.json", () => GameSounds.MusicBrainCity))
        .Add(new LevelScene("Level02", 2, "level2.json", () => GameSounds.Music("Loo Forest")!))
        .Add(new LevelScene("Level03", 3, "level3.json", () => GameSounds.Music("Loo Castle")!))
        .Add(new LevelScene(LevelByName, 1, "level1.json", () => GameSounds.MusicBrainCity));
}
