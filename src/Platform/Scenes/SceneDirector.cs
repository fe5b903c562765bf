using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Scenes;

/// <summary>
/// Loads scenes from the build list. A load asked for during a frame happens at the end of that
/// frame: every object that does not survive scene loads goes, then the new scene is built and its
/// creation hooks run. A background load prepares off the main thread while the current scene
/// keeps running, and switches at the end of the first frame after its preparation is done.
/// Loads are asked for on the engine's own thread (see <see cref="Engine"/>); only the preparation
/// runs elsewhere.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private int pendingNumber = -1;
    private Action? pendingBeforeSwitch;
    private SceneLoad? background;

    internal SceneDirector(Engine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    /// <summary>Number of the active scene in the build list; −1 before the first load or for the error screen.</summary>
    public int ActiveNumber { get; private set; } = -1;

    public string ActiveName { get; private set; } = "";

    /// <summary>Scenes loaded so far (the first load counts 1).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Set when the last scene could not be built; the error screen shows it.</summary>
    public string? LastError { get; private set; }

    /// <summary>Loads scene <paramref name="number"/> at the end of this frame. An unknown number logs an error.</summary>
    /// <param name="number">The scene's number in the build list.</param>
    /// <param name="beforeSwitch">Runs on the main thread at the end of the frame, just before the
    /// current scene goes: the last word of the scene being left, after every hook of the frame (a
    /// level that must not hand its pause to the next scene resumes here).</param>
    public void Load(int number, Action? beforeSwitch = null)
    {
        engine.CheckThread();
        if (Catalog[number] is null)
        {
            engine.Log.Error($"There is no scene number {number} in the build list");
            return;
        }
        pendingNumber = number;
        pendingBeforeSwitch = beforeSwitch;
    }

    /// <summary>Loads the scene with this name at the end of this frame.</summary>
    public void Load(string name, Action? beforeSwitch = null)
    {
        engine.CheckThread();
        int number = Catalog.NumberOf(name);
        if (number < 0) { engine.Log.Error($"There is no scene named '{name}' in the build list"); return; }
        Load(number, beforeSwitch);
    }

    /// <summary>A load has been asked for and happens at the end of this frame.</summary>
    public bool IsLoadPending => pendingNumber >= 0;

    /// <summary>Starts preparing scene <paramref name="number"/> in the background.</summary>
    /// <param name="number">The scene's number in the build list.</param>
    /// <param name="beforeSwitch">Runs on the main thread just before the switch, as for <see cref="Load(int, Action?)"/>.</param>
    public SceneLoad LoadInBackground(int number, Action? beforeSwitch = null)
    {
        engine.CheckThread();
        var load = new SceneLoad(number) { BeforeSwitch = beforeSwitch };
        var recipe = Catalog[number];
        if (recipe is null)
        {
            engine.Log.Error($"There is no scene number {number} in the build list");
            return load;
        }
        load.Preparation = Task.Run(() => recipe.Prepare(load.Report));
        background = load;
        return load;
    }

    /// <summary>
    /// Waits on the calling thread until the background load under way is prepared, so that it
    /// switches in at the end of the next frame as a ready load does; nothing when none is under way.
    /// A caller that steps frames and wants the scene rather than the wait (a test, the gallery's
    /// walk) calls it before each frame, and then the number of frames a load takes no longer
    /// depends on how busy the machine is.
    /// </summary>
    public void FinishBackgroundPreparation()
    {
        if (background is { Preparation: { } task }) WaitFor(task);
    }

    /// <summary>Builds a scene right now; for the host's first scene and for tests.</summary>
    public void LoadNow(int number)
    {
        engine.CheckThread();
        if (Catalog[number] is null) throw new ArgumentOutOfRangeException(nameof(number), $"no scene number {number}");
        Switch(number, prepared: null, prepare: true);
    }

    public void LoadNow(string name) => LoadNow(Catalog.NumberOf(name) is var n and >= 0 ? n
        : throw new ArgumentException($"no scene named '{name}'", nameof(name)));

    internal void EndOfFrame()
    {
        if (pendingNumber >= 0)
        {
            int number = pendingNumber;
            var beforeSwitch = pendingBeforeSwitch;
            pendingNumber = -1;
            pendingBeforeSwitch = null;
            background = null;
            RunBeforeSwitch(beforeSwitch);
            Switch(number, prepared: null, prepare: true);
            return;
        }
        if (background is { Preparation: { } task } load && (BackgroundSwitchGate is { } gate ? gate() : task.IsCompleted))
        {
            // A replay's gate lets the load in at the frame where the recorded run had it, ready or not yet.
            WaitFor(task);
            background = null;
            if (task.IsFaulted)
            {
                ShowError(load.Number, task.Exception.GetBaseException());
                return;
            }
            RunBeforeSwitch(load.BeforeSwitch);
            Switch(load.Number, task.Result, prepare: false);
            load.Finish();
        }
    }

    /// <summary>Waits for a preparation to end, however it ends; a failure is shown when the load switches.</summary>
    private static void WaitFor(Task task)
    {
        if (!task.IsCompleted) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    private void RunBeforeSwitch(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { engine.Log.Error($"Before the scene switch: {e}"); }
    }

    /// <summary>
    /// Raised during a switch with the new scene's number, once the old scene has gone and before
    /// the new one is built: what lasts across the switch (the objects kept across scene loads, the
    /// store, the clock, the scene's random seed) is then exactly what the new scene starts from.
    /// </summary>
    public event Action<int>? SceneStarting;

    /// <summary>
    /// When set, decides at the end of each frame whether a background load switches in now
    /// (waiting for its preparation if need be) instead of whether it happens to be ready: a replay
    /// uses it to switch at the recorded frame. Null for the usual rule.
    /// </summary>
    public Func<bool>? BackgroundSwitchGate { get; set; }

    /// <summary>A background load is being prepared and has not switched in yet.</summary>
    public bool IsBackgroundLoadUnderWay => background is not null;

    private void Switch(int number, object? prepared, bool prepare)
    {
        var recipe = Catalog[number]!;
        engine.UnloadSceneObjects();
        // Each scene draws from a stream of its own, seeded from the run's, so a scene's run can be
        // played again from its start alone.
        engine.Random.Reseed(engine.Random.Range(int.MinValue, int.MaxValue));
        try { SceneStarting?.Invoke(number); }
        catch (Exception e) { engine.Log.Error($"Before scene {number} was built: {e}"); }
        try
        {
            if (prepare) prepared = recipe.Prepare(static _ => { });
            engine.BeginSceneBuild();
            bool built = false;
            try
            {
                recipe.Build(new SceneBuilder(engine, number, recipe.Name), prepared);
                built = true;
            }
            finally
            {
                // A half-built scene is thrown away for the error screen; its creation hooks must not run.
                engine.EndSceneBuild(runCreationHooks: built);
            }
            ActiveNumber = number;
            ActiveName = recipe.Name;
            LastError = null;
            LoadCount++;
        }
        catch (Exception e)
        {
            ShowError(number, e);
        }
    }

    /// <summary>Shows what went wrong on screen instead of crashing: the scene is replaced by a plain
    /// error screen and the message goes to the log.</summary>
    private void ShowError(int number, Exception e)
    {
        engine.UnloadSceneObjects();
        var message = e is SceneDataException ? e.Message : $"{e.GetType().Name}: {e.Message}";
        LastError = $"Scene {number} could not be loaded.\n{message}";
        engine.Log.Error(LastError + (e is SceneDataException ? "" : "\n" + e));
        ActiveNumber = -1;
        ActiveName = "error";
        LoadCount++;
        engine.BeginSceneBuild();
        try { BuildErrorScreen(LastError); }
        finally { engine.EndSceneBuild(); }
    }

    private void BuildErrorScreen(string text)
    {
        var camera = new SceneObject("Camera", "MainCamera") { LocalPosition = new Vector3(0, 0, -10) };
        camera.Add(new Camera { Background = new Colour(0.12f, 0.05f, 0.08f) });
        engine.Add(camera);
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var label = new SceneObject("Error");
        label.Add(UiRect.Stretch(new Vector2(80, 80), new Vector2(-80, -80)));
        label.Add(new Label { Text = text, Size = 26, Colour = Colour.White, Alignment = TextAlignment.Centre, Wrap = true });
        canvas.AddChild(label);
        engine.Add(canvas);
    }
}
