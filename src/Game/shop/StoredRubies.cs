using System.Globalization;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Shop;

/// <summary>
/// The one ruby total of the account, as the store holds it. The shop controller and the second
/// counter each keep a copy, and a copy read once and written back whole would undo a change made
/// through the other one: so every use reads the store first, and every change writes it and
/// refreshes both counters and both labels.
/// </summary>
public static class StoredRubies
{
    /// <summary>The rubies owned now.</summary>
    public static int Read(Engine engine) => PrefKeys.Rubi.Read(engine.Prefs);

    /// <summary>Stores a new total and shows it through both ruby counters of the shop, where they still stand.</summary>
    public static void Write(Engine engine, int total)
    {
        PrefKeys.Rubi.Write(engine.Prefs, total);
        if (Standing(GUIShopControl._instance) is { } shop) shop.Counted(total);
        if (Standing(GameShop._instance) is { } counter) counter.Counted(total);
    }

    /// <summary>Shows a total as a plain decimal number.</summary>
    public static void Show(Label? label, int total)
    {
        if (label is not null) label.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The behaviour while its object is in play; null once its scene has gone.</summary>
    public static T? Standing<T>(T? behaviour) where T : Behaviour =>
        behaviour is { Object: { IsDestroyed: false, Engine: not null } } ? behaviour : null;
}
