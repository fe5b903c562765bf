using Scrollfire.Game.Player;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Keeps the heads-up display's ruby count on the rubies the player owns: the vehicle loads them
/// from the store and earns more from its kills, but only writes the store, never the label. The
/// text is rebuilt only when the count changes. A count outside what the counter holds (a stored
/// value gone wrong: below 0, or past <see cref="MaxShown"/>) shows as the nearest it can hold, so
/// the plate stays readable.
/// </summary>
public sealed class RubyCounter : Behaviour
{
    public Label? Counter;

    /// <summary>The largest count the plate has room for.</summary>
    public int MaxShown = 99999;

    private int shown = int.MinValue;

    protected override void OnFrame()
    {
        var vehicle = PlayerController.instance;
        if (Counter is null || vehicle is null || vehicle.Object.IsDestroyed || vehicle.Rubis_m == shown) return;
        shown = vehicle.Rubis_m;
        Counter.SetNumber(Math.Clamp(shown, 0, MaxShown));
    }
}
