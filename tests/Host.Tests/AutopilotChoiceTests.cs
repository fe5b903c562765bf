/*
 * Puts the autopilot in front of one thing at a time, a shot, an item or a button, and checks
 * where it holds the pointer. Scene builds the camera and the vehicle, and Aim feeds the pilot and
 * turns the pointer back into a world position. Aim runs no engine frame, so the objects stay
 * where the test put them between feeds.
 */
using System.Numerics;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Host.Tests;

/// <summary>The autopilot's choices in small scenes: a camera at the origin, the vehicle at its
/// usual place on the left, and one thing to react to.</summary>
public class AutopilotChoiceTests
{
    private static (Engine Engine, Camera Camera, SceneObject Vehicle) Scene()
    {
        var engine = new Engine();
        var camera = engine.Add(new SceneObject("Main Camera", Tags.MainCamera) { LocalPosition = new Vector3(0f, 0f, -10f) }).Add(new Camera());
        var vehicle = engine.Add(new SceneObject("Ship", Tags.Player) { LocalPosition = new Vector3(-5f, 0f, 0f) });
        vehicle.Add(new BoxCollider { Size = new Vector2(1.9f, 0.7f) });
        engine.RunFrame(1f / 60f);
        return (engine, camera, vehicle);
    }

    private static Vector2 Aim(Engine engine, Camera camera, Autopilot pilot, int frames = 1)
    {
        for (int i = 0; i < frames; i++) pilot.Feed(engine);
        Assert.True(engine.Input.IsDown, "the pointer is held");
        return camera.ScreenToWorld(new Vector3(engine.Input.Position, 0f)).Xy();
    }

    /// <summary>
    /// The same pilot is fed throughout, first with nothing about, to learn where it rests. The
    /// shot is then placed at that height, so staying put would mean being hit.
    /// </summary>
    [Fact]
    public void It_moves_off_the_line_of_a_shot_coming_at_the_vehicle()
    {
        var (engine, camera, vehicle) = Scene();
        var pilot = new Autopilot();
        var calm = Aim(engine, camera, pilot);
        Assert.True(Vector2.Distance(calm, vehicle.Position.Xy()) < 1.5f, "with nothing about it stays near where it is");

        // A shot at the vehicle's height, flying left at 6 units a second, two units ahead of it.
        var shot = engine.Add(new SceneObject("Shot", Tags.ShootEnemie) { LocalPosition = new Vector3(-3f, calm.Y, 0f) });
        shot.Add(new CircleCollider { Radius = 0.2f });
        // The pilot sees the shot once here and again in Aim after it has moved, which is what
        // shows its motion. The move of 0.1 is one frame at 6 units a second: 6 / 60.
        pilot.Feed(engine);
        shot.Position += new Vector3(-0.1f, 0f, 0f);
        var dodge = Aim(engine, camera, pilot);

        // Half the vehicle's height, 0.35, and the shot's radius of 0.2 make 0.55, so an aim more
        // than 0.9 away clears the shot with room to spare.
        Assert.True(MathF.Abs(dodge.Y - shot.Position.Y) > 0.9f, $"aimed at {dodge}, still in the shot's path at y {shot.Position.Y}");
    }

    [Fact]
    public void It_goes_for_an_item_in_the_clear()
    {
        var (engine, camera, _) = Scene();
        var item = engine.Add(new SceneObject("Item", Tags.Item) { LocalPosition = new Vector3(-3f, -2.5f, 0f) });
        item.Add(new CircleCollider { Radius = 0.4f });

        var aim = Aim(engine, camera, new Autopilot());

        // The item lies about 3.2 units from the vehicle. A pilot that merely rested, within 1.5
        // of the vehicle, would still be at least 1.7 from the item and fail.
        Assert.True(Vector2.Distance(aim, item.Position.Xy()) < 1f, $"aimed at {aim}, not at the item");
    }

    [Fact]
    public void It_keeps_the_pointer_off_the_on_screen_buttons()
    {
        var (engine, camera, vehicle) = Scene();
        // A button right where the vehicle would rest.
        var canvas = engine.Add(new SceneObject("HUD"));
        canvas.Add(new Canvas());
        var buttonObject = new SceneObject("Button");
        // The vehicle's place on the screen becomes the centre of a 200 by 200 button, so a
        // pointer left at rest would press it.
        var rest = camera.WorldToScreen(vehicle.Position);
        buttonObject.Add(UiRect.At(Vector2.Zero, rest, new Vector2(200, 200), new Vector2(0.5f, 0.5f)));
        buttonObject.Add(new Button());
        canvas.AddChild(buttonObject);
        engine.RunFrame(1f / 60f);
        var box = buttonObject.Get<UiRect>()!.Box;
        // A box that had not been laid out would have no size, and the pointer would then miss it
        // without the pilot having avoided anything.
        Assert.True(box.Size.X > 0f, "the button has been laid out");

        Aim(engine, camera, new Autopilot());

        var p = engine.Input.Position;
        bool inside = p.X >= box.Min.X && p.X <= box.Min.X + box.Size.X && p.Y >= box.Min.Y && p.Y <= box.Min.Y + box.Size.Y;
        Assert.False(inside, $"pointer at {p} presses the button at {box}");
    }
}
