namespace Scrollfire.Game.Core;

/// <summary>
/// The number a vehicle template gives its <c>PlayerController.vehicleplayer</c>: what the level's
/// behaviours test to tell the vehicles apart. It is not <see cref="classe"/>, which the menu
/// chooses and which picks the template; <see cref="Vehicles"/> holds the two side by side.
/// </summary>
public enum VehicleNumber
{
    /// <summary>A vehicle none of the game's templates makes: it fires and attacks as none of them.</summary>
    None = 0,
    Ship = 1,
    MotoBike = 2,
    Car = 3,
}
