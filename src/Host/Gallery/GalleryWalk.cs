using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Host.Gallery;

/// <summary>A step of a walk could not be taken: what it looked for is not in the game (yet).</summary>
internal sealed class GallerySkip(string reason) : Exception(reason);

/// <summary>
/// One walk through the game on its own engine and memory store, as a player would take it:
/// taps on controls found by name, typing, keys, and frames run until something shows. Any step
/// that finds nothing to press ends the walk with a note, so the gallery keeps working while
/// parts of the game are still to come.
/// </summary>
internal sealed class GalleryWalk
{
    private readonly IGalleryCamera? camera;
    private readonly string folder;
    private readonly List<string> made;

    /// <param name="camera">Null for a walk that takes no pictures (a test's).</param>
    public GalleryWalk(IGalleryCamera? camera, string folder, List<string> made, classe vehicle = classe.Ship, MemoryPreferenceStore? store = null)
    {
        this.camera = camera;
        this.folder = folder;
        this.made = made;
        Store = store ?? new MemoryPreferenceStore();
        Engine = new Engine(new EngineServices
        {
            Prefs = Store,
            Scenes = GameScenes.CreateCatalog(),
            Seed = Seed,
            Log = new GameLog(),
            Adverts = new LocalAdvertService(Content.Adverts.GameAdverts.All),
        });
        Engine.Run.Get<ChosenVehicle>().Last = vehicle;
        step = new FrameStep(Engine);
    }

    private readonly FrameStep step;
    private Input.Autopilot? pilot;
    private Replay.IFrameDuty? input;

    /// <summary>The seed every walk's engine starts from.</summary>
    public const int Seed = 5;

    public Engine Engine { get; }
    public MemoryPreferenceStore Store { get; }

    /// <summary>Where a skipped optional step leaves its note.</summary>
    public List<string>? Notes { get; init; }

    /// <summary>Takes a step that may not be there yet; a skip is noted and the walk goes on.</summary>
    public void Optional(string what, Action step)
    {
        try { step(); }
        catch (GallerySkip e) { Notes?.Add($"{what}: {e.Message}"); }
    }

    /// <summary>Flies the vehicle, fed before every frame (null: the vehicle is left alone).</summary>
    public Input.Autopilot? Pilot
    {
        get => pilot;
        set => Swap(ref pilot, value, step.RemoveSource, step.AddSource);
    }

    /// <summary>Takes part in every frame, as in the window (a recorder).</summary>
    public Replay.IFrameDuty? Input
    {
        get => input;
        set => Swap(ref input, value, step.RemoveDuty, step.AddDuty);
    }

    /// <summary>Puts <paramref name="value"/> in the step in the place of what was there.</summary>
    private static void Swap<T>(ref T? held, T? value, Action<T> remove, Action<T> add) where T : class
    {
        if (held is not null) remove(held);
        held = value;
        if (value is not null) add(value);
    }

    public void Open(int scene)
    {
        Engine.Scenes.LoadNow(scene);
        Run(1);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) step.Run();
    }

    public bool IsLive(string name) => Live(name) is not null;

    public SceneObject? Live(string name)
    {
        foreach (var o in Engine.Objects) if (o.Name == name && o.IsLive) return o;
        return null;
    }

    /// <summary>The names of the objects live now.</summary>
    public HashSet<string> LiveNames() => Engine.Objects.Where(o => o.IsLive).Select(o => o.Name).ToHashSet(StringComparer.Ordinal);

    /// <summary>Presses and lets go of the named control, a frame each, at its middle.</summary>
    public void Tap(string name)
    {
        Engine.Ui.Layout();
        var box = (Live(name) ?? throw new GallerySkip($"there is no \"{name}\" to press in scene {Engine.Scenes.ActiveName}")).Get<UiRect>()?.Box
            ?? throw new GallerySkip($"\"{name}\" is not a control");
        var at = box.Centre * new Vector2(Engine.Screen.Width / Canvas.ReferenceWidth, Engine.Screen.Height / Canvas.ReferenceHeight);
        Engine.Input.SetPointer(at, true);
        Run(1);
        Engine.Input.SetPointer(at, false);
        Run(1);
    }

    public void Type(string name, string text)
    {
        Tap(name);
        Engine.Input.Type(text);
        Run(1);
    }

    /// <summary>Holds a shortcut key (Esc, Space…) for a frame and lets it go.</summary>
    public void Key(ShortcutKey key, int heldFrames = 1)
    {
        Engine.Devices.SetShortcut(key, true);
        Run(heldFrames);
        Engine.Devices.SetShortcut(key, false);
        Run(1);
    }

    /// <summary>Runs frames until <paramref name="done"/>, at most <paramref name="frames"/> of them.
    /// A scene loading in the background is prepared before each frame (a password's answer comes at
    /// a frame of its own), so the walk takes the same frames on a busy machine as on a quiet one.</summary>
    public void RunUntil(Func<bool> done, string what, int frames = 60 * 30)
    {
        for (int n = 0; !done(); n++)
        {
            if (n >= frames) throw new GallerySkip($"{what} did not show (scene {Engine.Scenes.ActiveName})");
            Engine.Scenes.FinishBackgroundPreparation();
            Run(1);
        }
    }

    /// <summary>Saves the screen (or <paramref name="other"/>'s, a replay) as <paramref name="name"/>.png.</summary>
    public void Shot(string name, string caption, Engine? other = null)
    {
        string path = Path.Combine(folder, name + ".png");
        if (camera is null) return;
        camera.Snap(other ?? Engine, path, replaying: other is not null);
        made.Add($"{name}.png\t{caption}");
    }
}
