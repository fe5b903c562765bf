using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Content.Art;

/// <summary>Every picture of the game, painted in code the first time it is asked for and kept. Safe to
/// call from a background thread: scenes prepare their pictures off the main thread.</summary>
public static class GamePictures
{
    private static readonly Lazy<Picture> ship = Make(VehiclePainter.Ship);
    private static readonly Lazy<Picture> motorbike = Make(VehiclePainter.Motorbike);
    private static readonly Lazy<Picture> car = Make(VehiclePainter.Car);
    private static readonly Lazy<Picture> shipPortrait = Make(() => VehiclePainter.Portrait("ShipPortrait", Ship, Palette.Teal));
    private static readonly Lazy<Picture> motorbikePortrait = Make(() => VehiclePainter.Portrait("MotorbikePortrait", Motorbike, Palette.Purple));
    private static readonly Lazy<Picture> carPortrait = Make(() => VehiclePainter.Portrait("CarPortrait", Car, Palette.Orange));

    /// <summary>The player's fighter, nose right.</summary>
    public static Picture Ship => ship.Value;

    /// <summary>The player's motorbike with its rider, facing right.</summary>
    public static Picture Motorbike => motorbike.Value;

    /// <summary>The player's armed buggy, facing right.</summary>
    public static Picture Car => car.Value;

    /// <summary>Framed square portrait of the ship for the heads-up display.</summary>
    public static Picture ShipPortrait => shipPortrait.Value;

    /// <summary>Framed square portrait of the motorbike.</summary>
    public static Picture MotorbikePortrait => motorbikePortrait.Value;

    /// <summary>Framed square portrait of the car.</summary>
    public static Picture CarPortrait => carPortrait.Value;

    private static Lazy<Picture> Make(Func<Picture> painter) => new(painter, LazyThreadSafetyMode.ExecutionAndPublication);
}
