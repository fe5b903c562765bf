namespace Scrollfire.Game.Core;

/// <summary>The vehicle class chosen in the menu.</summary>
public enum classe
{
    Ship = 0,
    Car = 1,
    MotoBike = 2,
}
