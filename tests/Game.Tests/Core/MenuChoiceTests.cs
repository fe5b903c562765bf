/*
 * Tests how a vehicle chosen in the main menu reaches a level. Menu opens the menu scene and
 * returns its GUIControl; the tests then call Begin to choose a class and BeginLevel to load a
 * level, and look at what arrives there. The choice travels on a carrier object that survives
 * scene loads once a class has been chosen.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Fixtures;

namespace Scrollfire.Game.Tests.Core;

public class MenuChoiceTests
{
    private static (TestLevel game, GUIControl gui) Menu()
    {
        // Without a carrier or fallback of the level's own, any vehicle found later must have come
        // from the menu.
        var game = new TestLevel(new LevelOptions { Carrier = null, FallbackCarrier = false });
        game.Engine.Scenes.LoadNow(SceneNumbers.MainMenu);
        game.Run(1);
        return (game, game.Engine.FindByName("Menu")!.Get<GUIControl>()!);
    }

    [Fact]
    public void Begin_keeps_the_last_valid_class_and_the_raw_value()
    {
        var (_, gui) = Menu();
        gui.Begin(2);
        Assert.Equal(classe.MotoBike, gui.personagem!.minhaClasse);

        // 2 is a valid class and 3 is the first number past it; the others probe further out on
        // both sides. The raw number is kept in vale while the class stays as it was.
        foreach (var wrong in new[] { 7, 3, -1, int.MinValue })
        {
            gui.Begin(wrong);
            Assert.Equal(wrong, gui.vale);
            Assert.Equal(classe.MotoBike, gui.classePersonagem);
            Assert.Equal(classe.MotoBike, gui.personagem.minhaClasse);
        }
        Assert.Equal(classe.MotoBike, gui.Engine.Run.Get<ChosenVehicle>().Last);
        Assert.True(gui.personagem.Object.SurvivesSceneLoads);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void BeginLevel_outside_1_to_3_loads_nothing(int level)
    {
        var (game, gui) = Menu();
        gui.BeginLevel(level);
        game.Run(1);
        Assert.Equal(SceneNumbers.MainMenu, game.Engine.Scenes.ActiveNumber);
        // The one load counted is the menu's own, made in Menu.
        Assert.Equal(1, game.Engine.Scenes.LoadCount);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void The_chosen_class_reaches_the_level_the_menu_loads(int level, int scene)
    {
        var (game, gui) = Menu();
        gui.Begin((int)classe.Car);
        gui.BeginLevel(level);
        game.Run(2);
        Assert.Equal(scene, game.Engine.Scenes.ActiveNumber);
        Assert.Equal(VehicleNumber.Car, game.Vehicle!.Number);
        // The carrier is gone once the level has taken its choice, so it cannot reach a later
        // level.
        Assert.Null(game.Engine.FindByName("PersonagemStatus"));
    }

    [Fact]
    public void Without_a_choice_the_menu_carrier_stays_behind()
    {
        var (game, gui) = Menu();
        gui.BeginLevel(1);
        game.Run(2);
        Assert.Equal(SceneNumbers.Level1, game.Engine.Scenes.ActiveNumber);
        Assert.Null(game.CameraMover.Player);   // this level has no carrier of its own and no fallback
    }
}
