/*
 * Checks what a level shows around its play: the background that darkens near the end, the
 * progress icon, and the score display. The first three tests use Level, which builds a menu stage
 * with a GameManagement and a finish marker, because darkening and icon depend on the marker and
 * on the pause. The score tests need neither and work on a bare stage, with or without a slot
 * loaded through LoadManagement.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Tests.Level;

public class LevelEffectsTests
{
    /// <summary>A level manager and a finish marker standing at <paramref name="markerX"/>.</summary>
    private static (MenuStage s, GameManagement manager) Level(float markerX)
    {
        var s = new MenuStage();
        var manager = s.Add(new GameManagement(), "GameController", Tags.GameController);
        var finish = new SceneObject("Fim", Tags.FimIcon) { LocalPosition = new Vector3(markerX, 0, 0) };
        finish.Add(new FinalLevel());
        finish.Add(new BoxCollider { Size = Vector2.One });
        s.Engine.Add(finish);
        return (s, manager);
    }

    [Fact]
    public void The_background_darkens_in_1325_unpaused_frames_once_the_marker_is_near_and_then_stops()
    {
        // A marker starting at 674.1 is near enough to darken the background, while at 674.2 the
        // next test sees no change in five frames.
        var (s, manager) = Level(674.1f);
        var sprite = new SpriteRenderer();
        var darkening = s.Add(new ColorChange { Alpha = 0.8f });
        darkening.Object.Add(sprite);

        // Going from 1 to 0.47 in 1325 frames is a step of about 0.0004. After 1324 frames the
        // value is still near 0.4704, and one more frame brings it to the limit, where it stays.
        s.Run(1324);
        Assert.True(darkening.RGB > 0.47f);
        s.Run();
        float darkest = darkening.RGB;
        Assert.True(darkest <= 0.47f);
        s.Run(10);
        Assert.Equal(darkest, darkening.RGB);
        Assert.Equal(new Colour(darkest, darkest, darkest, 0.8f), sprite.Colour);
    }

    [Fact]
    public void Far_from_the_marker_or_paused_nothing_darkens_but_the_colour_is_still_written()
    {
        var (s, manager) = Level(674.2f);
        var darkening = s.Add(new ColorChange { Alpha = 1f });
        var sprite = darkening.Object.Add(new SpriteRenderer());
        s.Run(5);
        Assert.Equal(1f, darkening.RGB);

        // With the marker moved close, the pause is the one thing left that can hold the darkening
        // back.
        s.Engine.FindWithTag(Tags.FimIcon)!.Position = Vector3.Zero;
        manager.Pausar();
        // Clearing the sprite makes the write visible: it turns white again in a paused frame
        // although RGB has not changed.
        sprite.Colour = Colour.Clear;
        s.Run();
        Assert.Equal(1f, darkening.RGB);
        Assert.Equal(Colour.White, sprite.Colour);
    }

    [Fact]
    public void The_progress_icon_moves_while_unpaused_and_hides_the_bar_when_it_reaches_the_marker()
    {
        var (s, manager) = Level(2f);
        var bar = s.Object("LevelBar");
        var icon = new SceneObject("Icon");
        var mover = icon.Add(new MiniIconMove { speed = 0.1f, LevelBar = bar });
        icon.Add(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });
        s.Engine.Add(icon);

        // Pausar is a toggle: this call pauses and the one below resumes.
        manager.Pausar();
        s.Run(5);
        Assert.Equal(0f, icon.Position.X);
        manager.Pausar();
        s.Run(5);
        Assert.Equal(0.5f, icon.Position.X, 4);
        Assert.True(bar.ActiveSelf);

        // The marker's box is 1 wide around 2 and so begins at 1.5; the icon reaches 0.1 ahead of
        // its centre. They meet from an icon position of 1.4, which 20 more steps of 0.1 from 0.5
        // are enough to pass.
        s.Run(20);
        Assert.False(bar.ActiveSelf);
        Assert.True(mover.posX > 1.4f);
    }

    [Theory]
    [InlineData("Normal", 0f, 0.7f, 1f)]
    [InlineData("Easy", 0f, 1f, 0f)]
    [InlineData("Hard", 1f, 0f, 0f)]
    [InlineData("easy", 0.5f, 0.5f, 0.5f)]   // compared exactly: the label keeps its own colour
    [InlineData("", 0.5f, 0.5f, 0.5f)]
    public void The_score_display_shows_the_slots_score_and_its_difficulty_in_its_colour(string difficulty, float r, float g, float b)
    {
        var s = new MenuStage();
        // The slot is written before Load02 selects it, so the loaded values are these.
        PrefKeys.Slot02.Score.Write(s.Prefs, 1250);
        PrefKeys.Slot02.Difficulty.Write(s.Prefs, difficulty);
        s.Add(new LoadManagement()).Load02();
        var display = s.Add(new ScoreManagement { scoreTEXT = s.Label("Score"), difficultTEXT = s.Label("Difficulty") });
        // Grey matches none of the three difficulty colours, so a label that is still grey was not
        // recoloured.
        display.difficultTEXT!.Colour = new Colour(0.5f, 0.5f, 0.5f);
        s.Run();

        Assert.Equal("1250", display.scoreTEXT!.Text);
        Assert.Equal(difficulty, display.difficultTEXT.Text);
        Assert.Equal(new Colour(r, g, b), display.difficultTEXT.Colour);
    }

    [Fact]
    public void With_no_slot_the_score_display_shows_its_scene_values()
    {
        var s = new MenuStage();
        // No LoadManagement is added here, so the display falls back on the score and dificuldade
        // set on itself.
        var display = s.Add(new ScoreManagement { score = 7, dificuldade = "Normal", scoreTEXT = s.Label("Score"), difficultTEXT = s.Label("Difficulty") });
        s.Run();

        Assert.Equal("7", display.scoreTEXT!.Text);
        Assert.Equal("Normal", display.difficultTEXT!.Text);
        Assert.Equal(0, s.Log.ErrorCount);
    }
}
