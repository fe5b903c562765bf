namespace Scrollfire.Game.Shop;

/// <summary>What the shop shows for one of its six upgrades.</summary>
/// <param name="Number">The item number the item buttons pass, 1 to 6.</param>
/// <param name="Title">Shown in the title label.</param>
/// <param name="Description">Shown in the description label.</param>
/// <param name="Price">In rubies.</param>
public sealed record ShopItem(int Number, string Title, string Description, int Price)
{
    /// <summary>The six upgrades, item 1 first.</summary>
    public static IReadOnlyList<ShopItem> All { get; } =
    [
        new(1, "Magnetic Field", "Attract items.", 20),
        new(2, "+ HP", "Item that Increases HP of Player.", 35),
        new(3, "Buddy Robot", "Robot Support who helps you to defeat Enemies.", 55),
        new(4, "Double Shoot.", "Spear 2 Shoots", 100),
        new(5, "+ Special", "Item that Increases faster Special Bar of Player.", 125),
        new(6, "Special Begin", "Begin with Special Activated and Increases faster Special Bar of Player.", 150),
    ];

    /// <summary>Item 1 to 6; null for any other number.</summary>
    public static ShopItem? Numbered(int number) => number is >= 1 and <= 6 ? All[number - 1] : null;
}
