using Scrollfire.Game.Save;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Shop;

/// <summary>
/// Which stored keys each of the shop's six upgrades writes, item 1 first: the one table that the
/// shop's purchase writes from and the level manager's reset clears. The keys themselves are
/// <see cref="PrefKeys"/>'.
/// </summary>
public static class ShopUpgrades
{
    /// <summary>Items 1 to 6: magnetic field, extra life, robot buddy, double shot, stronger special
    /// items, special at start. Items 5 and 6 both set "ItemEspecial".</summary>
    public static IReadOnlyList<ShopUpgrade> All { get; } =
    [
        new(PrefKeys.Comprei1, [], [(PrefKeys.AttractItens, 5f)]),
        new(PrefKeys.Comprei2, [], [], LifePoints: PrefKeys.VidaExtra),
        new(PrefKeys.Comprei3, [PrefKeys.RoboAmigo], []),
        new(PrefKeys.Comprei4, [PrefKeys.TiroDuplo], []),
        new(PrefKeys.Comprei5, [PrefKeys.ItemEspecial], []),
        new(PrefKeys.Comprei6, [PrefKeys.ItemEspecial], [(PrefKeys.EspecialExtra, 1f)]),
    ];

    /// <summary>Every integer key an upgrade writes, each once, the bought flags among them.</summary>
    public static IReadOnlyList<IntKey> IntKeys { get; } = All.SelectMany(u => u.IntKeys).Distinct().ToArray();

    /// <summary>Every float key an upgrade writes, each once.</summary>
    public static IReadOnlyList<FloatKey> FloatKeys { get; } = All.SelectMany(u => u.FloatKeys).Distinct().ToArray();

    /// <summary>The upgrade of item 1 to 6; null for any other number.</summary>
    public static ShopUpgrade? Numbered(int item) => item is >= 1 and <= 6 ? All[item - 1] : null;

    /// <summary>Writes 0 under every key of every upgrade, so nothing counts as bought. The rubies
    /// and the level manager's speed bonus belong to no upgrade and stay.</summary>
    public static void Reset(IPreferenceStore store)
    {
        foreach (var key in IntKeys) key.Write(store, 0);
        foreach (var key in FloatKeys) key.Write(store, 0f);
    }
}
