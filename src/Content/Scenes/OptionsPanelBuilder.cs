using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>What the options panel hands back: the panel (closed), its back button and its sliders,
/// and the music chooser when it has one.</summary>
public sealed record OptionsPanel(SceneObject Panel, Button Back, Slider Effects, Slider Music, Dropdown? Chooser);

/// <summary>
/// The options panel: the effects and music volume sliders, the two comfort switches and, in the
/// menus, the drop-down that chooses the menu's music and background. It covers the screen and takes every click while open.
/// The sliders start above 0 (−80 dB), where the level is silence rather than −∞.
/// </summary>
public static class OptionsPanelBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the panel, switched off, as the last child of <paramref name="canvas"/>.</summary>
    /// <param name="withChooser">Adds the music chooser (the menus); a level keeps its own music.</param>
    public static OptionsPanel Build(SceneObject canvas, bool withChooser)
    {
        var panel = new SceneObject("Options");
        panel.Add(UiRect.Stretch());
        var blocker = Image(panel, "Options Shade", UiRect.Stretch(), null);
        blocker.Colour = new Colour(0.02f, 0.02f, 0.08f, 0.7f);
        blocker.BlocksPresses = true;

        float height = (withChooser ? 600f : 500f) + SettingsPanels.RowHeight;
        var card = Image(panel, "Options Card", UiRect.At(Centre, Vector2.Zero, new Vector2(760, height)), GamePictures.Panel);
        var title = Text(card.Object, "Options Title", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(600, 70)), "OPTIONS", 56, TextAlignment.Centre);
        title.Colour = new Colour(1f, 0.72f, 0.2f);

        var volume = panel.Add(new SetVolume());
        var kept = panel.Add(new KeptVolumes());
        float y = -110f;
        Dropdown? chooser = null;
        if (withChooser)
        {
            // First, so its list opens down over the sliders rather than off the screen.
            Text(card.Object, "Music Choice Caption", UiRect.At(TopLeft, new Vector2(40, y), new Vector2(250, 56)), "MENU MUSIC", 28, TextAlignment.Left);
            var box = new SceneObject(ObjectNames.MusicChoice);
            box.Add(UiRect.At(TopLeft, new Vector2(300, y), new Vector2(420, 56)));
            chooser = box.Add(new Dropdown { Options = MusicPlay.Captions.ToList(), OptionHeight = 36f, TextSize = 26f });
            card.Object.AddChild(box);
            y -= 100f;
        }

        var effects = SliderRow(card.Object, "Effects", "EFFECTS", y);
        effects.OnValueChanged.BindDynamic(volume, nameof(SetVolume.setlevelSFX)).BindDynamic(kept, nameof(KeptVolumes.KeepSFX));
        var sample = effects.Object.Add(new SoundSource { Clip = GameSounds.Pickup });
        effects.OnValueChanged.Bind(effects.Object.Add(new PreviewSound { Source = sample }), nameof(PreviewSound.Hear));
        y -= 90f;
        var music = SliderRow(card.Object, "Music", "MUSIC", y);
        music.OnValueChanged.BindDynamic(volume, nameof(SetVolume.setlevelBGM)).BindDynamic(kept, nameof(KeptVolumes.KeepBGM));
        panel.Add(new SlidersFromMixer { Effects = effects, Music = music });
        y -= 96f;
        var comfort = panel.Add(new ComfortOptions());
        comfort.CalmEffectsCaption = Switch(card.Object, "Calm Effects", new Vector2(40, y), comfort, nameof(ComfortOptions.ToggleCalmEffects));
        comfort.LargeTextCaption = Switch(card.Object, "Larger Text", new Vector2(390, y), comfort, nameof(ComfortOptions.ToggleLargeText));

        var back = Image(card.Object, ObjectNames.OptionsBack, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(260, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate);
        back.Colour = new Colour(1f, 0.75f, 0.3f);
        var click = back.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        var button = back.Object.Add(new Button { Shortcut = ShortcutKey.Back });
        button.OnClick.Bind(click, nameof(SoundSource.Play));
        Text(back.Object, "Options Back Caption", UiRect.Stretch(), "BACK", 36, TextAlignment.Centre);
        SettingsPanels.Attach(panel, card.Object, button, y - SettingsPanels.RowHeight);

        panel.SetActive(false);
        canvas.AddChild(panel);
        return new OptionsPanel(panel, button, effects, music, chooser);
    }

    /// <summary>A comfort switch: a button whose caption the switch keeps saying its state.</summary>
    private static Label Switch(SceneObject card, string name, Vector2 topLeft, ComfortOptions comfort, string toggle)
    {
        var plate = Image(card, name + " Switch", UiRect.At(TopLeft, topLeft, new Vector2(330, 64)), GamePictures.Panel);
        plate.Colour = new Colour(0.75f, 0.9f, 1f);
        var click = plate.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        plate.Object.Add(new Button()).OnClick.Bind(click, nameof(SoundSource.Play)).Bind(comfort, toggle);
        return Text(plate.Object, name + " Caption", UiRect.Stretch(), "", 26, TextAlignment.Centre);
    }

    private static Slider SliderRow(SceneObject card, string name, string caption, float y)
    {
        Text(card, name + " Caption", UiRect.At(TopLeft, new Vector2(40, y), new Vector2(250, 56)), caption, 28, TextAlignment.Left);
        var o = new SceneObject(name + " Volume");
        o.Add(UiRect.At(TopLeft, new Vector2(300, y - 6), new Vector2(420, 44)));
        var slider = o.Add(new Slider { MinValue = SetVolume.LowestSliderValue, MaxValue = 1f });
        slider.SetValueWithoutNotify(1f);
        card.AddChild(o);
        return slider;
    }
}
