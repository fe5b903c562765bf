using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>What the controls panel hands back: the panel (closed) and its way back.</summary>
public sealed record ControlsPanel(SceneObject Panel, Button Back);

/// <summary>
/// The controls panel: a row per action with its two keys and its gamepad button, each a button
/// that waits for the new one; a line saying what the last change did; RESET and BACK.
/// </summary>
public static class ControlsPanelBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly float[] Columns = [300, 510, 720];
    private const float FirstRow = -118f, RowStep = 50f;

    /// <summary>The name of the cell for an action's key (column 0, 1) or pad button (column 2).</summary>
    public static string CellName(ControlAction action, int column) =>
        $"{ControlNames.Of(action)} {(column == ControlsOptions.PadColumn ? "Pad" : "Key " + (column + 1))}";

    public static ControlsPanel Build(SceneObject parent)
    {
        var (panel, card) = SettingsPanels.Cover(parent, "Controls", "CONTROLS", new Vector2(960, 700));
        var controls = panel.Add(new ControlsOptions());
        string[] headings = ["KEY", "KEY 2", "GAMEPAD"];
        Text(card, "Controls Heading Action", UiRect.At(TopLeft, new Vector2(40, -78), new Vector2(240, 40)), "ACTION", 24, TextAlignment.Left);
        for (int c = 0; c < headings.Length; c++)
            Text(card, "Controls Heading " + headings[c], UiRect.At(TopLeft, new Vector2(Columns[c], -78), new Vector2(190, 40)), headings[c], 24, TextAlignment.Centre);

        var cellColour = new Colour(0.75f, 0.9f, 1f);
        var actions = ControlBindings.Actions;
        for (int row = 0; row < actions.Count; row++)
        {
            var action = actions[row];
            float y = FirstRow - row * RowStep;
            Text(card, ControlNames.Of(action) + " Caption", UiRect.At(TopLeft, new Vector2(40, y), new Vector2(240, 44)), ControlNames.Of(action), 26, TextAlignment.Left);
            for (int c = 0; c < Columns.Length; c++)
            {
                var (button, caption) = SettingsPanels.PlateButton(card, CellName(action, c), UiRect.At(TopLeft, new Vector2(Columns[c], y), new Vector2(190, 44)), GamePictures.Panel, cellColour, 24);
                var cell = button.Object.Add(new BindingCell { Controls = controls, Action = action, Column = c });
                button.OnClick.Bind(cell, nameof(BindingCell.Listen));
                controls.Cells[(action, c)] = caption;
            }
        }
        float messageTop = FirstRow - actions.Count * RowStep - 4;
        controls.Message = Text(card, "Controls Message", UiRect.At(TopLeft, new Vector2(40, messageTop), new Vector2(880, 40)), "", 22, TextAlignment.Centre);
        controls.Message.Colour = new Colour(1f, 0.9f, 0.55f);

        var (reset, _) = SettingsPanels.PlateButton(card, "Controls Reset", UiRect.At(new Vector2(0.5f, 0f), new Vector2(-140, 18), new Vector2(240, 72), new Vector2(0.5f, 0f)),
            GamePictures.ButtonPlate, new Colour(0.55f, 0.85f, 1f), 34, "RESET");
        reset.OnClick.Bind(controls, nameof(ControlsOptions.ResetDefaults));
        var back = SettingsPanels.BackButton(card, "Controls Back", new Vector2(140, 18));
        return new ControlsPanel(panel, back);
    }
}
