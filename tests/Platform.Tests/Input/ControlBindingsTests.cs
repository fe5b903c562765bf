using System.Numerics;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Input;

public class ControlBindingsTests
{
    private const int Esc = ControlBindings.KeyEscape;

    [Theory]
    // A key of another action is swapped: that action gets the key this slot had.
    [InlineData(ControlAction.Up, 1, 'S', true, ControlAction.Down, 1, 'W')]
    [InlineData(ControlAction.Special, 0, 'W', true, ControlAction.Up, 1, ControlBindings.KeySpace)]
    // Into an empty slot: the other action keeps its second key and loses this one.
    [InlineData(ControlAction.Special, 1, 'A', true, ControlAction.Left, 1, 0)]
    // An action's own second key: its two keys change places.
    [InlineData(ControlAction.Up, 0, 'W', true, ControlAction.Up, 1, ControlBindings.KeyUp)]
    // Pause and Back may share a key, as Esc is by default.
    [InlineData(ControlAction.Back, 1, 'P', true, ControlAction.Pause, 1, 'P')]
    // Refused: the other action's only key with nothing to give back, and the window's and the menus' own keys.
    [InlineData(ControlAction.Back, 1, ControlBindings.KeySpace, false, ControlAction.Special, 0, ControlBindings.KeySpace)]
    [InlineData(ControlAction.Up, 0, ControlBindings.KeyF11, false, ControlAction.Up, 0, ControlBindings.KeyUp)]
    [InlineData(ControlAction.Up, 0, ControlBindings.KeyTab, false, ControlAction.Up, 0, ControlBindings.KeyUp)]
    [InlineData(ControlAction.Special, 0, Esc, false, ControlAction.Special, 0, ControlBindings.KeySpace)]
    public void A_key_in_use_is_swapped_or_refused_never_doubled(ControlAction action, int slot, int key, bool bound,
        ControlAction other, int otherSlot, int otherKey)
    {
        var bindings = new ControlBindings();
        string before = bindings.ToText();

        var result = bindings.BindKey(action, slot, key);

        Assert.Equal(bound, result.Bound);
        Assert.False(string.IsNullOrWhiteSpace(result.Message));
        Assert.Equal(otherKey, bindings.Key(other, otherSlot));
        if (bound) Assert.Equal(key, bindings.Key(action, slot));
        else Assert.Equal(before, bindings.ToText());
        NoKeyStandsForTwoClashingActions(bindings);
    }

    [Fact]
    public void A_pad_button_in_use_is_swapped_and_the_focus_button_refused()
    {
        var bindings = new ControlBindings();
        var swapped = bindings.BindButton(ControlAction.Special, bindings.Button(ControlAction.Confirm));
        Assert.True(swapped.Bound);
        Assert.Equal(7, bindings.Button(ControlAction.Special));
        Assert.Equal(8, bindings.Button(ControlAction.Confirm));
        Assert.Contains("CONFIRM", swapped.Message);

        Assert.False(bindings.BindButton(ControlAction.Up, ControlBindings.ButtonNext).Bound);
    }

    [Fact]
    public void Bindings_kept_in_the_store_come_back_and_reset_gives_the_games_own()
    {
        var store = new MemoryPreferenceStore();
        var bindings = new ControlBindings();
        bindings.BindKey(ControlAction.Special, 1, 'K');
        bindings.BindButton(ControlAction.Pause, 13);
        bindings.Save(store);

        // A new run's engine starts with them.
        var engine = new Engine(new EngineServices { Prefs = store });
        Assert.Equal(bindings.ToText(), engine.Devices.Bindings.ToText());
        Assert.Equal("SPACE / K", engine.Devices.Bindings.KeysText(ControlAction.Special));

        engine.Devices.Bindings.Reset();
        Assert.Equal(new ControlBindings().ToText(), engine.Devices.Bindings.ToText());
    }

