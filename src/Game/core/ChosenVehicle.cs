namespace Scrollfire.Game.Core;

/// <summary>
/// The vehicle class chosen last in this run. A level that finds no carrier (a retry, or a start
/// straight from the command line) makes this class, so a level always has a vehicle.
/// </summary>
public static class ChosenVehicle
{
    public static classe Last { get; set; } = classe.Ship;
}
