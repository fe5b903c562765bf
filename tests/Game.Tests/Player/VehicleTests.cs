/*
 * Runs a whole level frame by frame and checks what the player's vehicle does with the pointer,
 * the pause, the score and the stored upgrades. Level hands back a started level and its vehicle;
 * a test then sets input or fields, calls Run for a counted number of frames and reads the
 * outcome. A change takes effect only in a later Run, so the order set, run, assert matters.
 * Preferences have to be written before Level is called, because the upgrades are read when the
 * vehicle is made.
 */
using System.Numerics;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Player;

public class VehicleTests
{
    private static readonly Vector2 ScreenCentre = new(640, 360);

    /// <summary>A level whose camera stands at <paramref name="cameraX"/>, with the entry slide over
    /// in the first frame so only the pointer moves the vehicle.</summary>
    private static (TestLevel level, PlayerController car) Level(float cameraX = 0f, MemoryPreferenceStore? prefs = null)
    {
        // Camera speed 0 holds the camera at cameraX for the whole test, so the world point under
        // a given pixel does not drift between frames.
        var level = new TestLevel(new LevelOptions { CameraX = cameraX, CameraSpeed = 0f, SlideSpeed = 7f }, prefs).Started();
        return (level, level.Vehicle!);
    }

    [Fact]
    public void The_vehicle_follows_the_pointer_a_step_a_frame_depth_included()
    {
        var (level, car) = Level();
        Assert.Equal(new Vector3(-7, 0, 0), car.Position);

        level.Engine.Input.SetPointer(ScreenCentre, true);
        level.Run(1);
        // The target also differs in depth, so the way from (-7, 0, 0) is sqrt(49 + 94.09), about
        // 11.96 units, and the first frame covers exactly 1 of them along that line.
        var target = new Vector3(0, 0, -10f + 0.3f);
        Assert.Equal(1f, Vector3.Distance(new Vector3(-7, 0, 0), car.Position), 4);
        Assert.True(Vector3.Distance(car.Position, target) < Vector3.Distance(new Vector3(-7, 0, 0), target));

        // About 10.96 units are left, which takes 11 frames; the other 9 show that the last step
        // stops on the target instead of overshooting it.
        level.Run(20);
        Assert.Equal(target, car.Position);

        level.Engine.Input.SetPointer(new Vector2(1280, 360), false);
        level.Run(3);
        Assert.Equal(target, car.Position);
    }

    [Theory]
    [InlineData("ButtonLevel")]
    [InlineData("ButtonSpecial")]
    public void Holding_a_display_button_never_pulls_the_vehicle(string button)
    {
        var (level, car) = Level();
        var at = button == "ButtonLevel" ? TestLevel.ButtonLevelAt : TestLevel.ButtonSpecialAt;
        level.Named("ButtonSpecial").SetActive(true);   // hidden at the first frame until the bar is full
        var before = car.Position;

        level.Engine.Input.SetPointer(at, true);
        level.Run(5);
        Assert.Equal(before, car.Position);

        // The release gets a frame of its own, so the press at the centre counts as a new one and
        // not as a drag off the button. The move that follows proves the vehicle could have moved
        // all along.
        level.Engine.Input.SetPointer(at, false);
        level.Run(1);
        level.Engine.Input.SetPointer(ScreenCentre, true);
        level.Run(1);
        Assert.NotEqual(before, car.Position);
    }

    [Fact]
    public void Holding_the_special_button_starts_the_special_every_frame()
    {
        var (level, car) = Level();
        level.Named("ButtonSpecial").SetActive(true);
        Assert.False(level.Named("Special").ActiveSelf);

        level.Engine.Input.SetPointer(TestLevel.ButtonSpecialAt, true);
        level.Run(3);
        Assert.True(car.isspecialminus);
        Assert.True(level.Named("Special").ActiveSelf);
        // One play for each of the three frames held: the start is repeated, not latched on the
        // first press.
        Assert.Equal(3, car.especialsound!.PlayCount);
    }

