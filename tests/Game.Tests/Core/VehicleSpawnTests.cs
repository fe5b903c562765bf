/*
 * Checks how a level gets its vehicle and how the camera and its followers move afterwards. The
 * level is built from options naming a carrier, an invalid class or none, and the vehicle, log and
 * camera are read once it has started. Starting already moves the camera by one step, so expected
 * positions count that step plus the frames run. The follower tests add movers to a started level
 * and watch when they advance, stop or return to their track.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Core;

public class VehicleSpawnTests
{
    [Theory]
    [InlineData(classe.Ship, 1, "Ship")]
    [InlineData(classe.Car, 3, "Car")]
    [InlineData(classe.MotoBike, 2, "MotoBike")]
    public void The_carrier_makes_its_class_and_is_destroyed(classe chosen, int number, string logged)
    {
        var level = new TestLevel(new LevelOptions { Carrier = chosen }).Started();
        Assert.Equal(number, level.Vehicle!.vehicleplayer);
        Assert.Contains(logged, level.Log.Messages);
        // The carrier is looked up by its object name, and must be gone by the time the level has
        // started.
        Assert.Null(level.Engine.FindByName("PersonagemStatus"));
        Assert.Same(level.Vehicle, Scrollfire.Game.Player.PlayerController.instance);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(3.7f)]
    public void The_vehicle_is_made_at_the_origin_whatever_the_camera(float cameraX)
    {
        // A zero slide keeps the vehicle where it was made.
        var level = new TestLevel(new LevelOptions { CameraX = cameraX, SlideSpeed = 0f }).Started();
        Assert.Equal(Vector3.Zero, level.Vehicle!.Object.Position);
        Assert.Null(level.Vehicle.Object.Parent);
    }

    [Fact]
    public void A_class_outside_the_three_makes_nothing_and_the_camera_still_scrolls()
    {
        // The cast gives a value none of the three vehicles has, so no vehicle is made, yet the
        // level must start without logging an error.
        var level = new TestLevel(new LevelOptions { Carrier = (classe)7, CameraX = 0f, CameraSpeed = 0.5f }).Started();
        level.Run(1);
        Assert.Null(level.CameraMover.Player);
        // One step of 0.5 from starting and one from Run(1) make 1.
        Assert.Equal(1f, level.CameraMover.Object.Position.X);
        Assert.Equal(0, level.Log.ErrorCount);
    }

    [Theory]
    [InlineData(classe.Ship, 1)]
    [InlineData(classe.Car, 3)]
    [InlineData(classe.MotoBike, 2)]
    public void Without_a_carrier_the_level_makes_the_class_chosen_last(classe last, int number)
    {
        var level = new TestLevel(new LevelOptions { Carrier = null });
        // Set before Started, because the vehicle is made during the start and a later choice
        // would miss it.
        level.Engine.Run.Get<ChosenVehicle>().Last = last;
        level.Started();
        Assert.Equal(number, level.Vehicle!.vehicleplayer);
        Assert.Null(level.Engine.FindByName("PersonagemStatus"));
    }

    [Fact]
    public void Without_a_carrier_or_a_fallback_the_camera_still_scrolls()
    {
        var level = new TestLevel(new LevelOptions { Carrier = null, FallbackCarrier = false, CameraX = 0f, CameraSpeed = 1f }).Started();
        level.Run(2);
        Assert.Null(level.CameraMover.Player);
        // One step while starting and two frames at speed 1 give 3.
        Assert.Equal(3f, level.CameraMover.Object.Position.X);
    }

    [Fact]
    public void The_camera_obeys_the_pause_flag_not_the_time_scale()
    {
        var level = new TestLevel(new LevelOptions { CameraX = 0f, CameraSpeed = 1f }).Started();
        var camera = level.CameraMover.Object;
        Assert.Equal(1f, camera.Position.X);

        level.Manager.pause = true;          // paused while the time scale is still 1
        level.Run(3);
        Assert.Equal(1f, camera.Position.X);

        level.Manager.pause = false;
        level.Engine.Time.Scale = 0f;        // running at time scale 0
        level.Run(3);
        // Still at 1 after the pause, the camera takes three full steps at time scale 0, which
        // shows its step isn't multiplied by scaled time.
        Assert.Equal(4f, camera.Position.X);
    }

    [Theory]
    [InlineData(-0.01f, false)]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    public void Followers_wait_for_the_camera_to_reach_0(float cameraX, bool moves)
    {
        var level = new TestLevel(new LevelOptions { CameraX = cameraX, CameraSpeed = 0f }).Started();
        var mover = Follower<MovementPlayer>(level, 3f);
        var rob = Follower<RobPoint>(level, -2f);
        level.Run(4);   // a follower's first frame already steps

        // Four steps of 0.5 add 2, so 3 becomes 5 and −2 becomes 0. The camera has speed 0, so at
        // −0.01 it never reaches 0 and both stay put.
        Assert.Equal(moves ? 5f : 3f, mover.Position.X, 5);
        Assert.Equal(moves ? 0f : -2f, rob.Position.X, 5);
    }

    [Fact]
    public void Followers_stand_still_while_paused_and_pull_back_to_their_track()
    {
        var level = new TestLevel(new LevelOptions { CameraX = 0f, CameraSpeed = 0f }).Started();
        var mover = Follower<MovementPlayer>(level, 0f);
        level.Run(2);
        level.Manager.pause = true;
        level.Run(3);
        // Two frames of 0.5 were taken before the pause, and the three paused ones add nothing.
        Assert.Equal(1f, mover.Position.X, 5);

        level.Manager.pause = false;
        mover.Position = new Vector3(40, 1, 0);
        level.Run(1);
        // The jump to 40 is dropped: the next step goes on from the mover's own track, 1 + 0.5 =
        // 1.5.
        Assert.Equal(new Vector3(1.5f, 1f, 0f), mover.Position);
    }

    private static SceneObject Follower<T>(TestLevel level, float x) where T : CameraPacedMover, new()
    {
        var o = new SceneObject(typeof(T).Name) { LocalPosition = new Vector3(x, 1, 0) };
        o.Add(new T { speedMovement = 0.5f });
        return level.Engine.Add(o);
    }
}
