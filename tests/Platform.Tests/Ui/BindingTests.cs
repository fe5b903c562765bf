/*
 * Checks the binding of UI events to public methods that are given by name. A binding is tested
 * against the method's parameter when it is made, so a wrong name or argument type throws
 * SceneDataException there and not at a click. Inside a scene recipe the same error ends the load
 * and lands in LastError. An exception thrown by the bound method itself is treated differently:
 * it is logged and the next binding still runs. Panel is the target in these tests and notes its
 * calls in Heard.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class BindingTests
{
    public enum Speed { Slow, Fast }

    public sealed class Panel : Behaviour
    {
        /// <summary>
        /// Calls are noted in the order they arrive, so a test can check both the order and the
        /// converted argument.
        /// </summary>
        public List<string> Heard = new();
        public void Open() => Heard.Add("open");
        public void Pick(int level) => Heard.Add($"level {level}");
        public void Scale(float f) => Heard.Add($"scale {f}");
        public void Choose(Speed s) => Heard.Add($"speed {s}");
        public void Greet(string name) => Heard.Add($"hello {name}");
        public void Break() => throw new InvalidOperationException("the shop is shut");
    }

    /// <summary>
    /// Each row makes one bad binding and gives a part of the message it must raise. The control's
    /// value is a float here, so binding it to Pick is refused: a float does not fit an int without
    /// loss, while an int does fit a float.
    /// </summary>
    public static TheoryData<Action<UiEvent, UiEvent<float>, Panel>, string> BadBindings => new()
    {
        { (e, _, p) => e.Bind(p, "Opne"), "Panel.Opne on 'Panel' with no argument, but there is no such public operation" },
        { (e, _, p) => e.Bind(p, nameof(Panel.Pick)), "Panel.Pick on 'Panel' with no argument, but it takes a Int32" },
        { (e, _, p) => e.Bind(p, nameof(Panel.Open), 3), "Panel.Open on 'Panel' with the Int32 3, but it takes no argument" },
        { (e, _, p) => e.Bind(p, nameof(Panel.Pick), "2"), "Panel.Pick on 'Panel' with the String \"2\", but it takes a Int32" },
        { (e, _, p) => e.Bind(p, nameof(Panel.Pick), 1.5f), "with the Single 1.5, but it takes a Int32" },
        { (_, v, p) => v.BindDynamic(p, nameof(Panel.Greet)), "Panel.Greet on 'Panel' with the control's Single value, but it takes a String" },
        { (_, v, p) => v.BindDynamic(p, nameof(Panel.Pick)), "with the control's Single value, but it takes a Int32" },
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void A_binding_that_cannot_be_called_is_a_scene_data_error_when_it_is_bound(Action<UiEvent, UiEvent<float>, Panel> bind, string expected)
    {
        var panel = new SceneObject("Panel").Add(new Panel());
        var error = Assert.Throws<SceneDataException>(() => bind(new UiEvent(), new UiEvent<float>(), panel));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The int 3 arrives as a float, and the int 1 arrives as Speed.Fast, since Slow is 0. The
    /// slider's int value is converted in the same way when it is invoked.
    /// </summary>
    [Fact]
    public void Arguments_that_fit_without_loss_reach_the_operation()
    {
        var engine = new Engine();
        var panel = engine.Create("Panel").Add(new Panel());
        var click = new UiEvent()
            .Bind(panel, nameof(Panel.Pick), 2)
            .Bind(panel, nameof(Panel.Scale), 3)            // a whole number for a float
            .Bind(panel, nameof(Panel.Choose), 1)           // a whole number for an enumeration
            .Bind(panel, nameof(Panel.Greet), "Ana");
        var slider = new UiEvent<int>().BindDynamic(panel, nameof(Panel.Scale));

        click.Invoke();
        slider.Invoke(4);
        Assert.Equal(new[] { "level 2", "scale 3", "speed Fast", "hello Ana", "scale 4" }, panel.Heard);
    }

    [Fact]
    public void A_scene_with_a_broken_binding_shows_the_error_screen()
    {
        var catalog = new SceneCatalog().Add(new DelegateSceneRecipe("Menu", scene =>
        {
            var panel = scene.Add(new SceneObject("Panel")).Add(new Panel());
            // Panel has no method called Play, so this Bind throws while the recipe is still
            // building the scene.
            scene.Add(new SceneObject("Play")).Add(new Button()).OnClick.Bind(panel, "Play");
        }));
        var engine = new Engine(new EngineServices { Scenes = catalog });

        engine.Scenes.LoadNow(0);

        // The failed load leaves no scene active, which reads as -1, and LoadNow returns instead
        // of throwing.
        Assert.Equal(-1, engine.Scenes.ActiveNumber);
        Assert.Contains("Panel.Play on 'Panel' with no argument, but there is no such public operation", engine.Scenes.LastError);
    }

    [Fact]
    public void An_operation_that_throws_at_a_click_is_logged_and_the_rest_goes_on()
    {
        var ui = new UiStage();
        var panel = ui.Engine.Create("Shop").Add(new Panel());
        var button = ui.Place(new Button());
        // Break is bound first on purpose: Open is heard only if the exception does not stop the
        // bindings after it.
        button.OnClick.Bind(panel, nameof(Panel.Break)).Bind(panel, nameof(Panel.Open));

        ui.Tap(UiStage.Inside);
        ui.Tap(UiStage.Inside);

        Assert.Equal(new[] { "open", "open" }, panel.Heard);
        var errors = ui.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        // Two taps give two entries, so a binding that failed once is called again at the next
        // click.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Panel.Break on 'Shop' failed: System.InvalidOperationException: the shop is shut", errors[0].Message);
    }
}
