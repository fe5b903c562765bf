using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Menus;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Flow;

/// <summary>
/// Plays the real scenes headless as a player would: taps land on the laid-out box of a control
/// by its name (so a panel over it, or a hidden control, stops them as it would a finger), typing
/// fills a text box, and frames are run until something shows.
/// </summary>
public sealed class MenuPlayer
{
    public const float Frame = 1f / 60f;

    public MenuPlayer(MemoryPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Engine = new Engine(new EngineServices { Prefs = Prefs, Scenes = GameScenes.CreateCatalog(), Seed = 3 });
    }

    public Engine Engine { get; }
    public MemoryPreferenceStore Prefs { get; }

    /// <summary>The live object with this name; fails the test when there is none.</summary>
    public SceneObject Live(string name) =>
        Engine.Objects.FirstOrDefault(o => o.Name == name && o.IsLive) ?? throw new Xunit.Sdk.XunitException($"no live object named \"{name}\" in scene {Engine.Scenes.ActiveName}");

    public bool IsLive(string name) => Engine.Objects.Any(o => o.Name == name && o.IsLive);

    public void Open(int scene)
    {
        Engine.Scenes.LoadNow(scene);
        Run(1);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>Opens the menu and waits out its opening fade, which takes the presses while it shows.</summary>
    public void OpenMenu()
    {
        Open(SceneNumbers.MainMenu);
        RunUntil(() => !IsLive("Scene Fade"), "the menu's opening fade");
    }

    /// <summary>Logs in on the load panel and waits for the hub.</summary>
    public void LogIn(string login, string password)
    {
        Type("Login Load", login);
        Type("Password Load", password);
        Tap("Log In Button");
        RunUntil(() => IsLive("Hub") && !IsLive("Scene Fade"), "the hub after the log-in fade");
    }

    /// <summary>From the map to the menu, which must open on the hub with no second log-in, the
    /// pilot greeted by name and the login shown.</summary>
    public void BackToHubFromMap(string login, string name)
    {
        Tap("Menu Button");
        RunUntil(() => Engine.Scenes.ActiveNumber == SceneNumbers.MainMenu && !IsLive("Scene Fade"), "the menu from the map");
        AssertOnHub(login, name);
    }

    /// <summary>The hub shows, not the log-in, greeting <paramref name="name"/> with <paramref name="login"/>.</summary>
    public void AssertOnHub(string login, string name)
    {
        Assert.False(IsLive("Login Screen"));
        Assert.True(IsLive("Hub"));
        Assert.Equal(login, Live("Pilot").Get<Label>()!.Text);
        Assert.Equal($"Welcome, {name}!", Live("Greeting").Get<Label>()!.Text);
    }

    /// <summary>Presses and releases the pointer on the middle of the named control, a frame each.</summary>
    public void Tap(string name)
    {
        // A control shown in the last frame is laid out at the start of the next; lay it out now.
        Engine.Ui.Layout();
        var box = Live(name).Get<UiRect>()!.Box;
        var at = box.Centre * new Vector2(Engine.Screen.Width / Canvas.ReferenceWidth, Engine.Screen.Height / Canvas.ReferenceHeight);
        Engine.Input.SetPointer(at, true);
        Run(1);
        Engine.Input.SetPointer(at, false);
        Run(1);
    }

    /// <summary>Focuses the named text box with a tap and types into it.</summary>
    public void Type(string name, string text)
    {
        Tap(name);
        Engine.Input.Type(text);
        Run(1);
        Assert.Equal(text, Live(name).Get<InputField>()!.Text);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="frames"/>
    /// frames. A scene loading in the background is prepared before each frame, so how many frames
    /// a load takes does not depend on the machine.</summary>
    public void RunUntil(Func<bool> done, string what, int frames = 60 * 20)
    {
        for (int n = 0; !done(); n++)
        {
            if (n >= frames) throw new Xunit.Sdk.XunitException($"{what} did not come in {frames} frames (scene {Engine.Scenes.ActiveName})");
            Engine.Scenes.FinishBackgroundPreparation();
            Run(1);
        }
    }
}
