using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

/// <summary>A canvas with one control in the middle of the screen (540..740 × 310..410), and a
/// behaviour whose public operations the controls are bound to.</summary>
public sealed class UiStage
{
    public static readonly Vector2 Inside = new(640, 360);
    public static readonly Vector2 Outside = new(50, 50);

    public sealed class Target : Behaviour
    {
        public List<string> Heard = new();

        public void Clicked() => Heard.Add("click");
        public void Said(string word) => Heard.Add(word);
        public void Volume(float v) => Heard.Add($"volume {v}");
        public void Track(int index) => Heard.Add($"track {index}");
    }

    public Engine Engine { get; } = new();
    public Target Listener { get; }
    public SceneObject Canvas { get; }

    public UiStage()
    {
        Listener = Engine.Create("Listener").Add<Target>();
        Canvas = new SceneObject("Canvas");
        Canvas.Add<Canvas>();
        Engine.Add(Canvas);
    }

    public T Place<T>(T control) where T : UiControl
    {
        var o = new SceneObject(typeof(T).Name);
        o.Add(UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)));
        o.Add(control);
        o.SetParent(Canvas);
        return control;
    }

    /// <summary>One frame with the pointer at <paramref name="at"/>, held or not.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Engine.Input.SetPointer(at, down);
        Engine.RunFrame(1f / 60);
    }

    public void Tap(Vector2 at)
    {
        Pointer(at, true);
        Pointer(at, false);
    }
}
