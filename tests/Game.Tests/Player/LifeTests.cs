/*
 * Checks how hits lower the vehicle's life and what the life bars, portraits, sounds and game-over
 * state show for it. The tests start a level, set the life where needed, call morte directly and
 * read the result, running frames only where time or the per-frame check of the extra bar matters.
 * A hit starts a second of protection, so a test that needs a second hit to count must first let
 * that second pass.
 */
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Player;

public class LifeTests
{
    /// <summary>
    /// The extra life is stored before the level starts, because the vehicle's life and the extra
    /// bar are set up from it at the start.
    /// </summary>
    private static (TestLevel level, PlayerController car) Level(int extraLife = 0)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.VidaExtra.Write(prefs, extraLife);
        var level = new TestLevel(prefs: prefs).Started();
        return (level, level.Vehicle!);
    }

    private static bool Shown(TestLevel level, string name) => level.Named(name).ActiveSelf;

    /// <summary>
    /// The fill follows the life exactly, as life / 10, but the colour moves in steps: 9.5 - 1 =
    /// 8.5 has not reached the row for 8, so it keeps the red of 0.25 that 9 has. The portraits
    /// change at 5.
    /// </summary>
    public static TheoryData<float, int, float, float, float, bool, bool, string> Cascade => new()
    {
        // start, damage, fill, red, green, calm portrait, worried portrait, hit portrait
        { 10f, 1, 0.9f, 0.25f, 1f, true, false, "DocIconDamage100" },
        { 10f, 2, 0.8f, 0.41f, 1f, true, false, "DocIconDamage100" },
        { 9.5f, 1, 0.85f, 0.25f, 1f, true, false, "DocIconDamage100" },
        { 9.5f, 3, 0.65f, 0.63f, 1f, true, false, "DocIconDamage100" },
        { 10f, 4, 0.6f, 0.82f, 1f, true, false, "DocIconDamage100" },
        { 10f, 5, 0.5f, 1f, 1f, false, true, "DocIconDamage50" },
        { 10f, 6, 0.4f, 1f, 0.8f, false, true, "DocIconDamage50" },
        { 10f, 7, 0.3f, 1f, 0.6f, false, true, "DocIconDamage50" },
        { 10f, 8, 0.2f, 1f, 0.3f, false, true, "DocIconDamage50" },
        { 10f, 9, 0.1f, 1f, 0f, false, true, "DocIconDamage50" },
    };

    [Theory]
    [MemberData(nameof(Cascade))]
    public void A_hit_sets_the_bar_colour_and_portraits_of_the_lowest_row_reached(
        float start, int damage, float fill, float red, float green, bool calm, bool worried, string hitPortrait)
    {
        var (level, car) = Level();
        car.vida = start;
        car.morte(damage, 0);

        Assert.Equal(fill, car.fill, 5);
        Assert.Equal(fill, car.BarraVida!.FillAmount, 5);
        Assert.Equal(new Colour(red, green, 0f, 1f), car.BarraVida.Colour);
        Assert.Equal(calm, Shown(level, "DocIcon100"));
        Assert.Equal(worried, Shown(level, "DocIcon50"));
        Assert.True(Shown(level, hitPortrait));
        Assert.Equal(worried, level.Log.Messages.Contains("Apareci"));
        Assert.True(car.Object.ActiveSelf);
    }

    [Fact]
    public void Exactly_5_left_plays_the_warning_sound_instead_of_the_hit_sound()
    {
        var (_, car) = Level();
        car.morte(5, 0);
        // The first count is the warning, the second the hit sound: 10 - 5 leaves exactly 5, so
        // only the warning plays.
        Assert.Equal((1, 0), (car.GameOverSounds!.PlayCount, car.sounds!.PlayCount));
    }

    [Fact]
    public void Hits_during_the_protection_second_change_nothing()
    {
        var (level, car) = Level();
        car.morte(2, 0);
        Assert.True(car.levardano);
        Assert.True(Shown(level, "DocIconDamage100"));

        car.morte(3, 1);
        // Half of the protected second; the next hit must still be ignored, so life stays at 10 -
        // 2 = 8.
        level.Run(30);
        car.morte(3, 0);
        Assert.Equal(8f, car.vida);
        Assert.Equal(1, car.sounds!.PlayCount);

        // The other half second ends the protection, and the next hit counts again: 8 - 3 = 5.
        level.RunSeconds(0.5f);
        Assert.False(car.levardano);
        Assert.False(Shown(level, "DocIconDamage100"));
        car.morte(3, 0);
        Assert.Equal(5f, car.vida);
    }

    [Fact]
    public void The_protection_does_not_run_out_while_paused()
    {
        var (level, car) = Level();
        car.morte(1, 0);
        level.Manager.Pausar();
        // Three seconds would outlast the protection if it ran on during the pause; the one second
        // of play after the second Pausar, which resumes, must end it.
        level.RunSeconds(3f);
        Assert.True(car.levardano);
        level.Manager.Pausar();
        level.RunSeconds(1f);
        Assert.False(car.levardano);
    }

    [Fact]
    public void A_hit_of_0_sounds_and_protects_but_leaves_the_bars()
    {
        var (_, car) = Level();
        var before = car.BarraVida!.Colour;
        car.morte(0, 0);
        Assert.Equal(1, car.sounds!.PlayCount);
        Assert.True(car.levardano);
        Assert.Equal(1f, car.BarraVida.FillAmount);
        Assert.Equal(before, car.BarraVida.Colour);
    }

    [Fact]
    public void Below_1_but_above_0_the_game_goes_on_without_the_hit_portrait()
    {
        var (level, car) = Level();
        car.vida = 1.5f;
        car.morte(1, 0);
        // 1.5 - 1 = 0.5 is under 1 but not yet 0, so the vehicle stays in play.
        Assert.Equal(0.5f, car.vida);
        Assert.False(Shown(level, "DocIconDamage50"));
        Assert.True(car.Object.ActiveSelf);
        Assert.False(level.Manager.pause);
    }

    [Fact]
    public void Life_at_0_or_below_ends_the_game()
    {
        var (level, car) = Level();
        car.vida = 1f;
        // 1 - 3 takes life below 0, not just to it, and must end the game in the same way.
        car.morte(3, 0);

        Assert.True(Shown(level, "GameOver"));
        Assert.True(Shown(level, "DocIconDead"));
        Assert.False(Shown(level, "DocIcon50"));
        Assert.False(Shown(level, "LevelSound"));
        Assert.True(level.Manager.pause);
        Assert.Equal(0f, level.Engine.Time.Scale);
        Assert.False(car.Object.ActiveSelf);
        Assert.Equal(0, car.RunningRoutineCount);

        // With the time scale at 0 the camera must not move, although frames are still run.
        float cameraX = level.CameraMover.Object.Position.X;
        level.Run(5);
        Assert.Equal(cameraX, level.CameraMover.Object.Position.X);
    }

    [Fact]
    public void Bought_extra_life_fills_the_extra_bar_first()
    {
        var (level, car) = Level(extraLife: 5);
        Assert.Equal((15f, 15f), (car.vida, car.vidaMax));
        Assert.True(Shown(level, "LifeBarPlus"));

        car.morte(2, 0);
        var plus = level.Named("LifeBarPlus").Get<UiImage>()!;
        // The extra bar shows the life above 10 as a share of the 5 points bought: (13 - 10) / 5 =
        // 0.6. The main bar stays full meanwhile.
        Assert.Equal(0.6f, plus.FillAmount, 5);
        Assert.Equal(1f, car.BarraVida!.FillAmount);

        // Waits out the protection, otherwise the second hit would be ignored.
        level.RunSeconds(1f);
        car.vida = 12f;
        car.morte(3, 0);
        // 12 - 3 = 9 is under the main bar's 10, so the share is (9 - 10) / 5 = -0.2. The next
        // frame takes the bar away and sets life and its maximum to 10, so the point lost beyond
        // the extra life is given back.
        Assert.Equal(-0.2f, plus.FillAmount, 5);
        Assert.Equal(1f, car.BarraVida.FillAmount);

        level.Run(1);
        Assert.False(Shown(level, "LifeBarPlus"));
        Assert.Equal((10f, 10f), (car.vida, car.vidaMax));
    }

    [Fact]
    public void While_the_extra_bar_shows_no_single_hit_ends_the_game()
    {
        var (level, car) = Level(extraLife: 5);
        car.morte(100, 0);
        Assert.True(car.Object.ActiveSelf);
        Assert.False(level.Manager.pause);
        level.Run(1);
        // The hit would leave 15 - 100 = -85, but the extra bar takes it all, and the next frame
        // puts life back to 10.
        Assert.Equal(10f, car.vida);
    }

    [Theory]
    [InlineData(true, 11f)]
    [InlineData(false, 10f)]
    public void Life_of_exactly_11_stays_only_while_the_extra_bar_shows(bool barShown, float expected)
    {
        var (level, car) = Level();
        level.Named("LifeBarPlus").SetActive(barShown);
        // Life and its maximum are both set to 11, so the bar's visibility alone decides whether
        // the next frame cuts them to 10.
        car.vida = car.vidaMax = 11f;
        level.Run(1);
        Assert.Equal(expected, car.vida);
    }

    [Fact]
    public void The_pickup_sound_plays_on_request()
    {
        var (_, car) = Level();
        car.audiosomHPSPECIAL();
        Assert.Equal(1, car.audiosomHPMP!.PlayCount);
    }
}
