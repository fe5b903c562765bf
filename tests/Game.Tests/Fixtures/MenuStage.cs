using System.Numerics;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Fixtures;

/// <summary>
/// An engine with a build list of five scenes (0 menu, 1 map, 2 to 4 levels) that are empty until
/// a test says what each holds, and helpers to put objects and UI into the running scene.
/// </summary>
public sealed class MenuStage
{
    public const float Frame = 1f / 60f;

    /// <summary>What scene 0 to 4 holds; null builds an empty scene.</summary>
    public readonly Action<SceneBuilder>?[] Scenes = new Action<SceneBuilder>?[5];

    public MenuStage(MemoryPreferenceStore? prefs = null)
    {
        // Singletons are static and outlive an engine; a test starts from none.
        LoadManagement._instance = null;
        LoginManagement._instance = null;
        FadeOut._instance = null;
        SwitchScenes._instance = null;
        Prefs = prefs ?? new MemoryPreferenceStore();
        var catalog = new SceneCatalog();
        string[] names = ["Menu", "Map", "Level01", "Level02", "Level03"];
        for (int i = 0; i < names.Length; i++)
        {
            int n = i;
            catalog.Add(new DelegateSceneRecipe(names[i], scene => Scenes[n]?.Invoke(scene)));
        }
        Engine = new Engine(new EngineServices { Prefs = Prefs, Scenes = catalog, Seed = 1 });
        Canvas = new SceneObject("Canvas");
        Canvas.Add<Canvas>();
        Engine.Add(Canvas);
    }

    public Engine Engine { get; }
    public MemoryPreferenceStore Prefs { get; }
    public GameLog Log => Engine.Log;

    /// <summary>A canvas in the running scene (gone with the first scene load).</summary>
    public SceneObject Canvas { get; }

    /// <summary>An object holding <paramref name="behaviour"/>, put into the running scene now.</summary>
    public T Add<T>(T behaviour, string name = "", string tag = "Untagged", bool active = true) where T : Behaviour
    {
        var o = new SceneObject(name.Length > 0 ? name : typeof(T).Name, tag);
        o.Add(behaviour);
        if (!active) o.SetActive(false);
        Engine.Add(o);
        return behaviour;
    }

    /// <summary>An empty object in the running scene.</summary>
    public SceneObject Object(string name, bool active = true)
    {
        var o = new SceneObject(name);
        if (!active) o.SetActive(false);
        return Engine.Add(o);
    }

    /// <summary>A UI object on the canvas, filling the screen or in a 200×100 box at <paramref name="at"/>.</summary>
    public SceneObject Ui(string name, Vector2? at = null, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.Add(at is { } p ? UiRect.At(Vector2.Zero, p - new Vector2(100, 50), new Vector2(200, 100), Vector2.Zero) : UiRect.Stretch());
        o.SetParent(parent ?? Canvas);
        return o;
    }

    public Label Label(string name) => Ui(name).Add(new Label());

    public InputField Field(string name, string text = "")
    {
        var field = Ui(name).Add(new InputField());
        field.Text = text;
        return field;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>One frame with the pointer at <paramref name="at"/>, held or not.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Engine.Input.SetPointer(at, down);
        Engine.RunFrame(Frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds and returns how many ran; fails after
    /// <paramref name="frames"/>. A scene loading in the background is prepared before each frame,
    /// and a password's answer comes at a frame of its own, so the count does not depend on the machine.</summary>
    public int RunUntil(Func<bool> done, int frames = 60 * 20)
    {
        int ran = 0;
        while (!done())
        {
            if (ran >= frames) throw new Xunit.Sdk.XunitException($"the awaited state did not come in {frames} frames");
            Engine.Scenes.FinishBackgroundPreparation();
            Run();
            ran++;
        }
        return ran;
    }
}
