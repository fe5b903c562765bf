using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Levels;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.MenuLook;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// How a level ends: the finish marker (tagged "FimIcon") that counts down to the end, the progress
/// icon that travels to meet it (shown on the HUD's track), the sky darkening as the end nears, and
/// the level-end panel with the score and the way on to the map.
/// </summary>
/// <remarks>
/// The marker and the icon travel on a row far below the play area, where nothing else is: the
/// marker's x counts down to 0 at the very frame the level's scroll reaches its finish, in units
/// chosen so that the darkening (which starts at x 674.1 and takes 1325 frames) ends with the level.
/// </remarks>
public static class LevelEndBuilder
{
    /// <summary>The marker's step per frame: 674.1 / 0.5 ≈ 1348 frames of darkening before the end.</summary>
    public const float MarkerSpeed = 0.5f;

    /// <summary>The height of the countdown row, well below anything in play.</summary>
    public const float RowY = -80f;

    /// <summary>The pictures the panel and the progress icon show, for the level to paint while it prepares.</summary>
    public static readonly PictureRecipe[] Pictures = { GamePictures.Panel, GamePictures.ButtonPlate, GamePictures.ButtonTeal, GamePictures.ProgressIcon, GamePictures.RubyIcon };

    /// <summary>The icon meets the marker this far through the level, hiding the progress bar for the last stretch.</summary>
    public const float IconMeetsAt = 0.97f;

    /// <summary>Backdrop layers at least this close to the sky darken with it.</summary>
    private const float SkyFactor = 0.8f;

    /// <summary>What finishing each level stores: the level key it opens and its share of completion.
    /// Levels 1 and 2 give 0.34 each (the completion chain steps 0 → 0.34 → 0.68); level 3 the rest
    /// to 100%.</summary>
    public static (int NextLevel, float Share) Completion(int level) => level switch
    {
        1 => (2, 0.34f),
        2 => (3, 0.34f),
        _ => (4, 0.32f),
    };

    /// <summary>Adds the level's end to a level scene being built.</summary>
    public static FinalLevel Add(SceneBuilder scene, LevelLayout layout, Hud hud)
    {
        float frames = (layout.FinishX - layout.Camera.StartX) / layout.Camera.ScrollPerFrame;
        float start = frames * MarkerSpeed;
        var progressBar = hud.Progress.Object.Parent!;

        var panel = EndPanel(hud.Canvas, out var card, out var scoreText, out var continueButton);
        hud.PauseBanner.Covers.Add(panel);
        var (next, share) = Completion(layout.Level);
        var marker = new SceneObject("FimIcon", Tags.FimIcon) { LocalPosition = new Vector3(start, RowY, 0f) };
        marker.Add(new BoxCollider { Size = new Vector2(2f, 2f) });
        var final = marker.Add(new FinalLevel
        {
            speed = MarkerSpeed,
            level = next,
            porcentagemJogo = share,
            isNextPart = 0,
            Scoretext = scoreText,
            scroll = progressBar,
            Finish = panel,
        });
        var switches = panel.Add(new SwitchScenes());
        continueButton.OnClick.Bind(final, nameof(FinalLevel.SaveLevel)).Bind(switches, nameof(SwitchScenes.irparaoMapa));
        WatchAgainButton(card);
        scene.Add(marker);

        // The icon sets off as far behind 0 as it must to meet the marker at IconMeetsAt.
        float iconStart = start - 2f * MarkerSpeed * IconMeetsAt * frames;
        var icon = new SceneObject("MiniIcon") { LocalPosition = new Vector3(iconStart, RowY, 0f) };
        icon.Add(new BoxCollider { Size = new Vector2(2f, 2f) });
        var mover = icon.Add(new MiniIconMove { speed = MarkerSpeed, LevelBar = progressBar });
        scene.Add(icon);
        TrackIcon(progressBar, mover, iconStart, iconStart + MarkerSpeed * IconMeetsAt * frames, hud.Progress);

        Darken(scene);
        DifficultyItems.Add(scene, layout);
        return final;
    }

    /// <summary>The progress icon on the HUD's track, standing in for the level manager's handle.</summary>
    private static void TrackIcon(SceneObject bar, MiniIconMove mover, float from, float to, ScrollBar handle)
    {
        handle.HandleColour = Colour.Clear;
        var icon = Image(bar, "Progress Icon", UiRect.At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f)), GamePictures.ProgressIcon);
        bar.Add(new ProgressIconView { Icon = mover, From = from, To = to, Marker = icon.Object.Get<UiRect>(), Travel = 216f, Margin = 12f });
    }

    /// <summary>The sky layers darken near the end; each tile carries the darkening for its own picture.</summary>
    private static void Darken(SceneBuilder scene)
    {
        var objects = scene.Engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Get<ParallaxLayer>() is not { } layer || layer.Factor < SkyFactor) continue;
            foreach (var tile in layer.Tiles) tile.Add(new ColorChange { Alpha = 1f });
        }
    }

    /// <summary>At the foot of the panel: plays the level's run again, when the host can (else it hides).</summary>
    private static void WatchAgainButton(SceneObject panel)
    {
        var button = Button(panel, ObjectNames.WatchAgainButton, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(300, 68), new Vector2(0.5f, 0f)), GamePictures.ButtonTeal, "WATCH AGAIN", 28);
        var watch = button.Object.Add(new WatchAgain());
        button.OnClick.Bind(watch, nameof(WatchAgain.Watch));
    }

    /// <summary>The level-end panel over a shade that takes every press: the score and the way on.</summary>
    private static SceneObject EndPanel(SceneObject canvas, out SceneObject card, out Label score, out Button next)
    {
        var shade = Shade(canvas, ObjectNames.LevelEnd, 0.55f).Object;
        // Tall enough for WATCH AGAIN under CONTINUE; CONTINUE keeps its place on the screen.
        var panel = Image(shade, "Level End Panel", UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(680, 500)), GamePictures.Panel).Object;
        Text(panel, "Level End Title", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(640, 90)), "LEVEL CLEAR!", 72, TextAlignment.Centre).Colour = Gold;
        // The score on the left, the rubies the level's kills earned beside it.
        Text(panel, "Level End Score Caption", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-130, -136), new Vector2(380, 34)), "SCORE", 26, TextAlignment.Centre).Colour = Soft;
        score = Text(panel, "Level End Score", UiRect.At(new Vector2(0.5f, 1f), new Vector2(-130, -172), new Vector2(380, 80)), "0", 68, TextAlignment.Centre);
        Text(panel, "Level End Rubies Caption", UiRect.At(new Vector2(0.5f, 1f), new Vector2(190, -136), new Vector2(240, 34)), "RUBIES", 26, TextAlignment.Centre).Colour = Soft;
        Image(panel, "Level End Ruby Icon", UiRect.At(new Vector2(0.5f, 1f), new Vector2(130, -192), new Vector2(48, 48)), GamePictures.RubyIcon);
        var rubies = Text(panel, "Level End Rubies", UiRect.At(new Vector2(0.5f, 1f), new Vector2(240, -172), new Vector2(150, 80)), "+0", 60, TextAlignment.Left);
        rubies.Colour = Gold;
        canvas.Add(new LevelRubies { Counter = rubies });
        next = Button(panel, "Level End Continue", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 114), new Vector2(340, 90), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate, "CONTINUE", 40);
        shade.SetActive(false);
        card = panel;
        return shade;
    }
}
