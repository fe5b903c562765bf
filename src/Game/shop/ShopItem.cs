namespace Scrollfire.Game.Shop;

/// <summary>What the shop shows for one of its six upgrades.</summary>
/// <param name="Number">The item number the item buttons pass, 1 to 6.</param>
/// <param name="Title">Shown in the title label.</param>
/// <param name="Description">Shown in the description label: one plain sentence that fits its panel.</param>
/// <param name="Price">In rubies.</param>
public sealed record ShopItem(int Number, string Title, string Description, int Price)
{
    /// <summary>The six upgrades, item 1 first.</summary>
    public static IReadOnlyList<ShopItem> All { get; } =
    [
        new(1, "Magnetic Field", "Hearts and energy drift towards your vehicle.", 20),
        new(2, "+ HP", "Your vehicle starts every level with extra life.", 35),
        new(3, "Buddy Robot", "A robot buddy flies beside you and shoots enemies down.", 55),
        new(4, "Double Shoot.", "Your vehicle fires two shots at a time.", 100),
        new(5, "+ Special", "Energy pickups fill the special bar faster.", 125),
        new(6, "Special Begin", "Start every level with a full special bar; pickups fill it faster.", 150),
    ];

    /// <summary>Item 1 to 6; null for any other number.</summary>
    public static ShopItem? Numbered(int number) => number is >= 1 and <= 6 ? All[number - 1] : null;
}
