/*
 * Clicks a vehicle card and then the play button on the title scene, runs the frames that the
 * scene change needs, and checks that level 1 opens with a player of the matching vehicle number
 * and a log free of errors.
 */
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

public class MainMenuSceneTests
{
    [Theory]
    [InlineData("MOTORBIKE Card", 2)]
    [InlineData("CAR Card", 3)]
    [InlineData("SHIP Card", 1)]
    public void The_vehicle_picked_on_the_title_screen_is_the_one_level_1_makes(string card, int vehicleplayer)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog() });
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        engine.RunFrame(1f / 60);

        engine.FindByName(card)!.Get<Button>()!.Click();
        engine.FindByName("Play Button")!.Get<Button>()!.Click();
        // Frames must pass before the checks, because clicking only asks for the level.
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);

        Assert.Equal(GameScenes.Level1, engine.Scenes.ActiveNumber);
        Assert.Equal(vehicleplayer, PlayerController.instance!.vehicleplayer);
        Assert.Null(engine.FindByName("PersonagemStatus"));
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
