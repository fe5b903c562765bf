/*
 * Ties the scene constants the menus use to the order of the build list. For each row, the
 * constant, the literal number and the scene name found at that index must agree, so reordering
 * the catalog or renumbering a constant fails here. A second test covers the ends of the level
 * range.
 */
using Scrollfire.Content;
using Scrollfire.Game.Menus;

namespace Scrollfire.Game.Tests.Menus;

public class SceneNumbersTests
{
    public static TheoryData<int, int, string, int?> Scenes => new()
    {
        // named number, the game's number, the build list's scene there, the level it holds
        { SceneNumbers.MainMenu, 0, "MainMenu", null },
        { SceneNumbers.Map, 1, "Map", null },
        { SceneNumbers.Level1, 2, "Level01", 1 },
        { SceneNumbers.Level2, 3, "Level02", 2 },
        { SceneNumbers.Level3, 4, "Level03", 3 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_number_is_the_games_and_the_build_list_holds_its_scene_there(int named, int number, string scene, int? level)
    {
        Assert.Equal(number, named);
        Assert.Equal(scene, GameScenes.CreateCatalog()[number]!.Name);
        // Rows with a null level skip this; level 2, for example, must give scene number 3.
        if (level is { } l) Assert.Equal(number, SceneNumbers.OfLevel(l));
    }

    [Fact]
    public void The_scene_loaded_by_name_is_in_the_build_list_and_no_level_beyond_three_has_a_scene()
    {
        Assert.True(GameScenes.CreateCatalog().NumberOf(SceneNumbers.LevelByName) > SceneNumbers.Level3);
        Assert.Null(SceneNumbers.OfLevel(0));
        Assert.Null(SceneNumbers.OfLevel(4));
    }
}
