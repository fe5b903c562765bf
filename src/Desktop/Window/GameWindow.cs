using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scrollfire.Content;
using Scrollfire.Game.Save;
using Scrollfire.Desktop.Audio;
using Scrollfire.Desktop.Drawing;
using Scrollfire.Host;
using Scrollfire.Host.Input;
using Scrollfire.Host.Launch;
using Scrollfire.Host.Replay;
using Scrollfire.Platform;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// The desktop window: a resizable Raylib window at a fixed 60 frames a second. Each frame feeds
/// the input, steps the engine by exactly 1/60 s, draws the world, the UI and the overlays into a
/// 1280×720 render texture, letterboxes that into the window and brings the sounds in line.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Scrollfire";

    private readonly GameSession session;
    private readonly LaunchOptions options;
    private readonly Engine engine;
    /// <summary>The game screen's size, which the render texture has too.</summary>
    private readonly Vector2 gameSize;
    private readonly RenderTexture2D target;
    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly AdvertOverlayRenderer advert;

    /// <summary>How much larger text is set when the player asks for it.</summary>
    private const float LargeTextScale = 1.3f;
    private readonly RecoveryBanner recovery;
    private readonly RecoveryBanner replayRecovery;
    private readonly DebugOverlay debug;
    private readonly AudioPlayer audio;
    private readonly FrameStep step;
    private readonly WindowInput input;
    private readonly Stopwatch started = Stopwatch.StartNew();
    private readonly KeyPresses keys = new();
    private readonly WatchAgainHost watchAgain;
    private readonly ReplayBadge badge;
    private int shownScene = -1;
    private float lastFrameMs;
    private bool screenshotTaken;
    private bool textureHoldsLastFrame;
    private bool screenshotFailed;

    private readonly DisplaySettings display;

    private GameWindow(GameSession session, LaunchOptions options, DisplaySettings display, TextRenderer.Faces faces)
    {
        this.session = session;
        this.display = display;
        this.options = options;
        engine = session.Engine;
        gameSize = new Vector2(engine.Screen.Width, engine.Screen.Height);
        target = Raylib.LoadRenderTexture(engine.Screen.Width, engine.Screen.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        textures = new TextureCache();
        text = new TextRenderer(faces);
        world = new WorldRenderer(textures);
        ui = new UiRenderer(textures, text);
        advert = new AdvertOverlayRenderer(text);
        recovery = new RecoveryBanner(text);
        replayRecovery = new RecoveryBanner(text);
        debug = new DebugOverlay(text);
        audio = new AudioPlayer();
        watchAgain = new WatchAgainHost(session.SceneRecorder, engine.Log);
        badge = new ReplayBadge(text);
        var pilot = options.Autopilot ? new PilotInPlay(new Autopilot(options.Pilot, options.Seed ?? 0)) : null;
        input = new WindowInput(keys, pilot);
        // The pilot looks first: while it has the pointer, the mouse does not.
        step = session.Step;
        if (pilot is not null) step.AddSource(pilot);
        step.AddSource(input);
        step.AddDuty(session.SceneRecorder);
        step.AddDuty(watchAgain);
        if (!audio.Enabled) engine.Log.Notice("No sound device found; playing silently.");
        if (ButtonLatch.Install() is { } why) engine.Log.Info($"Quick clicks between two frames may be missed: {why}.");
    }

    /// <summary>Opens the window and plays until the game quits, the window closes or the frame count is reached.</summary>
    public static int Run(GameSession session, LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window's text is rasterised while the window opens; only its textures wait for it.
        var faces = TextRenderer.RasteriseInBackground();
        var display = new DisplaySettings(session.Engine.Prefs);
        Raylib.SetConfigFlags(display.OpeningFlags());
        Raylib.InitWindow(session.Engine.Screen.Width, session.Engine.Screen.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Advice);
            return DisplayCheck.NoDisplay;
        }
        display.Open(new Vector2(session.Engine.Screen.Width, session.Engine.Screen.Height));
        var firstScene = session.FirstScenePrepared;
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (it does nothing yet); only the window's close button ends a run.
        Raylib.SetExitKey(KeyboardKey.Null);
        // No Raylib target rate: its sleep overshoots by milliseconds; the pacer keeps the rhythm.
        var pacer = new FramePacer(Frame.PerSecond);
        try
        {
            using (var loading = new LoadingFrame())
            {
                var shownSince = Stopwatch.StartNew();
                loading.Draw(0);
                session.Engine.Log.Info($"first frame after {StartupClock.SinceProcessStart()} ms");
                using var window = new GameWindow(session, options, display, faces);
                while (!firstScene.IsCompleted)
                {
                    if (Raylib.WindowShouldClose()) return 0;
                    pacer.Wait();
                    loading.Draw(shownSince.Elapsed.TotalSeconds);
                }
                session.LoadFirstScene();
                return window.Loop(pacer);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private bool paintingLetGo;
    private SceneTimes sceneTimes = null!;

    /// <summary>As soon as every picture and sound is made (behind the first scene, a couple of
    /// seconds in on a quiet machine): each uploaded picture is held as its texture alone, the others
    /// are packed by then, and the canvases and plain pixels painting left behind are handed back to
    /// the system. The collection stops the game once, for about 40 ms: behind the menu, where a game
    /// starts, nobody sees it; a level started directly (<c>--scene</c>) shows one late frame in its
    /// first seconds, among those its first frames already have. Waiting for a still moment instead
    /// kept a level played straight through at twice the memory until its end.</summary>
    private void LetGoOfPainting()
    {
        paintingLetGo = true;
        var took = Stopwatch.StartNew();
        textures.KeepTexturesOnly();
        Memory.LetGoOfPainting();
        engine.Log.Info($"painting let go in {took.ElapsedMilliseconds} ms");
    }

    private int Loop(FramePacer pacer)
    {
        sceneTimes = new SceneTimes(engine.Log);
        var clock = new Stopwatch();
        var shownEvery = new FrameTimes();
        long lastShown = 0;
        while (!Raylib.WindowShouldClose())
        {
            pacer.BeginFrame();
            clock.Restart();
            long began = Stopwatch.GetTimestamp();
            keys.Take();
            bool enterTaken = WindowShortcuts();
            display.Follow();
            var letterbox = Letterbox.Fit(InputFeeder.WindowSize(), gameSize);
            if (watchAgain.Playing is { } replay)
            {
                // The game waits on its panel while its run plays again; Esc (or B) stops the replay.
                watchAgain.Step(stop: keys.Has(KeyboardKey.Escape) || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight)));
                bool capture = keys.Has(KeyboardKey.F12);
                bool direct = FillsWindow(letterbox) && !capture;
                DrawGame(direct, replay.Engine);
                lastFrameMs = (float)clock.Elapsed.TotalMilliseconds;
                if (capture) SaveScreenshot(Screenshots.TimestampedPath(session.DataFolder));
                Present(letterbox, direct, pacer);
                lastShown = Stopwatch.GetTimestamp();
                textures.EndFrame();
                text.EndFrame();
                continue;
            }
            // A replay file plays on its own; Esc ends it early, as the badge says.
            if (session.FrameInput is ReplayPlayer && keys.Has(KeyboardKey.Escape)) break;
            input.Letterbox = letterbox;
            input.EnterTaken = enterTaken;
            step.Run();
            sceneTimes.AfterEngineFrame(engine, began);
            int frames = step.Frames;
            bool sceneChanged = NoteSceneChange();
            audio.Sync(engine);
            bool last = engine.QuitRequested || frames == options.Frames || step.Done;
            bool saving = keys.Has(KeyboardKey.F12);
            // Screenshots are read from the texture, so a frame to be saved is drawn there.
            bool straight = FillsWindow(letterbox) && !saving && !(last && options.Screenshot is not null);
            DrawGame(straight);
            lastFrameMs = (float)clock.Elapsed.TotalMilliseconds;

            if (saving) SaveScreenshot(Screenshots.TimestampedPath(session.DataFolder));
            Present(letterbox, straight, pacer);
            long shown = Stopwatch.GetTimestamp();
            sceneTimes.Shown(engine, sceneChanged, firstScene: frames == 1, began, lastFrameMs);
            if (frames == 1)
            {
                engine.Log.Info($"scene ready after {StartupClock.SinceProcessStart()} ms");
                session.PrepareTheRest(ContentPreparation.QuietWorkers);
                // After the rest of the pictures and sounds: begun beside them, the first seconds of
                // the menu stalled enough to lose a player's first press and typing.
                _ = session.Content.ContinueWith(_ => MethodWarmUp.Start(typeof(Game.Core.GameManagement).Assembly,
                    typeof(Platform.Engine).Assembly, typeof(ContentPreparation).Assembly, typeof(FrameStep).Assembly, typeof(GameWindow).Assembly), TaskScheduler.Default);
            }
            else shownEvery.Add(Stopwatch.GetElapsedTime(lastShown, shown).TotalMilliseconds);
            lastShown = shown;
            textures.EndFrame();
            text.EndFrame();
            if (!paintingLetGo && session.Content.IsCompleted) LetGoOfPainting();
            if (last) break;
        }
        int ran = step.Frames;
        ReportFrameTimes(shownEvery, pacer);
        sceneTimes.Report();
        var collections = Memory.Collections();
        engine.Log.Info($"resident after {ran} frames: {Memory.ResidentMegabytes()} MB; collections: gen0 {collections.Gen0}, gen1 {collections.Gen1}, gen2 {collections.Gen2}");
        long pixelsHeld = Scrollfire.Content.Art.GamePictures.MadeSoFar().Sum(p => p.HeldBytes);
        engine.Log.Info($"held after {ran} frames: {Memory.ManagedHeap()}; pictures' pixels {pixelsHeld / (1024 * 1024)} MB, textures {textures.Bytes / (1024 * 1024)} MB");
        display.Leave();
        engine.Prefs.CommitFrame();
        // Saving after the loop keeps the time it takes out of the frame figures. A run told to stop
        // drew its last frame into the texture; for one the player closed, it is drawn there again.
        if (ran > 0 && options.Screenshot is not null && !textureHoldsLastFrame) DrawGame(straight: false);
        if (ran > 0) TakeRequestedScreenshot();
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>A frame shown this long after the one before is late: 5 % over the period of 60 frames a second.</summary>
    public const double LateMs = 17.5;

    /// <summary>Logs how evenly the frames were shown: the time from one frame on screen to the next.</summary>
    private void ReportFrameTimes(FrameTimes shownEvery, FramePacer pacer)
    {
        double leadMs = pacer.LeadTicks * 1000.0 / Stopwatch.Frequency;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frame times over {shownEvery.Count} frames: p50 {shownEvery.Percentile(50):0.00} ms, p99 {shownEvery.Percentile(99):0.00} ms, max {shownEvery.Max:0.00} ms, {shownEvery.Over(LateMs)} late (over {LateMs} ms); frames begun {leadMs:0.0} ms ahead{(FinishDrawing.Waits ? "" : ", the renderer's finish not found")}"));
    }

    /// <summary>Writes to the log when another scene shows, so a script driving the window (and
    /// anyone reading the log) knows where the game is; true in the frame it does.</summary>
    private bool NoteSceneChange()
    {
        int number = engine.Scenes.ActiveNumber;
        if (number == shownScene) return false;
        shownScene = number;
        engine.Log.Info($"Scene {number} ({engine.Scenes.ActiveName}) is showing");
        return true;
    }

    /// <summary>F11 and Alt+Enter switch full screen (and the switch is kept); F3 the debug overlay. True when Enter was used here.</summary>
    private bool WindowShortcuts()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool altEnter = alt && keys.Has(KeyboardKey.Enter);
        // While a binding is being chosen the key is the player's answer, not a window shortcut.
        if ((keys.Has(KeyboardKey.F11) || altEnter) && !engine.Devices.Capturing) display.ToggleFullScreen();
        if (keys.Has(KeyboardKey.F3)) debug.Visible = !debug.Visible;
        return altEnter;
    }

    /// <summary>
    /// Whether the window shows the game at exactly its own size, so the frame can be drawn straight
    /// into it: that spares a full-screen copy from the texture, about 30 % of a software renderer's
    /// work a frame (Mesa's llvmpipe under Xvfb). A letterboxed or scaled window is drawn through
    /// the texture.
    /// </summary>
    private bool FillsWindow(Letterbox letterbox) =>
        letterbox.Scale == 1f && letterbox.Offset == Vector2.Zero
        && Raylib.GetRenderWidth() == (int)gameSize.X && Raylib.GetRenderHeight() == (int)gameSize.Y;

    /// <summary>Draws the frame into the texture, or with <paramref name="straight"/> into the window
    /// (which <see cref="Present"/> then shows).</summary>
    /// <param name="onScreen">The engine to show: the game's, or a replay's (under its badge).</param>
    private void DrawGame(bool straight, Engine? onScreen = null)
    {
        onScreen ??= engine;
        if (straight) Raylib.BeginDrawing();
        else Raylib.BeginTextureMode(target);
        textureHoldsLastFrame = !straight;
        OpaqueBlending.Begin();
        world.CalmEffects = ComfortKeys.CalmEffects.Read(engine.Prefs) == 1;
        ui.TextScale = ComfortKeys.LargeText.Read(engine.Prefs) == 1 ? LargeTextScale : 1f;
        world.Draw(onScreen, gameSize);
        ui.Draw(onScreen);
        if (onScreen != engine || session.FrameInput is ReplayPlayer) badge.Draw(onScreen.Time.FrameCount);
        if (session.LocalAdverts?.Current is { } shown) advert.Draw(shown, engine.Time.RealClock);
        recovery.Draw(session.RecoveryNotice, started.Elapsed.TotalSeconds);
        replayRecovery.Draw(watchAgain.Problem, started.Elapsed.TotalSeconds);
        debug.Draw(engine, lastFrameMs, Raylib.GetFPS());
        OpaqueBlending.End();
        if (!straight) Raylib.EndTextureMode();
    }

    /// <summary>Shows the frame on its deadline: drawn to the end first, so the wait, not the
    /// drawing, decides when it reaches the screen.</summary>
    private void Present(Letterbox letterbox, bool straight, FramePacer pacer)
    {
        if (!straight)
        {
            var (topLeft, size) = letterbox.Destination;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Render textures are stored upside down; a negative source height turns them the right way.
            var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
            Raylib.DrawTexturePro(target.Texture, source, new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y), Vector2.Zero, 0f, Color.White);
        }
        FinishDrawing.Now();
        pacer.ShowFrame();
        Raylib.EndDrawing();
    }

    private void TakeRequestedScreenshot()
    {
        if (options.Screenshot is null || screenshotTaken) return;
        screenshotTaken = true;
        if (!SaveScreenshot(options.Screenshot)) screenshotFailed = true;
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            if (Screenshots.Save(target, path))
            {
                engine.Log.Notice($"Screenshot saved to {Path.GetFullPath(path)}");
                return true;
            }
            engine.Log.Error($"The screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            engine.Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
        return false;
    }

    public void Dispose()
    {
        watchAgain.Dispose();
        audio.Dispose();
        text.Dispose();
        textures.Dispose();
        Raylib.UnloadRenderTexture(target);
    }
}
