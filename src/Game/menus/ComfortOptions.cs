using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The two comfort switches of the options panel: calmer effects (softer flashes, explosions and
/// special attacks, no shake) and larger text. Each button's caption says its state; the choice is
/// stored at once and lasts between runs.
/// </summary>
public sealed class ComfortOptions : Behaviour
{
    /// <summary>Caption of the calm-effects switch.</summary>
    public Label? CalmEffectsCaption;

    /// <summary>Caption of the larger-text switch.</summary>
    public Label? LargeTextCaption;

    public bool CalmEffects => ComfortKeys.CalmEffects.Read(Engine.Prefs) == 1;

    public bool LargeText => ComfortKeys.LargeText.Read(Engine.Prefs) == 1;

    protected override void OnFirstFrame() => ShowStates();

    /// <summary>Bound to the calm-effects switch.</summary>
    public void ToggleCalmEffects()
    {
        ComfortKeys.CalmEffects.Write(Engine.Prefs, CalmEffects ? 0 : 1);
        ShowStates();
    }

    /// <summary>Bound to the larger-text switch.</summary>
    public void ToggleLargeText()
    {
        ComfortKeys.LargeText.Write(Engine.Prefs, LargeText ? 0 : 1);
        ShowStates();
    }

    private void ShowStates()
    {
        if (CalmEffectsCaption is not null) CalmEffectsCaption.Text = "Calm effects: " + (CalmEffects ? "ON" : "OFF");
        if (LargeTextCaption is not null) LargeTextCaption.Text = "Larger text: " + (LargeText ? "ON" : "OFF");
    }
}
