using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// The options panel's DISPLAY and CONTROLS buttons, each opening its own panel over the options.
/// The panels close with the options panel, so the options always open on themselves.
/// </summary>
public static class SettingsPanels
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The height the row of buttons takes on the options card.</summary>
    public const float RowHeight = 84f;

    /// <param name="options">The options panel; the two panels go on top of everything in it.</param>
    /// <param name="card">The options card, which gets the row of buttons at <paramref name="y"/>.</param>
    /// <param name="optionsBack">The options panel's way back, which closes the two panels too.</param>
    public static void Attach(SceneObject options, SceneObject card, Button optionsBack, float y)
    {
        var display = DisplayPanelBuilder.Build(options);
        var controls = ControlsPanelBuilder.Build(options);
        Opener(card, ObjectNames.DisplayButton, "DISPLAY", new Vector2(40, y), display.Panel, display.Back, optionsBack);
        Opener(card, ObjectNames.ControlsButton, "CONTROLS", new Vector2(390, y), controls.Panel, controls.Back, optionsBack);
    }

    private static void Opener(SceneObject card, string name, string caption, Vector2 topLeft, SceneObject panel, Button back, Button optionsBack)
    {
        var plate = Image(card, name, UiRect.At(TopLeft, topLeft, new Vector2(330, 64)), GamePictures.ButtonPlate);
        plate.Colour = new Colour(0.55f, 0.85f, 1f);
        var opener = plate.Object.Add(new PanelSwitch { Panel = panel });
        var click = plate.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        plate.Object.Add(new Button()).OnClick.Bind(click, nameof(SoundSource.Play)).Bind(opener, nameof(PanelSwitch.Open));
        Text(plate.Object, name + " Caption", UiRect.Stretch(), caption, 28, TextAlignment.Centre);
        back.OnClick.Bind(opener, nameof(PanelSwitch.Close));
        optionsBack.OnClick.Bind(opener, nameof(PanelSwitch.Close));
    }

    /// <summary>A panel that covers the screen and takes every press, with its card; switched off.</summary>
    internal static (SceneObject Panel, SceneObject Card) Cover(SceneObject parent, string name, string title, Vector2 size)
    {
        var panel = new SceneObject(name);
        panel.Add(UiRect.Stretch());
        var shade = Image(panel, name + " Shade", UiRect.Stretch(), null);
        shade.Colour = new Colour(0.02f, 0.02f, 0.08f, 0.9f);
        shade.BlocksPresses = true;
        var card = Image(panel, name + " Card", UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, size), GamePictures.Panel);
        card.BlocksPresses = true;
        var heading = Text(card.Object, name + " Title", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(size.X - 40, 64)), title, 48, TextAlignment.Centre);
        heading.Colour = new Colour(1f, 0.72f, 0.2f);
        panel.SetActive(false);
        parent.AddChild(panel);
        return (panel, card.Object);
    }

    /// <summary>A button on a plate with a caption; returns the button and its caption.</summary>
    internal static (Button Button, Label Caption) PlateButton(SceneObject parent, string name, UiRect rect, Picture picture, Colour colour, float textSize, string caption = "")
    {
        var plate = Image(parent, name, rect, picture);
        plate.Colour = colour;
        var click = plate.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        var button = plate.Object.Add(new Button());
        button.OnClick.Bind(click, nameof(SoundSource.Play));
        return (button, Text(plate.Object, name + " Caption", UiRect.Stretch(), caption, textSize, TextAlignment.Centre));
    }

    /// <summary>The orange BACK button at the foot of a card.</summary>
    internal static Button BackButton(SceneObject card, string name, Vector2 offset)
    {
        var (button, _) = PlateButton(card, name, UiRect.At(new Vector2(0.5f, 0f), offset, new Vector2(240, 72), new Vector2(0.5f, 0f)),
            GamePictures.ButtonPlate, new Colour(1f, 0.75f, 0.3f), 34, "BACK");
        button.Shortcut = ShortcutKey.Back;
        return button;
    }
}
