using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// What a menu scene adds for the music chooser, the shop and the options: the nine backgrounds, the
/// eight music objects, <see cref="MusicPlay"/> keeping both in line with the options' drop-down,
/// and the shop and options panels with the menu's two buttons bound to open them.
/// </summary>
/// <remarks>The music and backgrounds are synthesised and painted on the thread pool and join their
/// objects when done; the menu does not wait for them.</remarks>
public static class MenuMusicBuilder
{
    /// <summary>The backgrounds in the order of the chooser's captions, the last for "Empty".</summary>
    public static IReadOnlyList<PictureRecipe> Backgrounds { get; } =
    [
        GamePictures.MenuMainTheme, GamePictures.MenuShopTheme, GamePictures.MenuBrainCity, GamePictures.MenuSpaceRush,
        GamePictures.MenuLooForest, GamePictures.MenuLooValley, GamePictures.MenuLooCastle, GamePictures.MenuCredits, GamePictures.MenuEmpty,
    ];

    /// <summary>
    /// Adds the shop and options panels to <paramref name="canvas"/>, opened by the two buttons given,
    /// and the chooser's music and backgrounds; returns the shop. The backgrounds go inside
    /// <paramref name="backgroundHolder"/> when there is one (they show wherever it shows), else on a
    /// canvas of their own behind everything.
    /// </summary>
    public static ShopScreen AttachScreens(SceneBuilder scene, SceneObject canvas, Button openShop, Button openOptions, SceneObject? backgroundHolder)
    {
        // The panels cover everything before them, the buttons that open them included.
        var shop = ShopScreenBuilder.Build(canvas);
        var options = OptionsPanelBuilder.Build(canvas, withChooser: true);
        Connect(openShop, shop.Panel, shop.Back);
        Connect(openOptions, options.Panel, options.Back);

        var chooserObject = new SceneObject("Music Chooser");
        var chooser = chooserObject.Add(new MusicPlay { dropdown = options.Chooser });
        chooserObject.Add(new MenuWarmUp { Pictures = Backgrounds.Select(b => b.Name).ToList() });
        scene.Add(chooserObject);

        var backgrounds = backgroundHolder;
        if (backgrounds is null)
        {
            backgrounds = new SceneObject("Menu Backgrounds");
            backgrounds.Add(new Canvas { SortingOrder = -10 });
            scene.Add(backgrounds);
        }
        for (int i = 0; i < Backgrounds.Count; i++)
        {
            var recipe = Backgrounds[i];
            var image = Image(backgrounds, "Background " + MusicPlay.Captions[i], UiRect.Stretch(), null);
            LatePicture.Attach(image, recipe, Colour.White);
            image.Object.SetActive(i == 0);
            chooser.ImagesBackground.Add(image.Object);
        }

        for (int i = 0; i < MusicPlay.MusicCount; i++)
        {
            string caption = MusicPlay.Captions[i];
            var music = new SceneObject("Music " + caption);
            var source = music.Add(new SoundSource { Clip = GameSounds.MusicIfReady(caption), Loop = true, PlayWhenActivated = true, Output = MixerGroup.Bgm, Volume = 0.8f });
            music.Add(new MusicWhenReady { Caption = caption, Source = source });
            music.Add(new NewBehaviourScript());
            music.SetActive(i == 0);
            chooser.Musics.Add(music);
            scene.Add(music);
        }
        return shop;
    }

    /// <summary>Has <paramref name="open"/> open the panel and <paramref name="back"/> close it.</summary>
    private static void Connect(Button open, SceneObject panel, Button back)
    {
        var opener = open.Object.Add(new PanelSwitch { Panel = panel });
        open.OnClick.Bind(opener, nameof(PanelSwitch.Open));
        back.OnClick.Bind(opener, nameof(PanelSwitch.Close));
    }
}
