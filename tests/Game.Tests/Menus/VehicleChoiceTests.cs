using Scrollfire.Game.Core;
using Scrollfire.Game.Tests.Fixtures;

namespace Scrollfire.Game.Tests.Menus;

public class VehicleChoiceTests
{
    [Fact]
    public void Choosing_again_after_coming_back_to_the_menu_replaces_the_older_carrier()
    {
        var game = new TestLevel(new LevelOptions { Carrier = null, FallbackCarrier = false });
        var scenes = game.Engine.Scenes;
        scenes.LoadNow(0);
        game.Run(1);
        game.Engine.FindByName("Menu")!.Get<GUIControl>()!.Begin((int)classe.Ship);
        scenes.Load(1);
        game.Run(1);
        scenes.Load(0);
        game.Run(1);

        var gui = game.Engine.FindByName("Menu")!.Get<GUIControl>()!;
        gui.Begin((int)classe.Car);
        game.Run(1);
        Assert.Single(game.Engine.Objects, o => o.IsLive && o.Get<Personagem>() is not null);

        gui.BeginLevel(1);
        game.Run(2);
        Assert.Equal(3, game.Vehicle!.vehicleplayer);   // the car, chosen last
    }
}