    [Theory]
    [InlineData("up=87,265,1")]                       // only one action given: the rest keep their own
    [InlineData("UP = 87 , 265 , 1 ;")]
    public void Stored_text_for_some_actions_leaves_the_others_as_they_come(string text)
    {
        var bindings = ControlBindings.Parse(text.Replace(" ", ""));
        Assert.Equal('W', bindings.Key(ControlAction.Up, 0));
        Assert.Equal(ControlBindings.KeySpace, bindings.Key(ControlAction.Special, 0));
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("up=87,265")]                         // a part missing
    [InlineData("up=87,265,1;fly=1,2,3")]             // no such action
    [InlineData("up=-5,265,1")]
    [InlineData("up=99999,265,1")]
    [InlineData("up=32,265,1")]                       // Space twice: up and special
    [InlineData("up=0,0,1")]                          // up with no key at all
    [InlineData("up=87,87,1")]
    [InlineData("up=265,87,7")]                       // pad A twice: up and confirm
    public void Damaged_or_doubled_stored_text_gives_the_games_own_bindings(string text)
    {
        Assert.Equal(new ControlBindings().ToText(), ControlBindings.Parse(text).ToText());
    }

    [Fact]
    public void While_a_binding_is_chosen_no_key_acts_nor_after_until_every_key_is_let_go()
    {
        var engine = new Engine();
        var devices = engine.Devices;
        devices.Capture();
        engine.RunFrame(1f / 60);
        Assert.True(devices.Capturing);

        // The host feeds the raw press and the keys as always; only the raw press gets through.
        devices.SetPressed(ControlBindings.KeySpace, 0);
        devices.SetShortcut(ShortcutKey.Action, true);
        devices.SetSteer(Vector2.UnitX);
        devices.SetConfirm(true);
        Assert.Equal(ControlBindings.KeySpace, devices.KeyPressed);
        Assert.False(devices.IsHeld(ShortcutKey.Action));
        Assert.Equal(Vector2.Zero, devices.Steer);
        Assert.False(devices.ConfirmWentDown);
        engine.RunFrame(1f / 60);   // the game took its key and asked no more
        Assert.False(devices.Capturing);
        Assert.Equal(0, devices.KeyPressed);

        // Still held: still quiet, and no press is made of it.
        devices.SetShortcut(ShortcutKey.Action, true);
        Assert.False(devices.WentDown(ShortcutKey.Action));
        engine.RunFrame(1f / 60);
        devices.SetShortcut(ShortcutKey.Action, false);
        devices.SetConfirm(false);
        devices.SetSteer(Vector2.Zero);
        Assert.False(devices.WentUp(ShortcutKey.Action));
        engine.RunFrame(1f / 60);

        // Let go: the next press acts.
        devices.SetShortcut(ShortcutKey.Action, true);
        Assert.True(devices.WentDown(ShortcutKey.Action));
    }

    [Fact]
    public void A_wait_nobody_renews_lapses_so_a_panel_closed_mid_wait_leaves_the_keys_working()
    {
        var engine = new Engine();
        engine.Devices.Capture();
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);
        Assert.False(engine.Devices.Capturing);
        engine.Devices.SetShortcut(ShortcutKey.Pause, true);
        Assert.True(engine.Devices.WentDown(ShortcutKey.Pause));
    }

    [Fact]
    public void A_stick_resting_a_little_off_centre_does_not_keep_the_keys_quiet_after_a_binding()
    {
        var engine = new Engine();
        engine.Devices.Capture();
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);   // the wait ends
        engine.Devices.SetSteer(new Vector2(0.12f, -0.08f));
        engine.RunFrame(1f / 60);
        engine.Devices.SetSteer(new Vector2(0.12f, -0.08f));
        engine.Devices.SetShortcut(ShortcutKey.Pause, true);
        Assert.True(engine.Devices.WentDown(ShortcutKey.Pause));
        Assert.NotEqual(Vector2.Zero, engine.Devices.Steer);
    }

    private static void NoKeyStandsForTwoClashingActions(ControlBindings bindings)
    {
        var owners = new Dictionary<int, ControlAction>();
        foreach (var action in ControlBindings.Actions)
            for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                int key = bindings.Key(action, slot);
                if (key == 0) continue;
                if (owners.TryGetValue(key, out var owner))
                    Assert.True((owner, action) is (ControlAction.Pause, ControlAction.Back), $"{ControlNames.Key(key)} stands for {owner} and {action}");
                else owners[key] = action;
            }
    }
}
