using Scrollfire.Content.Scenes;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content;

/// <summary>The build list, in the order of <see cref="SceneNumbers"/>: the menu, the map, the
/// three levels, then the scene loaded by name.</summary>
public static class GameScenes
{
    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(new MenuScene())
        .Add(new MapScene())
        .Add(new LevelScene("Level01", 1, "level1.json", () => GameSounds.MusicBrainCity))
        .Add(new LevelScene("Level02", 2, "level2.json", () => GameSounds.Music("Loo Forest")!))
        .Add(new LevelScene("Level03", 3, "level3.json", () => GameSounds.Music("Loo Castle")!))
        .Add(new LevelScene(SceneNumbers.LevelByName, 1, "level1.json", () => GameSounds.MusicBrainCity));
}
