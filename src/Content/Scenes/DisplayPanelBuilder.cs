/*
 * Builds the display settings as a panel under the given parent, with its visible pieces on a
 * card. One DisplayOptions on the panel serves both switches: each button's click is bound to one
 * of its toggles, and it holds both captions. Nothing here binds the back button to closing the
 * panel, so it is returned for the caller to wire.
 */
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>What the display panel hands back: the panel (closed) and its way back.</summary>
public sealed record DisplayPanel(SceneObject Panel, Button Back);

/// <summary>The display panel: the full-screen and vsync switches, and a word on the window's size.</summary>
public static class DisplayPanelBuilder
{
    /// <summary>
    /// Offsets from this corner go right with positive x and down with negative y.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static DisplayPanel Build(SceneObject parent)
    {
        var (panel, card) = SettingsPanels.Cover(parent, "Display", "DISPLAY", new Vector2(760, 420));
        var display = panel.Add(new DisplayOptions());
        var switchColour = new Colour(0.75f, 0.9f, 1f);
        // Two 330-wide switches fill the 760-wide card: 40 to 370, then 390 to 720, leaving
        // margins of 40 and a gap of 20.
        var (fullScreen, fullScreenCaption) = SettingsPanels.PlateButton(card, "Full Screen Switch", UiRect.At(TopLeft, new Vector2(40, -110), new Vector2(330, 64)), GamePictures.Panel, switchColour, 26);
        fullScreen.OnClick.Bind(display, nameof(DisplayOptions.ToggleFullScreen));
        var (vsync, vsyncCaption) = SettingsPanels.PlateButton(card, "Vsync Switch", UiRect.At(TopLeft, new Vector2(390, -110), new Vector2(330, 64)), GamePictures.Panel, switchColour, 26);
        vsync.OnClick.Bind(display, nameof(DisplayOptions.ToggleVsync));
        display.FullScreenCaption = fullScreenCaption;
        display.VsyncCaption = vsyncCaption;
        Text(card, "Display Note", UiRect.At(TopLeft, new Vector2(40, -200), new Vector2(680, 90)),
            "F11 or Alt+Enter switch full screen too. The window's size\nand place are kept for the next run.", 24, TextAlignment.Centre);
        var back = SettingsPanels.BackButton(card, "Display Back", new Vector2(0, 24));
        return new DisplayPanel(panel, back);
    }
}
