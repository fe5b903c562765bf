using Scrollfire.Game.Core;

namespace Scrollfire.Game.Tests.Special;

public class DrainTests
{
    public static TheoryData<classe, int, int> Vehicles => new()
    {
        // vehicle, frames a full bar lasts, drain frame at which the button is let go
        { classe.Ship, 501, 21 },
        { classe.MotoBike, 1001, 31 },
        { classe.Car, 667, 20 },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_full_bar_drains_frame_by_frame_lets_the_button_go_and_ends_by_itself(classe vehicle, int frames, int releasedAt)
    {
        var stage = new SpecialStage(vehicle);
        Assert.True(stage.ButtonShown);
        Assert.False(stage.Attack.ActiveSelf);

        stage.StartAttack();
        Assert.True(stage.Attack.ActiveSelf);
        Assert.False(stage.ButtonShown);
        Assert.False(stage.Finished);

        // The pointer stays on the button all along: the hidden button keeps reading as held until
        // the attack lets it go, and from then on the vehicle is free again.
        int drains = 1, released = 0;
        while (stage.Vehicle.isspecialminus && drains < 5000)
        {
            if (stage.FrameDrains()) drains++;
            if (released == 0 && stage.Button.ismoving) released = drains;
            Assert.Equal(stage.Vehicle.special, stage.Manager.SpecialBar!.FillAmount);
        }

        Assert.Equal(frames, drains);
        Assert.Equal(releasedAt, released);
        Assert.True(stage.Vehicle.special <= 0f);
        Assert.True(stage.Finished);
        Assert.True(stage.Attack.ActiveSelf);   // nothing switches it off again
        Assert.False(stage.ButtonShown);

        // Ended means ended: the held pointer starts nothing, and the energy stays where it fell.
        float left = stage.Vehicle.special;
        stage.Level.Run(30);
        Assert.False(stage.Vehicle.isspecialminus);
        Assert.Equal(left, stage.Vehicle.special);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_pause_holds_the_drain_and_the_attack_then_runs_its_full_length(classe vehicle, int frames, int _)
    {
        var stage = new SpecialStage(vehicle);
        stage.StartAttack();
        stage.Level.Run(49);
        float before = stage.Vehicle.special;

        stage.Manager.Pausar();
        stage.Level.Run(120);
        Assert.Equal(before, stage.Vehicle.special);
        Assert.True(stage.Vehicle.isspecialminus);
        Assert.False(stage.Finished);

        stage.Manager.Pausar();
        Assert.Equal(frames, 50 + stage.RunToEnd());
    }

    [Fact]
    public void The_end_is_checked_while_paused_too()
    {
        var stage = new SpecialStage(classe.Car);
        stage.StartAttack();
        stage.Level.Run(30);   // past the release, so the button no longer restarts the attack
        stage.Manager.Pausar();
        stage.Vehicle.special = -0.01f;   // a ram spent the last of it
        stage.Level.Run(1);
        Assert.False(stage.Vehicle.isspecialminus);
        Assert.True(stage.Finished);
    }
}
