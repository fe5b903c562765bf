/*
 * Checks what the player hears and sees of a special attack: the sound on the attack object and
 * the two portraits in the display. SpecialStage gives the sound a 60-second clip, longer than the
 * attacks, so a sound that has stopped was stopped by the game and did not run out.
 */
using Scrollfire.Game.Core;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Game.Tests.Special;

public class ShowTests
{
    [Fact]
    public void The_ships_sound_starts_once_per_attack_even_across_a_pause_and_is_paused_at_the_end()
    {
        var stage = new SpecialStage(classe.Ship);
        stage.StartAttack();
        Assert.Equal(1, stage.Sound.PlayCount);

        stage.Level.Run(100);
        // Pausar toggles: the first call pauses, the second resumes. Resuming must not start the
        // sound anew, which PlayCount would show as 2.
        stage.Manager.Pausar();
        stage.Level.Run(30);
        stage.Manager.Pausar();
        stage.RunToEnd();
        Assert.Equal(1, stage.Sound.PlayCount);
        Assert.Equal(PlaybackState.Paused, stage.Sound.State);

        stage.LetGo();
        stage.Fill();
        stage.Level.Run(1);   // the full bar shows the button again
        stage.StartAttack();
        Assert.Equal(2, stage.Sound.PlayCount);
        Assert.True(stage.Sound.IsPlaying);
    }

    [Theory]
    [InlineData(classe.MotoBike)]
    [InlineData(classe.Car)]
    public void The_ground_vehicles_leave_the_attack_sound_alone(classe vehicle)
    {
        var stage = new SpecialStage(vehicle);
        stage.StartAttack();
        stage.RunToEnd();
        Assert.Equal(0, stage.Sound.PlayCount);
    }

    [Theory]
    [InlineData(classe.Ship)]
    [InlineData(classe.MotoBike)]
    [InlineData(classe.Car)]
    public void Life_falling_to_5_during_an_attack_leaves_both_special_portraits_on_until_it_ends(classe vehicle)
    {
        var stage = new SpecialStage(vehicle);
        Assert.False(stage.Shown("DocIconSpecial100"));
        Assert.False(stage.Shown("DocIconSpecial50"));
        // One above the 5 at which the second portrait comes on, so that the morte(1, 0) below
        // brings life to the limit while the attack runs.
        stage.Vehicle.vida = 6f;

        stage.StartAttack();
        Assert.True(stage.Shown("DocIconSpecial100"));
        Assert.False(stage.Shown("DocIconSpecial50"));

        stage.Vehicle.morte(1, 0);
        stage.Level.Run(1);
        Assert.True(stage.Shown("DocIconSpecial100"));
        // The second portrait joins the first and does not replace it, so the end of the attack
        // has to switch both off.
        Assert.True(stage.Shown("DocIconSpecial50"));

        stage.RunToEnd();
        Assert.False(stage.Shown("DocIconSpecial100"));
        Assert.False(stage.Shown("DocIconSpecial50"));
    }
}
