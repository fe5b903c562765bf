using System.Numerics;
using Scrollfire.Content.Scenes;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Game.Tests.Core;

public class VehicleNumbersTests
{
    /// <summary>The menu's class numbers and the made vehicle's numbers are stored and set in scene
    /// data, so both stay as they are: ship 0 and 1, car 1 and 3, motorbike 2 and 2.</summary>
    [Theory]
    [InlineData("Ship", 0, 1)]
    [InlineData("Car", 1, 3)]
    [InlineData("MotoBike", 2, 2)]
    public void Each_vehicle_keeps_its_class_number_and_its_vehicle_number(string name, int classNumber, int vehicleplayer)
    {
        var chosen = Enum.Parse<classe>(name);
        var number = Enum.Parse<VehicleNumber>(name);
        Assert.Equal((classNumber, vehicleplayer), ((int)chosen, (int)number));
        Assert.Equal(number, Vehicles.NumberOf(chosen));
        Assert.Equal(name, Vehicles.Name(number));

        // The vehicle the shipped carrier makes for the class carries the number.
        var engine = new Engine(new EngineServices { Scenes = new SceneCatalog().Add(new DelegateSceneRecipe("Empty", _ => { })) });
        engine.Scenes.LoadNow(0);
        var carrier = engine.Instantiate(VehicleTemplates.Carrier(), Vector3.Zero, 0f).Get<Personagem>()!;
        carrier.minhaClasse = chosen;
        var made = carrier.InstanciarPersonagem()!.Get<PlayerController>()!;
        Assert.Equal(vehicleplayer, made.vehicleplayer);
        Assert.Equal(number, made.Number);
    }
}
