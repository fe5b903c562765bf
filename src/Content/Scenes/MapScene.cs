using Scrollfire.Platform.Input;
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.MenuLook;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// Scene 1, the level map: three stops on a road. Level 1 is always open; levels 2 and 3 and the
/// lit road to them open by the selected slot's level key (their locked stops show until then).
/// A stop opens the loading screen, which loads its level in the background. The slot's score and
/// difficulty stand at the top left, and a button leads back to the menu.
/// </summary>
public sealed class MapScene : SceneRecipe
{
    public override string Name => "Map";

    /// <summary>The stops' captions, level 1 first.</summary>
    private static readonly string[] LevelNames = { "BRAIN CITY", "LOO FOREST", "LOO CASTLE" };

    public override object? Prepare(Action<float> reportProgress)
    {
        PictureRecipe[] pictures =
        {
            GamePictures.MapBackdrop, GamePictures.MapRoad2, GamePictures.MapRoad3, GamePictures.MapStop,
            GamePictures.MapStopLocked, GamePictures.Panel, GamePictures.ButtonGrey, GamePictures.TitleBackdrop,
            GamePictures.ScorePlate,
        };
        ContentPreparation.Paint(pictures, done => reportProgress(0.9f * done));
        _ = GameSounds.MusicMainTheme;
        reportProgress(1f);
        return null;
    }

    public override void Build(SceneBuilder scene, object? prepared)
    {
        GameContentMaker.ServeTo(scene.Engine);
        scene.Add(MenuCamera());

        var music = new SceneObject("Map Music");
        music.Add(new SoundSource { Clip = GameSounds.MusicMainTheme, Loop = true, PlayWhenActivated = true, Output = MixerGroup.Bgm, Volume = 0.8f });
        scene.Add(music);

        var canvas = new SceneObject("Map Canvas");
        canvas.Add<Canvas>();
        var map = canvas.Add(new LevelManagement());
        var switches = canvas.Add(new SwitchScenes());
        var loading = canvas.Add(new LoadingManager());

        Image(canvas, "Map Backdrop", UiRect.Stretch(), GamePictures.MapBackdrop);
        Text(canvas, "Map Title", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(800, 70), new Vector2(0.5f, 1f)), "CHOOSE A LEVEL", 54, TextAlignment.Centre).Colour = Gold;

        map.barlevel02 = Road(canvas, "barlevel02", 0, GamePictures.MapRoad2);
        map.barlevel03 = Road(canvas, "barlevel03", 1, GamePictures.MapRoad3);
        Stop(canvas, 1, loading, locked: false);
        map.Level02 = Stop(canvas, 2, loading, locked: true);
        map.Level03 = Stop(canvas, 3, loading, locked: true);

        SlotPanel(canvas);
        Button(canvas, "Menu Button", UiRect.At(Vector2.Zero, new Vector2(24, 24), new Vector2(200, 76)), GamePictures.ButtonGrey, "MENU", 32, ShortcutKey.Back)
            .OnClick.Bind(switches, nameof(SwitchScenes.irparaoMenu));

        loading.LoadingScreen = LoadingScreenBuilder.Build(canvas, out var progress);
        loading.ProgressText = progress;
        scene.Add(canvas);
    }

    /// <summary>A lit road piece, hidden until the map opens it.</summary>
    private static SceneObject Road(SceneObject canvas, string name, int from, PictureRecipe picture)
    {
        var (left, top, width, height) = MapPainter.SegmentBox(from);
        var road = Image(canvas, name, UiRect.At(Vector2.Zero, new Vector2(left, 720f - top - height), new Vector2(width, height), Vector2.Zero), picture).Object;
        road.SetActive(false);
        return road;
    }

    /// <summary>
    /// Stop <paramref name="level"/>: its locked look (unless always open), the open button over it
    /// that loads the level's scene through the loading screen, and its caption. Returns the button's
    /// object, which the map switches on when the slot has come far enough.
    /// </summary>
    private static SceneObject Stop(SceneObject canvas, int level, LoadingManager loading, bool locked)
    {
        var (x, y) = MapPainter.Stops[level - 1];
        var centre = new Vector2(x, 720f - y);
        var rect = () => UiRect.At(Vector2.Zero, centre, new Vector2(176, 176), new Vector2(0.5f, 0.5f));
        SceneObject? shut = null;
        if (locked)
        {
            shut = Image(canvas, $"Level {level} Locked", rect(), GamePictures.MapStopLocked).Object;
            Text(shut, $"Level {level} Locked Caption", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(300, 34), new Vector2(0.5f, 1f)),
                "LOCKED", 24, TextAlignment.Centre).Colour = Soft;
        }
        var button = Button(canvas, ObjectNames.MapStop(level), rect(), GamePictures.MapStop, level.ToString(), 72);
        // The locked look goes once the stop opens, so its caption does not show under the level's name.
        if (shut is not null) canvas.Add(new MirrorActive { Watched = button.Object, Mirror = shut, Inverted = true });
        button.OnClick.Bind(loading, nameof(LoadingManager.LoadLevel), SceneNumbers.OfLevel(level)!.Value);
        Text(button.Object, $"Level {level} Name", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(320, 36), new Vector2(0.5f, 1f)),
            LevelNames[level - 1], 28, TextAlignment.Centre).Colour = Gold;
        if (locked) button.Object.SetActive(false);
        return button.Object;
    }

    /// <summary>The selected slot's score and difficulty, in the difficulty's colour.</summary>
    private static void SlotPanel(SceneObject canvas)
    {
        var plate = Image(canvas, "Slot Plate", UiRect.At(new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(330, 124), new Vector2(0f, 1f)), GamePictures.Panel);
        var display = plate.Object.Add(new ScoreManagement());
        Text(plate.Object, "Slot Score Caption", UiRect.At(new Vector2(0f, 1f), new Vector2(22, -16), new Vector2(140, 30), new Vector2(0f, 1f)), "SCORE", 20, TextAlignment.Left).Colour = Soft;
        display.scoreTEXT = Text(plate.Object, "Slot Score", UiRect.At(new Vector2(0f, 1f), new Vector2(22, -44), new Vector2(180, 44), new Vector2(0f, 1f)), "0", 38, TextAlignment.Left);
        Text(plate.Object, "Slot Difficulty Caption", UiRect.At(new Vector2(1f, 1f), new Vector2(-22, -16), new Vector2(140, 30), new Vector2(1f, 1f)), "DIFFICULTY", 20, TextAlignment.Right).Colour = Soft;
        display.difficultTEXT = Text(plate.Object, "Slot Difficulty", UiRect.At(new Vector2(1f, 1f), new Vector2(-22, -48), new Vector2(160, 40), new Vector2(1f, 1f)), "—", 32, TextAlignment.Right);
    }
}
