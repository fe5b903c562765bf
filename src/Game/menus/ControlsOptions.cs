using Scrollfire.Platform.Input;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The controls panel: for each action two keys and a gamepad button, each a button that waits for
/// the next key (or pad button) and binds it. A key another action holds is swapped with it, or
/// refused, and the panel's message says which; Esc (or a press on the other device) gives up
/// waiting. Every change is stored at once.
/// </summary>
public sealed class ControlsOptions : Behaviour
{
    /// <summary>The column of the gamepad button; columns 0 and 1 are the two keys.</summary>
    public const int PadColumn = ControlBindings.KeySlots;

    /// <summary>The caption of each cell, by action and column.</summary>
    public readonly Dictionary<(ControlAction Action, int Column), Label> Cells = new();

    /// <summary>Says what the last choice did, or what the panel waits for.</summary>
    public Label? Message;

    private (ControlAction Action, int Column)? waiting;

    /// <summary>The cell waiting for a key or button, if any.</summary>
    public (ControlAction Action, int Column)? Waiting => waiting;

    private ControlBindings Bindings => Engine.Devices.Bindings;

    protected override void OnFirstFrame()
    {
        ShowCells();
        Say("Choose a key to change it.");
    }

    /// <summary>Starts waiting for the key or button of one cell (bound to the cell's button).</summary>
    public void Listen(ControlAction action, int column)
    {
        waiting = (action, column);
        Engine.Devices.Capture();
        ShowCells();
        Say(column == PadColumn
            ? $"Press a gamepad button for {ControlNames.Of(action)} (a key gives up)."
            : $"Press a key for {ControlNames.Of(action)} (Esc or a pad button gives up).");
    }

    /// <summary>Puts every key and button back to the game's own (bound to RESET).</summary>
    public void ResetDefaults()
    {
        waiting = null;
        Bindings.Reset();
        Bindings.Save(Engine.Prefs);
        ShowCells();
        Say("Every control is back to the game's own.");
    }

    protected override void OnFrame()
    {
        if (waiting is not { } cell) return;
        var devices = Engine.Devices;
        // Esc gives up, and so does the other device: a pad player who pressed a key cell, or a
        // keyboard player a pad cell, is never left waiting with every control quiet.
        bool padCell = cell.Column == PadColumn;
        if (devices.KeyPressed == ControlBindings.KeyEscape
            || (padCell && devices.KeyPressed != 0 && !ControlBindings.PassesThrough(devices.KeyPressed))
            || (!padCell && devices.ButtonPressed != 0))
        {
            waiting = null;
            ShowCells();
            Say("Nothing changed.");
            return;
        }
        BindResult? result = null;
        if (padCell && devices.ButtonPressed != 0) result = Bindings.BindButton(cell.Action, devices.ButtonPressed);
        else if (!padCell && devices.KeyPressed != 0 && !ControlBindings.PassesThrough(devices.KeyPressed)) result = Bindings.BindKey(cell.Action, cell.Column, devices.KeyPressed);
        if (result is not { } done)
        {
            devices.Capture();
            return;
        }
        waiting = null;
        if (done.Bound) Bindings.Save(Engine.Prefs);
        ShowCells();
        Say(done.Message);
    }

    private void ShowCells()
    {
        foreach (var ((action, column), label) in Cells)
        {
            label.Text = waiting == (action, column) ? "PRESS…"
                : column == PadColumn ? ControlNames.Button(Bindings.Button(action))
                : ControlNames.Key(Bindings.Key(action, column));
        }
    }

    private void Say(string text)
    {
        if (Message is not null) Message.Text = text;
    }
}

/// <summary>One cell of the controls panel: its button starts the wait for its key or button.</summary>
public sealed class BindingCell : Behaviour
{
    public ControlsOptions? Controls;
    public ControlAction Action;
    public int Column;

    /// <summary>Bound to the cell's button.</summary>
    public void Listen() => Controls?.Listen(Action, Column);
}
