using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Input;
using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>The pieces of the heads-up display that the level manager holds on to.</summary>
public sealed record Hud(SceneObject Canvas, UiImage Portrait, UiImage SpecialBar, ScrollBar Progress, Label Rubies, PauseBanner PauseBanner);

/// <summary>
/// Lays out a level's heads-up display as a phone game's: status at the top left (vehicle, pilot,
/// life, extra life, special), progress at the top centre, score and rubies at the top right, and
/// thumb-sized buttons where thumbs rest — pause at the top right, the special at the bottom right.
/// Canvas units are 1280×720 from the bottom left.
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>How far down the screen the top panels (status, score, rubies, pause) reach, in
    /// pixels of the reference height: the vehicle keeps below it.</summary>
    public const float TopPanelsHeight = 160f;
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The pictures the display shows, for the level to paint while it prepares; one left
    /// out is painted when the display is built, on the main thread.</summary>
    public static readonly PictureRecipe[] Pictures =
    {
        GamePictures.DocHappy, GamePictures.DocWorried, GamePictures.DocSpecial, GamePictures.DocSpecialLow,
        GamePictures.DocDead, GamePictures.DocHurtHigh, GamePictures.DocHurtLow, GamePictures.LifeBarFrame,
        GamePictures.BarFill, GamePictures.ExtraLifeBarFrame, GamePictures.SpecialBarFrame, GamePictures.ProgressTrack,
        GamePictures.ScorePlate, GamePictures.RubyIcon, GamePictures.PauseButton, GamePictures.SpecialButton,
        GamePictures.SpecialButtonGlow, GamePictures.Panel, GamePictures.ButtonPlate, GamePictures.BarDanger, GamePictures.ButtonGrey, GamePictures.WarningArrow,
    };

    /// <summary>The life bar's colour before the first hit: the healthy green at the top of its scale.</summary>
    private static readonly Colour HealthyGreen = LifeBarColours.Rows[0].Colour;
    private static readonly Colour ExtraLifeGold = new(1f, 0.78f, 0.15f, 1f);
    private static readonly Colour SpecialCyan = new(0.2f, 0.9f, 1f, 1f);
    private static readonly Colour PausedShade = new(0.02f, 0.01f, 0.06f, 0.55f);

    public static Hud Build(GameManagement manager, string levelName, int levelNumber)
    {
        var canvas = new SceneObject("HUD");
        canvas.Add(new Canvas { SortingOrder = 10 });
        // First, so it dims the field and nothing of the display: the pause button that resumes stays bright.
        var pausedShade = Image(canvas, "Paused Shade", UiRect.Stretch(), null);
        pausedShade.Colour = PausedShade;
        pausedShade.Object.SetActive(false);

        Image(canvas, "Status Panel", UiRect.At(TopLeft, new Vector2(10, -10), new Vector2(580, TopPanelsHeight - 10)), GamePictures.Panel);
        // The vehicle puts its own portrait in when it is made.
        var portrait = Image(canvas, "Vehicle Portrait", UiRect.At(TopLeft, new Vector2(24, -24), new Vector2(112, 112)), null);

        // The pilot's faces stack in one place; the vehicle shows the one that fits its life.
        var face = UiRect.At(TopLeft, new Vector2(146, -24), new Vector2(112, 112));
        Image(canvas, "DocIcon100", Copy(face), GamePictures.DocHappy).Object.Tag = Tags.Icon;
        Image(canvas, "DocIcon50", Copy(face), GamePictures.DocWorried).Object.Tag = Tags.Icon2;
        // The special attack's faces cover the calm and worried ones; a hit's wince and the knock-out cover them.
        Image(canvas, ObjectNames.DocIconSpecial100, Copy(face), GamePictures.DocSpecial);
        Image(canvas, ObjectNames.DocIconSpecial50, Copy(face), GamePictures.DocSpecialLow);
        Image(canvas, "DocIconDead", Copy(face), GamePictures.DocDead).Object.Tag = Tags.Icon3;
        Image(canvas, ObjectNames.DocIconDamage100, Copy(face), GamePictures.DocHurtHigh);
        Image(canvas, ObjectNames.DocIconDamage50, Copy(face), GamePictures.DocHurtLow);

        var life = Bar(canvas, "Life", new Vector2(266, -22), 1f, GamePictures.LifeBarFrame, HealthyGreen, fill: 1f);
        life.Object.Tag = Tags.LifeBar;
        LowLifeMarks(canvas, life);
        var extraFrameHolder = new SceneObject("Extra Life Frame Holder");
        canvas.AddChild(extraFrameHolder);
        var extra = Bar(extraFrameHolder, "ExtraLife", new Vector2(266, -70), 0.8f, GamePictures.ExtraLifeBarFrame, ExtraLifeGold, fill: 1f);
        extra.Object.Tag = Tags.LifeBarPlus;
        extraFrameHolder.Add(new MirrorActive { Watched = extra.Object, Mirror = extraFrameHolder.Children[0] });
        var special = Bar(canvas, "Special", new Vector2(266, -110), 0.8f, GamePictures.SpecialBarFrame, SpecialCyan, fill: 0f);

        var progressHolder = new SceneObject("Progress");
        // Between the status panel and the pause button.
        progressHolder.Add(UiRect.At(TopLeft, new Vector2(606, -22), new Vector2(240, 44)));
        canvas.AddChild(progressHolder);
        Image(progressHolder, "Progress Track", UiRect.Stretch(), GamePictures.ProgressTrack);
        var progressObject = new SceneObject("Progress Bar");
        progressObject.Add(UiRect.Stretch(new Vector2(12, 14), new Vector2(-12, -14)));
        var progress = progressObject.Add(new ScrollBar
        {
            Interactable = false,
            HandleSize = 0.09f,
            TrackColour = Colour.Clear,
            HandleColour = new Colour(1f, 0.62f, 0.1f),
        });
        progressHolder.AddChild(progressObject);
        Text(progressHolder, "Level Name", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(240, 30), new Vector2(0.5f, 1f)),
            levelName.ToUpperInvariant(), 22, TextAlignment.Centre);

        var scorePlate = Image(canvas, "Score Plate", UiRect.At(TopRight, new Vector2(-12, -12), new Vector2(300, 72)), GamePictures.ScorePlate);
        var score = Text(scorePlate.Object, "Score", UiRect.Stretch(new Vector2(60, 0), new Vector2(-16, 0)), "0000000", 44, TextAlignment.Centre);
        score.Object.Tag = Tags.ScorePoints;

        var rubyPlate = Image(canvas, "Ruby Plate", UiRect.At(TopRight, new Vector2(-12, -92), new Vector2(170, 52)), GamePictures.Panel);
        Image(rubyPlate.Object, "Ruby Icon", UiRect.At(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(44, 44)), GamePictures.RubyIcon);
        var rubies = Text(rubyPlate.Object, "Rubis", UiRect.Stretch(new Vector2(58, 0), new Vector2(-14, 0)), manager.Rubis_m.ToString(), 32, TextAlignment.Right);
        rubyPlate.Object.Add(new RubyCounter { Counter = rubies });

        var pause = Image(canvas, ObjectNames.PauseButton, UiRect.At(TopRight, new Vector2(-326, -12), new Vector2(96, 96)), GamePictures.PauseButton);
        pause.Object.Tag = Tags.ButtonLevel;
        pause.Object.Add(new ButtonLevel { Shortcut = ShortcutKey.Pause }).OnClick.Bind(manager, nameof(GameManagement.Pausar));

        var specialButton = Image(canvas, ObjectNames.SpecialButton, UiRect.At(BottomRight, new Vector2(-40, 58), new Vector2(176, 176)), GamePictures.SpecialButton);
        specialButton.Object.Tag = Tags.ButtonSpecial;
        specialButton.Object.Add(new SpecialButton { Shortcut = ShortcutKey.Action });
        // Shown with the button, so it throbs exactly while the bar is full.
        var glow = Image(specialButton.Object, "Special Button Glow", UiRect.At(Centre, Vector2.Zero, new Vector2(246, 246)), GamePictures.SpecialButtonGlow);
        glow.Object.Add(new ButtonPulse());
        Text(specialButton.Object, "Special Caption", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 32), new Vector2(0.5f, 1f)),
            "HOLD!", 26, TextAlignment.Centre);

        BehindArrows(canvas);

        // The game-over panel dims the level under it, as the pause does.
        var gameOverShade = Image(canvas, "Game Over Shade", UiRect.Stretch(), null);
        gameOverShade.Colour = PausedShade;
        var gameOver = Image(canvas, "Game Over", UiRect.At(Centre, Vector2.Zero, new Vector2(640, 340)), GamePictures.Panel);
        canvas.Add(new MirrorActive { Watched = gameOver.Object, Mirror = gameOverShade.Object });
        gameOver.Object.Tag = Tags.GameOver;
        // Under the panel's own pieces, a clear sheet the size of the screen takes every other
        // press, so the pause button cannot be pressed behind the panel.
        var sheet = Image(gameOver.Object, "Game Over Sheet", UiRect.Stretch(new Vector2(-320, -190), new Vector2(320, 190)), null);
        sheet.Colour = Colour.Clear;
        sheet.BlocksPresses = true;
        var title = Text(gameOver.Object, "Game Over Title", UiRect.At(new Vector2(0.5f, 0.76f), Vector2.Zero, new Vector2(600, 100)), "GAME OVER", 80, TextAlignment.Centre);
        title.Colour = new Colour(1f, 0.35f, 0.3f);
        Text(gameOver.Object, "Game Over Hint", UiRect.At(new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(600, 50)), "Your vehicle is down.", 30, TextAlignment.Centre);
        // Leaving a level goes through the scene switches, which leave the next scene running;
        // a level left before its end saves nothing.
        var switches = canvas.Add(new SwitchScenes());
        TryAgainButton(gameOver.Object);
        WayOut(gameOver.Object, "Game Over Map", UiRect.At(new Vector2(0.5f, 0f), new Vector2(170, 28), new Vector2(190, 80), new Vector2(0.5f, 0f)), "MAP", switches, nameof(SwitchScenes.irparaoMapa));

        var banner = new SceneObject("Paused Banner");
        banner.Add(UiRect.At(Centre, Vector2.Zero, new Vector2(520, 160)));
        banner.Add(new UiImage { Sprite = GamePictures.Panel });
        Text(banner, "Paused Text", UiRect.Stretch(new Vector2(0, 40), Vector2.Zero), "PAUSED", 72, TextAlignment.Centre);
        Text(banner, "Paused Hint", UiRect.Stretch(Vector2.Zero, new Vector2(0, -112)), "Press pause (or Esc) again to play on", 24, TextAlignment.Centre);
        banner.SetActive(false);
        canvas.AddChild(banner);
        var pauseBanner = canvas.Add(new PauseBanner { Banner = banner, Shade = pausedShade.Object, PauseButton = pause.Object, Covers = { gameOver.Object } });
        pauseBanner.Over.Add(HowToPlayCard.Build(canvas, banner, firstLevel: levelNumber == 1).Card!);
        pauseBanner.Over.Add(PauseOptions(banner, canvas));
        WayOut(banner, "Pause Map", UiRect.At(new Vector2(0.5f, 0f), new Vector2(-78, -184), new Vector2(144, 64), new Vector2(0.5f, 1f)), "MAP", switches, nameof(SwitchScenes.irparaoMapa));
        WayOut(banner, "Pause Menu", UiRect.At(new Vector2(0.5f, 0f), new Vector2(78, -184), new Vector2(144, 64), new Vector2(0.5f, 1f)), "MENU", switches, nameof(SwitchScenes.irparaoMenu));

        return new Hud(canvas, portrait, special, progress, rubies, pauseBanner);
    }

    /// <summary>
    /// The game-over panel's way back into play: the retry button, which restarts the level running
    /// (the game over left it paused).
    /// </summary>
    /// <summary>Arrows at the left edge for enemies coming from behind, and their pip.</summary>
    private static void BehindArrows(SceneObject canvas)
    {
        var holder = new SceneObject("Behind Warning");
        holder.Add(UiRect.Stretch());
        canvas.AddChild(holder);
        var warning = holder.Add(new BehindWarning
        {
            Sound = holder.Add(new SoundSource { Clip = GameSounds.BehindWarning, Output = MixerGroup.Sfx, Volume = 0.7f }),
            Reach = 7f,
        });
        for (int i = 0; i < 3; i++)
        {
            var arrow = Image(holder, $"Behind Arrow {i + 1}", UiRect.At(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(60, 60), new Vector2(0f, 0.5f)), GamePictures.WarningArrow);
            arrow.Object.Add(new ButtonPulse { Low = 0.45f, Period = 0.4f });
            arrow.Object.SetActive(false);
            warning.Arrows.Add(arrow.Object.Get<UiRect>()!);
        }
    }

    private static void TryAgainButton(SceneObject panel)
    {
        var button = Image(panel, "Try Again Button", UiRect.At(new Vector2(0.5f, 0f), new Vector2(-100, 28), new Vector2(280, 80), new Vector2(0.5f, 0f)), GamePictures.ButtonPlate);
        button.Colour = new Colour(1f, 0.75f, 0.3f);
        var click = button.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        button.Object.Add(new ButtonTryAgain()).OnClick.Bind(click, nameof(SoundSource.Play));
        Text(button.Object, "Try Again Caption", UiRect.Stretch(), "TRY AGAIN", 36, TextAlignment.Centre);
    }

    /// <summary>A way out of the level (to the map or the menu) on a panel that pauses it.</summary>
    private static void WayOut(SceneObject panel, string name, UiRect rect, string caption, SwitchScenes switches, string operation)
    {
        var button = Image(panel, name + " Button", rect, GamePictures.ButtonGrey);
        var click = button.Object.Add(new SoundSource { Clip = GameSounds.ButtonClick });
        button.Object.Add(new Button()).OnClick.Bind(click, nameof(SoundSource.Play)).Bind(switches, operation);
        Text(button.Object, name + " Caption", UiRect.Stretch(), caption, 30, TextAlignment.Centre);
    }

    /// <summary>An options button under the pause banner, opening the volume sliders over the paused level.</summary>
    private static SceneObject PauseOptions(SceneObject banner, SceneObject canvas)
    {
        var button = Image(banner, ObjectNames.PauseOptionsButton, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, -102), new Vector2(300, 70), new Vector2(0.5f, 1f)), GamePictures.ButtonPlate);
        button.Colour = new Colour(1f, 0.75f, 0.3f);
        var opener = button.Object.Add(new PanelSwitch());
        button.Object.Add(new Button()).OnClick.Bind(opener, nameof(PanelSwitch.Open));
        Text(button.Object, "Pause Options Caption", UiRect.Stretch(), "OPTIONS", 32, TextAlignment.Centre);
        var options = OptionsPanelBuilder.Build(canvas, withChooser: false);
        opener.Panel = options.Panel;
        options.Back.OnClick.Bind(opener, nameof(PanelSwitch.Close));
        options.Panel.Add(new CloseWhenRunning { Panel = options.Panel });
        return options.Panel;
    }

    /// <summary>Stripes over the life bar's fill and the word "LOW" in its empty end, shown at low life.</summary>
    private static void LowLifeMarks(SceneObject canvas, UiImage fill)
    {
        var stripes = Image(canvas, "Life Danger Stripes", Copy(fill.Object.Get<UiRect>()!), GamePictures.BarDanger);
        stripes.Method = FillMethod.Horizontal;
        stripes.Object.SetActive(false);
        var slot = fill.Object.Get<UiRect>()!;
        var word = Text(canvas, "Life Low Word", UiRect.At(TopLeft, slot.AnchoredPosition + new Vector2(slot.SizeDelta.X * 0.45f, 2), new Vector2(slot.SizeDelta.X * 0.55f, slot.SizeDelta.Y)),
            "LOW", 24, TextAlignment.Centre);
        word.Object.SetActive(false);
        canvas.Add(new LifeBarStage { Fill = fill, Stripes = stripes, Word = word.Object });
    }

    /// <summary>A bar: its frame, and the fill image inside the frame's slot. Returns the fill.</summary>
    private static UiImage Bar(SceneObject parent, string name, Vector2 topLeft, float scale, Picture frame, Colour colour, float fill)
    {
        var size = new Vector2(frame.Width, frame.Height) * scale;
        Image(parent, name + " Frame", UiRect.At(TopLeft, topLeft, size), frame);
        var slot = new Vector2(HudPainter.BarSlotLeft, HudPainter.BarSlotTop) * scale;
        var fillImage = Image(parent, name + " Bar", UiRect.At(TopLeft, topLeft + new Vector2(slot.X, -slot.Y),
            new Vector2(HudPainter.BarSlotWidth, HudPainter.BarSlotHeight) * scale), GamePictures.BarFill);
        fillImage.Colour = colour;
        fillImage.Method = FillMethod.Horizontal;
        fillImage.FillAmount = fill;
        return fillImage;
    }

}
