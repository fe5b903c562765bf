namespace Scrollfire.Game.Menus;

/// <summary>
/// The build list's scene numbers, each spelled once: every load of a fixed scene names it here,
/// and the build list adds its scenes in this order (a test holds it to it). The numbers are the
/// game's own and fixed: recordings and the command line carry them.
/// </summary>
public static class SceneNumbers
{
    /// <summary>The main menu: log-in, hub, save slots, shop, options.</summary>
    public const int MainMenu = 0;

    /// <summary>The level map.</summary>
    public const int Map = 1;

    /// <summary>Level 1, Brain City.</summary>
    public const int Level1 = 2;

    /// <summary>Level 2, Loo Forest.</summary>
    public const int Level2 = 3;

    /// <summary>Level 3, Loo Castle.</summary>
    public const int Level3 = 4;

    /// <summary>The one scene loaded by its name instead (the shop's restart).</summary>
    public const string LevelByName = "Level";

    /// <summary>The scene of level 1, 2 or 3; null for any other level.</summary>
    public static int? OfLevel(int level) => level is >= 1 and <= 3 ? Level1 + (level - 1) : null;
}
