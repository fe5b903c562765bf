using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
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
/// The how-to-play card over the level's HUD, and the pause panel's button that calls it up. The
/// card dims the whole screen and takes every press, so nothing under it (the pause button among
/// them) can be pressed until it is closed.
/// </summary>
public static class HowToPlayCard
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The pictures the card shows, for the level to paint while it prepares.</summary>
    public static readonly PictureRecipe[] Pictures =
    {
        GamePictures.Panel, GamePictures.ButtonPlate, GamePictures.PointerTouch, GamePictures.PlayerShot,
        GamePictures.LifeItem, GamePictures.SpecialButton,
    };

    private static readonly (Func<Picture> Icon, string Text)[] Tips =
    {
        (() => GamePictures.PointerTouch, "Hold and drag: your vehicle flies after the pointer.\nArrow keys, WASD or a gamepad steer it too."),
        (() => GamePictures.PlayerShot, "It fires by itself. Blast what comes at you,\nand keep clear: touching enemies hurts."),
        (() => GamePictures.LifeItem, "Hearts mend your life. Bolts, dropped by every\nenemy you down, fill the special bar."),
        (() => GamePictures.SpecialButton, "Bar full? Hold the special button (or Space)\nto unleash your vehicle's own attack."),
    };

    /// <param name="canvas">The HUD canvas; the card goes on top of everything on it.</param>
    /// <param name="pausePanel">The pause banner; its button calls the card up again.</param>
    /// <param name="firstLevel">The level where a slot's play begins: the card comes up by itself there, once.</param>
    public static HowToPlay Build(SceneObject canvas, SceneObject pausePanel, bool firstLevel)
    {
        var card = new SceneObject(ObjectNames.HowToPlay);
        card.Add(UiRect.Stretch());
        card.Add(new UiImage { Colour = new Colour(0.02f, 0.01f, 0.08f, 0.72f), BlocksPresses = true });
        canvas.AddChild(card);

        var panel = Image(card, "How To Play Panel", UiRect.At(Centre, Vector2.Zero, new Vector2(940, 600)), GamePictures.Panel);
        panel.BlocksPresses = true;
        var title = Text(panel.Object, "How To Play Title", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(900, 80), new Vector2(0.5f, 1f)),
            "HOW TO PLAY", 56, TextAlignment.Centre);
        title.Colour = new Colour(1f, 0.72f, 0.2f);
        var tips = new Label[Tips.Length];
        for (int i = 0; i < Tips.Length; i++)
        {
            float top = -110 - i * 104;
            Image(panel.Object, $"Tip {i + 1} Icon", UiRect.At(new Vector2(0f, 1f), new Vector2(40, top), new Vector2(88, 88)), Tips[i].Icon()).PreserveAspect = true;
            tips[i] = Text(panel.Object, $"Tip {i + 1}", UiRect.At(new Vector2(0f, 1f), new Vector2(150, top + 4), new Vector2(760, 96)), Tips[i].Text, 26, TextAlignment.Left);
        }
        // The keys the steering and special tips name are the ones in force.
        card.Add(new KeysInForce { SteeringTip = tips[0], SpecialTip = tips[3] });

        var howToPlay = canvas.Add(new HowToPlay { Card = card, FirstLevel = firstLevel });

        var gotIt = Image(panel.Object, ObjectNames.GotItButton, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(300, 76), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate);
        gotIt.Colour = new Colour(0.45f, 1f, 0.55f);
        var click = gotIt.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        gotIt.Object.Add(new Button { Shortcut = ShortcutKey.Back }).OnClick
            .Bind(click, nameof(SoundSource.Play))
            .Bind(howToPlay, nameof(HowToPlay.Dismiss));
        Text(gotIt.Object, "Got It Caption", UiRect.Stretch(), "GOT IT!", 34, TextAlignment.Centre);

        var again = Image(pausePanel, ObjectNames.HowToPlayButton, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(300, 70), new Vector2(0.5f, 1f)), GamePictures.ButtonPlate);
        again.Colour = new Colour(0.55f, 0.85f, 1f);
        again.Object.Add(new Button()).OnClick.Bind(howToPlay, nameof(HowToPlay.Show));
        Text(again.Object, "How To Play Caption", UiRect.Stretch(), "HOW TO PLAY", 30, TextAlignment.Centre);
        return howToPlay;
    }
}
