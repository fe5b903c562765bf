/*
 * Drives the options panel's display and controls panels through real frames and checks the
 * captions, the key bindings and the preferences that result. A test opens a Run, which is an
 * engine over a preference database in the test's own folder, taps objects by name and feeds keys
 * through the device layer. A second Run on the same folder shows what was kept, and it is opened
 * only after the first has been disposed. The last two tests need no engine: they check the
 * wording of the steering keys and the names of the preference keys.
 */
using System.Numerics;
using Scrollfire.Content.Scenes;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

/// <summary>The options panel's DISPLAY and CONTROLS panels, pressed with the pointer and fed keys
/// as the window feeds them; each run over a store on disk, so a second engine is the next run.</summary>
public sealed class SettingsPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder
    /// or a stored setting.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("scrollfire-settings-").FullName;

    /// <summary>
    /// Called after the test method has returned, when its using blocks have disposed the stores
    /// inside the folder; on Windows a file still open would make the delete throw.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One run of the game holding only the options panel, opened.</summary>
    private sealed class Run : IDisposable
    {
        private readonly SqlitePreferenceStore store;

        public Run(string folder)
        {
            store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"), new GameLog());
            Engine = new Engine(new EngineServices { Prefs = store });
            var canvas = new SceneObject("Canvas");
            canvas.Add<Canvas>();
            Engine.Add(canvas);
            Options = OptionsPanelBuilder.Build(canvas, withChooser: false);
            Options.Panel.SetActive(true);
            Frames(2);
        }

        public Engine Engine { get; }
        public OptionsPanel Options { get; }
        public IPreferenceStore Prefs => store;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Engine.RunFrame(1f / 60f);
        }

        /// <summary>
        /// Lays out first, because a panel opened by the previous tap may not have its boxes yet.
        /// The pointer is then down for one frame and up for the next, so a tap costs two frames.
        /// Only a live object counts: a hidden or misspelt name makes First throw.
        /// </summary>
        public void Tap(string name)
        {
            Engine.Ui.Layout();
            var at = Engine.Objects.First(o => o.Name == name && o.IsLive).Get<UiRect>()!.Box.Centre;
            Engine.Input.SetPointer(at, true);
            Frames(1);
            Engine.Input.SetPointer(at, false);
            Frames(1);
        }

        /// <summary>A key going down between two frames, as the window reports it while a binding is chosen.</summary>
        public void Press(int key, int button = 0)
        {
            // Without this check a key sent while no cell waits would be plain input, and the test
            // would fail later with a less clear message. A pad press is sent as key 0 with a
            // button number, as in Press(0, 13).
            Assert.True(Engine.Devices.Capturing, "the panel is not waiting for a key");
            Engine.Devices.SetPressed(key, button);
            Frames(1);
        }

        /// <summary>
        /// Throws unless a live object has the name, so reading a text also proves that it is on
        /// show.
        /// </summary>
        public string Text(string name) => Engine.Objects.First(o => o.Name == name && o.IsLive).Get<Label>()!.Text;
        public bool Shown(string name) => Engine.Objects.Any(o => o.Name == name && o.IsLive);

        public void Dispose() => store.Dispose();
    }

    /// <summary>
    /// The caption is an object of its own, named after the cell with " Caption" added; the cell is
    /// what gets tapped, the caption is what gets read.
    /// </summary>
    private static string Cell(ControlAction action, int column) => ControlsPanelBuilder.CellName(action, column) + " Caption";

    [Fact]
    public void A_key_bound_in_the_controls_panel_is_stored_swaps_with_its_owner_and_is_in_force_in_the_next_run()
    {
        using (var run = new Run(folder))
        {
            run.Tap("Controls Button");
            Assert.True(run.Shown("Controls"));
            run.Tap(ControlsPanelBuilder.CellName(ControlAction.Up, 1));
            Assert.Equal("PRESS…", run.Text(Cell(ControlAction.Up, 1)));
            // S belongs to Down in this column, so the two actions trade keys: Up takes S, Down
            // gets the W that Up held, and the message names DOWN as the other party.
            run.Press('S');

            Assert.Equal("S", run.Text(Cell(ControlAction.Up, 1)));
            Assert.Equal("W", run.Text(Cell(ControlAction.Down, 1)));
            Assert.Contains("DOWN", run.Text("Controls Message"));
            run.Tap(ControlsPanelBuilder.CellName(ControlAction.Special, ControlsOptions.PadColumn));
            run.Press(0, 13);
            Assert.Equal("SELECT", run.Text(Cell(ControlAction.Special, ControlsOptions.PadColumn)));
            Assert.False(run.Engine.Devices.Capturing);
        }

        // The first run's store is closed by now, so these bindings can only have come from the
        // file.
        using (var next = new Run(folder))
        {
            Assert.True(next.Engine.Devices.Bindings.HasKey(ControlAction.Up, 'S'));
            Assert.True(next.Engine.Devices.Bindings.HasKey(ControlAction.Down, 'W'));
            Assert.Equal(13, next.Engine.Devices.Bindings.Button(ControlAction.Special));

            next.Tap("Controls Button");
            Assert.Equal("S", next.Text(Cell(ControlAction.Up, 1)));
            next.Tap("Controls Reset");
            Assert.Equal("W", next.Text(Cell(ControlAction.Up, 1)));
            // After a reset the stored text must equal that of newly made bindings, so the swap is
            // gone from the store as well as from the captions.
            Assert.Equal(new ControlBindings().ToText(), PrefKeys.Controls.Read(next.Prefs));
        }
    }

    [Fact]
    public void Esc_gives_up_a_refused_key_says_why_and_closing_the_options_mid_wait_frees_the_keys()
    {
        using var run = new Run(folder);
        run.Tap("Controls Button");
        run.Tap(ControlsPanelBuilder.CellName(ControlAction.Pause, 0));
        // Escape is the key this cell already holds, but while the cell waits it means giving up,
        // so the caption stays ESC and the message reports no change.
        run.Press(ControlBindings.KeyEscape);
        Assert.Equal("ESC", run.Text(Cell(ControlAction.Pause, 0)));
        Assert.Equal("Nothing changed.", run.Text("Controls Message"));

        // A pad player who pressed a key cell is not left waiting: a pad button gives up too.
        run.Tap(ControlsPanelBuilder.CellName(ControlAction.Pause, 0));
        run.Press(0, 7);
        Assert.Equal("Nothing changed.", run.Text("Controls Message"));

        run.Tap(ControlsPanelBuilder.CellName(ControlAction.Pause, 0));
        run.Press(ControlBindings.KeyF11);
        Assert.Contains("belongs to the window", run.Text("Controls Message"));
        Assert.Equal("", PrefKeys.Controls.Read(run.Prefs));

        // Leaves a cell waiting on purpose, so that the options are closed in the middle of a
        // capture.
        run.Tap(ControlsPanelBuilder.CellName(ControlAction.Pause, 0));
        Assert.True(run.Engine.Devices.Capturing);
        // The options' BACK, and the switch the screen holding the panel binds to it.
        run.Options.Back.Click();
        run.Options.Panel.SetActive(false);
        run.Frames(2);
        // If the capture outlived the panel, the next key pressed in play would be taken as a
        // binding.
        Assert.False(run.Engine.Devices.Capturing);
        run.Options.Panel.SetActive(true);
        run.Frames(1);
        // Reopening the options must show them without the controls panel that was open when they
        // were closed.
        Assert.False(run.Shown("Controls"));
    }

    [Fact]
    public void The_display_switches_are_stored_say_their_state_and_follow_a_change_made_by_the_window()
    {
        using (var run = new Run(folder))
        {
            run.Tap("Display Button");
            Assert.Equal("Full screen: OFF", run.Text("Full Screen Switch Caption"));
            run.Tap("Full Screen Switch");
            run.Tap("Vsync Switch");
            Assert.Equal("Full screen: ON", run.Text("Full Screen Switch Caption"));
            Assert.Equal("Vsync: ON", run.Text("Vsync Switch Caption"));

            // F11 in the window writes the same wish; the caption keeps up.
            PrefKeys.FullScreen.Write(run.Prefs, 0);
            // One frame is enough for the caption to follow a preference that was written without
            // touching the switch.
            run.Frames(1);
            Assert.Equal("Full screen: OFF", run.Text("Full Screen Switch Caption"));
            // Turns the switch back on after the 0 written above, so the next run must find 1; a
            // run that had missed the outside change would have toggled to 0 here.
            run.Tap("Full Screen Switch");
        }
        using var next = new Run(folder);
        Assert.Equal(1, PrefKeys.FullScreen.Read(next.Prefs));
        Assert.Equal(1, PrefKeys.Vsync.Read(next.Prefs));
        next.Tap("Display Button");
        Assert.Equal("Full screen: ON", next.Text("Full Screen Switch Caption"));
    }

    [Fact]
    public void A_key_chosen_in_a_recorded_run_is_chosen_again_when_its_input_is_played_back()
    {
        var frames = new List<InputFrame>();
        string recorded;
        using (var run = new Run(folder))
        {
            run.Tap("Controls Button");
            run.Tap(ControlsPanelBuilder.CellName(ControlAction.Special, 1));
            // Sets the key directly instead of through Press, because the input has to be captured
            // after the key goes down and before the frame that uses it runs.
            run.Engine.Devices.SetPressed('K', 0);
            frames.Add(InputFrame.Capture(run.Engine.Input, run.Engine.Devices));
            run.Frames(1);
            recorded = PrefKeys.Controls.Read(run.Prefs);
            // Wipes the recorded choice from the shared store, so the replay can only arrive at
            // the same text through the played-back frame.
            PrefKeys.Controls.Write(run.Prefs, "");
        }
        using var replay = new Run(folder);
        replay.Tap("Controls Button");
        replay.Tap(ControlsPanelBuilder.CellName(ControlAction.Special, 1));
        frames[0].ApplyTo(replay.Engine.Input, replay.Engine.Devices);
        replay.Frames(1);
        // 75 is the code of K, and it stands second because column 1 was tapped; the 32 of column
        // 0, the space bar, is left as it was.
        Assert.Contains("special=32,75,", recorded);
        Assert.Equal(recorded, PrefKeys.Controls.Read(replay.Prefs));
    }

    [Theory]
    [InlineData(null, "Arrow keys, WASD")]
    [InlineData("up=265,73,1;down=264,75,3;left=263,74,4;right=262,76,2", "Arrow keys, I J K L")]
    [InlineData("up=87,0,1;down=83,0,3;left=65,0,4;right=68,0,2", "WASD")]
    public void The_how_to_play_card_names_the_steering_keys_in_force(string? stored, string said)
    {
        // The letters come from the key codes: 73, 74, 75 and 76 are I, J, K and L, while 87, 83,
        // 65 and 68 are W, S, A and D. The last row has no second key, so only one group is named;
        // null gives the default keys.
        Assert.Equal(said, ControlsText.Steering(ControlBindings.Parse(stored)));
    }

    [Fact]
    public void Settings_keys_stand_apart_from_the_games_own_keys()
    {
        // Names are compared as text, since a settings key that shared its name with a game or
        // comfort key would read and overwrite the other's value.
        var gameKeys = PrefKeys.All.Select(k => k.ToString()).ToHashSet(StringComparer.Ordinal);
        var names = PrefKeys.Settings.Select(k => k.ToString()).ToList();
        Assert.All(names, n => Assert.StartsWith("scrollfire.", n, StringComparison.Ordinal));
        Assert.Empty(names.Intersect(gameKeys));
        Assert.Empty(names.Intersect(ComfortKeys.All.Select(k => k.Name)));
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
