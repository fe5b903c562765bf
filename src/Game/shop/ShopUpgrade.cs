using Scrollfire.Game.Save;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Shop;

/// <summary>
/// What buying one shop item writes to the store: its bought flag and the keys its upgrade sets,
/// which the levels read at their start.
/// </summary>
/// <param name="Bought">The item's bought flag: 1 once bought.</param>
/// <param name="Ones">Integer keys set to 1.</param>
/// <param name="Floats">Float keys and the value each is set to.</param>
/// <param name="LifePoints">The key that takes the shop's life points (<c>lifeplus</c>, from its scene
/// data), or null when the upgrade sets none.</param>
public sealed record ShopUpgrade(
    IntKey Bought, IReadOnlyList<IntKey> Ones, IReadOnlyList<(FloatKey Key, float Value)> Floats, IntKey? LifePoints = null)
{
    /// <summary>The integer keys this upgrade writes, its bought flag first.</summary>
    public IEnumerable<IntKey> IntKeys => [Bought, .. Ones, .. LifePoints is null ? [] : new[] { LifePoints }];

    /// <summary>The float keys this upgrade writes.</summary>
    public IEnumerable<FloatKey> FloatKeys => Floats.Select(f => f.Key);

    /// <summary>Writes the upgrade and marks it bought.</summary>
    public void Buy(IPreferenceStore store, int lifePoints)
    {
        LifePoints?.Write(store, lifePoints);
        Bought.Write(store, 1);
        foreach (var key in Ones) key.Write(store, 1);
        foreach (var (key, value) in Floats) key.Write(store, value);
    }
}
