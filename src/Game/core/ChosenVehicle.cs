namespace Scrollfire.Game.Core;

/// <summary>
/// The vehicle class chosen last in this run, held in the engine's run state
/// (<c>Engine.Run.Get&lt;ChosenVehicle&gt;()</c>) so it outlives scene loads. A level that finds no
/// carrier (a retry, or a start straight from the command line) makes this class, so a level
/// always has a vehicle.
/// </summary>
public sealed class ChosenVehicle
{
    public classe Last = classe.Ship;
}