    [Theory]
    [InlineData(-0.01f, false, false)]
    [InlineData(0f, true, false)]
    [InlineData(0f, false, true)]
    public void The_pointer_is_ignored_before_the_start_line_and_while_paused(float cameraX, bool follows, bool paused)
    {
        var (level, car) = Level(cameraX);
        level.Manager.pause = paused;
        var before = car.Position;
        level.Engine.Input.SetPointer(ScreenCentre, true);
        level.Run(2);
        Assert.Equal(follows, before != car.Position);
    }

    [Fact]
    public void The_entry_slide_ends_at_minus_7_and_ignores_the_pause()
    {
        var level = new TestLevel(new LevelOptions { SlideSpeed = 0.5f }).StartLevel();
        level.Run(1);
        // The pause comes after one frame of a slide slower than the helper's 7 and stays on for
        // the 30 frames that follow, yet the vehicle must stop at exactly -7.
        level.Manager.pause = true;
        level.Run(30);
        Assert.Equal(-7f, level.Vehicle!.Position.X);
        Assert.Equal(-7f, level.Vehicle.posX);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(99998, 99999)]
    [InlineData(99999, 99999)]
    public void Reaching_1000_points_adds_one_ruby_up_to_99999(int owned, int after)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Rubi.Write(prefs, owned);
        var (level, car) = Level(prefs: prefs);
        car.score = 4321;

        car.scoremoney = 1000;
        // The count stands at 1000 for five frames but pays once: 41 rubies become 42, not 46.
        level.Run(5);
        Assert.Equal(after, car.Rubis_m);
        Assert.Equal(after, PrefKeys.Rubi.Read(prefs));
        Assert.Contains("Estou aqui de novo", level.Log.Messages);
        Assert.Contains("4321", level.Log.Messages);

        // The next kill restarts the count, which banks the ruby; the next 1000 adds another.
        car.scoremoney = 20;
        level.Run(1);
        car.scoremoney = 1000;
        level.Run(1);
        // From 41 the second payment gives 43; from 99998 the first reaches the cap and the second
        // changes nothing.
        Assert.Equal(Math.Min(after + 1, 99999), car.Rubis_m);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    public void The_special_button_shows_only_when_the_bar_is_exactly_full(float fill, bool shown)
    {
        var (level, _) = Level();
        Assert.False(level.Named("ButtonSpecial").ActiveSelf);
        // The fill is written straight to the bar, so the button has to follow the bar's own
        // value; 0.999 is still not full.
        level.Manager.SpecialBar!.FillAmount = fill;
        level.Run(1);
        Assert.Equal(shown, level.Named("ButtonSpecial").ActiveSelf);
    }

    [Fact]
    public void Bought_upgrades_are_read_when_the_vehicle_is_made()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.EspecialExtra.Write(prefs, 1f);
        PrefKeys.RoboAmigo.Write(prefs, 1);
        PrefKeys.TiroDuplo.Write(prefs, 1);
        var (level, car) = Level(prefs: prefs);

        Assert.Equal((1, 1), (car.isrobotbuddy, car.isdoubleshoot));
        Assert.Equal(1f, car.special);
        Assert.Equal(1f, level.Manager.SpecialBar!.FillAmount);
        Assert.True(level.Named("ButtonSpecial").ActiveSelf);   // full from the start
        Assert.True(car.Buddy!.ActiveSelf);   // hidden at creation, shown by the first volley
    }

    [Fact]
    public void The_summary_tells_the_camera_the_vehicle_and_the_pause()
    {
        var (level, car) = Level(cameraX: 2f);
        // Manager and vehicle write into one dictionary. Its values are boxed, so the type counts
        // too: the life is the float 10f, the score an int 0.
        var summary = new Dictionary<string, object?>();
        level.Manager.Report(summary);
        car.Report(summary);

        Assert.Equal(2f, summary["camera.x"]);
        Assert.Equal(false, summary["pause"]);
        Assert.Equal(1, summary["vehicle.number"]);
        Assert.Equal("Ship", summary["vehicle.name"]);
        Assert.Equal(-7f, summary["vehicle.x"]);
        Assert.Equal(10f, summary["vehicle.life"]);
        Assert.Equal(0, summary["score"]);
        Assert.Equal(0, summary["rubies"]);
    }
}
