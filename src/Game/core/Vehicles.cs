namespace Scrollfire.Game.Core;

/// <summary>
/// The three vehicles, where the menu's <see cref="classe"/> (ship 0, car 1, motorbike 2) meets the
/// <see cref="VehicleNumber"/> the made vehicle carries (ship 1, motorbike 2, car 3). Neither
/// numbering can change: the menu's buttons pass the class as a number and recordings keep it, and
/// the templates set the vehicle number. Code names them through these types, never as bare numbers.
/// </summary>
public static class Vehicles
{
    /// <summary>The number the vehicle of class <paramref name="c"/> carries; <see cref="VehicleNumber.None"/>
    /// for a class outside the three.</summary>
    public static VehicleNumber NumberOf(classe c) => c switch
    {
        classe.Ship => VehicleNumber.Ship,
        classe.Car => VehicleNumber.Car,
        classe.MotoBike => VehicleNumber.MotoBike,
        _ => VehicleNumber.None,
    };

    /// <summary>One of the three classes. A class arrives as a plain number from a button or a
    /// recording, so any other value (a negative one too) can reach here.</summary>
    public static bool IsKnown(classe c) => (uint)c <= (uint)classe.MotoBike;

    /// <summary>The name the summary gives a vehicle number: "Ship", "MotoBike", "Car", or "none".</summary>
    public static string Name(VehicleNumber number) => number switch
    {
        VehicleNumber.Ship => "Ship",
        VehicleNumber.MotoBike => "MotoBike",
        VehicleNumber.Car => "Car",
        _ => "none",
    };
}
