/*
 * Checks that the object carrying the chosen vehicle from the menu to a level is replaced, not
 * doubled, when the player comes back and chooses again: Ship and then Car must leave one live
 * Personagem and a Car in the level.
 */
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Fixtures;

namespace Scrollfire.Game.Tests.Menus;

public class VehicleChoiceTests
{
    [Fact]
    public void Choosing_again_after_coming_back_to_the_menu_replaces_the_older_carrier()
    {
        var game = new TestLevel(new LevelOptions { Carrier = null, FallbackCarrier = false });
        var scenes = game.Engine.Scenes;
        scenes.LoadNow(SceneNumbers.MainMenu);
        game.Run(1);
        game.Engine.FindByName("Menu")!.Get<GUIControl>()!.Begin((int)classe.Ship);
        scenes.Load(SceneNumbers.Map);
        game.Run(1);
        scenes.Load(SceneNumbers.MainMenu);
        game.Run(1);

        // Looked up again, because the menu scene has been loaded anew since the first choice.
        var gui = game.Engine.FindByName("Menu")!.Get<GUIControl>()!;
        gui.Begin((int)classe.Car);
        game.Run(1);
        Assert.Single(game.Engine.Objects, o => o.IsLive && o.Get<Personagem>() is not null);

        gui.BeginLevel(1);
        game.Run(2);
        Assert.Equal(VehicleNumber.Car, game.Vehicle!.Number);   // chosen last
    }
}
