using System.Numerics;
using Scrollfire.Desktop.Window;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Tests;

public class InputFeederTests
{
    public sealed class Counter : Behaviour
    {
        public int Clicks;
        public void Clicked() => Clicks++;
    }

    private static readonly Vector2 OnButton = new(640, 360);

    /// <summary>A button in the middle of the screen, and the count of its clicks.</summary>
    private static (Engine engine, Counter counter) Stage()
    {
        var engine = new Engine();
        var counter = engine.Create("Counter").Add<Counter>();
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var button = new SceneObject("Button");
        button.Add(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)));
        button.Add(new Button()).OnClick.Bind(counter, nameof(Counter.Clicked));
        canvas.AddChild(button);
        engine.Add(canvas);
        engine.RunFrame(1f / 60);
        return (engine, counter);
    }

    /// <summary>Feeds one frame: the polled button state and the presses the latch counted.</summary>
    private static void Frame(Engine engine, bool down, int presses)
    {
        InputFeeder.FeedPointer(engine.Input, OnButton, down, presses);
        engine.RunFrame(1f / 60);
    }

    [Fact]
    public void A_press_and_release_between_two_polls_is_a_click()
    {
        var (engine, counter) = Stage();
        Frame(engine, down: false, presses: 1);
        Assert.Equal(1, counter.Clicks);
        Assert.False(engine.Input.IsDown);
    }

    [Fact]
    public void A_press_held_over_frames_clicks_once_on_release_and_no_press_clicks_nothing()
    {
        var (engine, counter) = Stage();
        Frame(engine, down: false, presses: 0);
        Frame(engine, down: true, presses: 1);
        Frame(engine, down: true, presses: 0);
        Assert.Equal(0, counter.Clicks);
        Frame(engine, down: false, presses: 0);
        Frame(engine, down: false, presses: 0);
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void The_raylib_library_lists_the_callback_setter_the_latch_needs()
    {
        // The latch finds the window library's button callback setter in Raylib's symbol table; a
        // Raylib package without one would lose quick clicks again, which this test says first.
        var file = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!OperatingSystem.IsLinux() || !File.Exists(file)) return;
        var symbols = ElfSymbols.Read(file, "IsMouseButtonDown", "glfwSetMouseButtonCallback");
        Assert.NotNull(symbols);
        Assert.NotEqual(symbols["IsMouseButtonDown"], symbols["glfwSetMouseButtonCallback"]);
        Assert.Null(ElfSymbols.Read(file, "IsMouseButtonDown", "NoSuchFunctionAnywhere"));
    }
}
