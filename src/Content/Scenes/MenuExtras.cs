using Scrollfire.Game.Core;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// Screens that open from the menu's header. The menu calls <see cref="Attach"/> once it has built
/// its hub, with the "SHOP" and "OPTIONS" buttons (nothing bound to them yet), the hub and the
/// canvas: a screen adds its panel to the canvas and binds the button that opens it.
/// </summary>
public static class MenuExtras
{
    public static void Attach(SceneBuilder scene, MenuEntries entries)
    {
        // The chosen background shows where the menu's own backdrop shows once logged in.
        var backdrop = entries.Canvas.Children.FirstOrDefault(c => c.Name == ObjectNames.BackgroundAfter);
        var shop = MenuMusicBuilder.AttachScreens(scene, entries.Canvas, entries.Shop, entries.Options, backdrop);
        shop.Play.SlotPlays.AddRange(entries.SlotPlays);
    }
}
