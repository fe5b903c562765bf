/*
 * Checks what happens when the finish marker arrives: the level pauses, the panel or the loading
 * screen appears, and score, percentage and level number are saved to the slot. EndingLevel builds
 * the whole situation and has already run one frame when its constructor returns; a test then
 * calls RunToEnd and reads the stored values back through StoredScore, StoredPercent and
 * StoredLevel. The selected slot is reached through the static LoadManagement._instance, which the
 * constructor therefore sets anew for each EndingLevel.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Level;

/// <summary>Level 1 of the test level with a finish marker that arrives in its fourth frame, the
/// level-end panel, the loading screen, and slot 1 selected on a carrier from the menu.</summary>
public sealed class EndingLevel
{
    /// <summary>
    /// The middle of the retry button: its 200 by 80 rectangle starts at this point less (100, 40),
    /// which is (540, 160).
    /// </summary>
    public static readonly Vector2 RetryAt = new(640, 200);

    public readonly TestLevel Game;
    public readonly FinalLevel Marker;
    public readonly SceneObject Panel, Scroll, Loading;
    public readonly Label ScoreText;
    public readonly ButtonTryAgain Retry;
    public readonly SwitchScenes Switch;

    public EndingLevel(int isNextPart = 0, bool carrier = true, int loadOnStart = -1)
    {
        // The field is static, so a carrier left by an earlier test would otherwise select a slot
        // even when carrier is false.
        LoadManagement._instance = null;
        Game = new TestLevel();
        var engine = Game.Engine;
        if (carrier)
        {
            var o = engine.Create("Carrier");
            var lm = o.Add(new LoadManagement());
            engine.KeepAcrossSceneLoads(o);
            lm.Load01();
            LoadManagement._instance = lm;
        }
        // The later save adds to this amount: 1000 + 120 = 1120.
        PrefKeys.Slot01.Score.Write(Game.Prefs, 1000);
        Game.StartLevel();

        var canvas = new SceneObject("End Canvas");
        canvas.Add<Canvas>();
        Panel = canvas.AddChild(new SceneObject("Panel"));
        // Switched off before the canvas joins the engine, so that a panel seen active later was
        // opened by the marker.
        Panel.SetActive(false);
        ScoreText = Panel.AddChild(new SceneObject("Score")).Add(new Label { Text = "-" });
        var retry = Panel.AddChild(new SceneObject("Retry"));
        retry.Add(UiRect.At(Vector2.Zero, RetryAt - new Vector2(100, 40), new Vector2(200, 80), Vector2.Zero));
        Retry = retry.Add(new ButtonTryAgain());
        Loading = canvas.AddChild(new SceneObject("Loading"));
        Loading.SetActive(false);
        Loading.Add(new LoadingManager { LoadingScreen = Loading, LoadOnStart = loadOnStart, ProgressText = Loading.Add(new Label()) });
        engine.Add(canvas);
        Scroll = engine.Create("Scroll");
        Switch = engine.Create("Switch").Add(new SwitchScenes());

        // From x = 1 at 0.25 a frame the marker stands at 0.75, 0.5, 0.25 and then 0, which is the
        // arrival in the fourth frame.
        var finish = new SceneObject("Fim", Tags.FimIcon) { LocalPosition = new Vector3(1, 0, 0) };
        Marker = finish.Add(new FinalLevel
        {
            speed = 0.25f, level = 2, porcentagemJogo = 0.34f, isNextPart = isNextPart,
            Scoretext = ScoreText, scroll = Scroll, Finish = Panel, LoadingManagement = Loading,
        });
        engine.Add(finish);
        Game.Run(1);
        // Set after the first frame and before the marker arrives, so the level ends with 120
        // points.
        Game.Vehicle!.score = 120;
    }

    public GameManagement Manager => Game.Manager;

    /// <summary>Runs to the level end; the number of frames it took.</summary>
    public int RunToEnd()
    {
        // Counting starts at 1 for the frame already run in the constructor. The limit of 100
        // keeps a marker that never arrives from hanging the test; the method then returns 100
        // without failing, so the caller has to assert the end itself.
        int frames = 1;
        while (!Marker.isfinishlevel && frames < 100) { Game.Run(1); frames++; }
        return frames;
    }

    public int StoredScore => PrefKeys.Slot01.Score.Read(Game.Prefs);
    public float StoredPercent => PrefKeys.Slot01.Porcentagem.Read(Game.Prefs);
    public int StoredLevel => PrefKeys.Slot01.Level.Read(Game.Prefs);
}

public class LevelEndTests
{
    [Fact]
    public void The_marker_ends_the_level_once_pausing_it_saving_once_and_showing_the_panel_with_the_score()
    {
        var end = new EndingLevel();
        var music = end.Game.Named("LevelSound");

        Assert.Equal(4, end.RunToEnd());

        Assert.True(end.Manager.pause);
        Assert.Equal(0f, end.Game.Engine.Time.Scale);
        Assert.True(end.Panel.ActiveSelf);
        Assert.False(end.Scroll.ActiveSelf);
        Assert.False(music.ActiveSelf);
        Assert.Equal("120", end.ScoreText.Text);
        Assert.Equal((1120, 0.34f, 2), (end.StoredScore, end.StoredPercent, end.StoredLevel));

        // The pause button (or anything) resumes: the level does not end again, nor save again.
        float x = end.Marker.Object.Position.X;
        // Pausar toggles, so after the level end it resumes the game. The marker must stay where
        // it is during the next three frames, or it could end the level again.
        end.Manager.Pausar();
        end.Game.Run(3);
        end.Marker.SaveLevel();   // a panel button bound to the save

        Assert.False(end.Manager.pause);
        Assert.Equal(1f, end.Game.Engine.Time.Scale);
        Assert.Equal(x, end.Marker.Object.Position.X);
        Assert.Equal(1120, end.StoredScore);
    }

    [Fact]
    public void With_the_loading_screen_instead_the_panel_music_and_score_text_stay_and_the_save_still_happens_once()
    {
        // A nonzero isNextPart selects the loading screen in place of the panel. The score text
        // keeps its initial dash because it is not written on this path.
        var end = new EndingLevel(isNextPart: 1);
        var music = end.Game.Named("LevelSound");

        end.RunToEnd();
        end.Game.Run(2);

        Assert.True(end.Manager.pause);
        Assert.False(end.Panel.ActiveSelf);
        Assert.True(end.Loading.ActiveSelf);
        Assert.False(end.Scroll.ActiveSelf);
        Assert.True(music.ActiveSelf);
        Assert.Equal("-", end.ScoreText.Text);
        Assert.Equal((1120, 0.34f, 2), (end.StoredScore, end.StoredPercent, end.StoredLevel));
    }

    [Fact]
    public void The_score_save_adds_the_level_score_each_time_it_is_called()
    {
        var end = new EndingLevel();
        // With the reference gone the save still adds the vehicle's 120, so it finds the vehicle
        // by itself.
        end.Marker.playercontroller = null;   // its first frame came before the vehicle was made
        end.Marker.pontuacaosalva();
        // Unlike SaveLevel, this method has no guard against a repeat: 1000 + 120 + 120 = 1240.
        end.Marker.pontuacaosalva();
        Assert.Equal(1240, end.StoredScore);
        Assert.Equal(1240, end.Marker.score);
    }

    [Fact]
    public void Without_a_carrier_the_level_ends_the_same_and_saves_nothing()
    {
        var end = new EndingLevel(carrier: false);
        end.RunToEnd();

        Assert.True(end.Panel.ActiveSelf);
        Assert.Equal(1000, end.StoredScore);
        // HasFloat tells a percentage that was never written from a stored 0.
        Assert.False(end.Game.Prefs.HasFloat(PrefKeys.Slot01.Porcentagem.Name));
        Assert.Equal(0, end.Game.Log.ErrorCount);
    }
}
