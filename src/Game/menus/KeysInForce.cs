using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>Keeps the how-to-play card's tips naming the keys in force, also after a change made
/// from the pause panel's options.</summary>
public sealed class KeysInForce : Behaviour
{
    /// <summary>The tip on steering.</summary>
    public Label? SteeringTip;

    /// <summary>The tip on the special attack.</summary>
    public Label? SpecialTip;

    private int shown = -1;

    protected override void OnFirstFrame() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        var bindings = Engine.Devices.Bindings;
        if (bindings.Changes == shown) return;
        shown = bindings.Changes;
        if (SteeringTip is not null) SteeringTip.Text = ControlsText.SteeringTip(bindings);
        if (SpecialTip is not null) SpecialTip.Text = ControlsText.SpecialTip(bindings);
    }
}
