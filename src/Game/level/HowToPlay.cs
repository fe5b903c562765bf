using Scrollfire.Game.Core;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Level;

/// <summary>
/// The how-to-play card: on a save slot's first level it comes up once, by itself, with the level
/// paused behind it; from the pause panel it can be called up again at any time. Closing a card that
/// paused the level resumes it; closing one called up from the pause panel leaves the level paused.
/// </summary>
/// <remarks>A level started without a slot (from the command line) never shows it by itself.</remarks>
public sealed class HowToPlay : Behaviour
{
    /// <summary>The card, hidden until shown.</summary>
    public SceneObject? Card;

    /// <summary>True on the level where a slot's play begins; the card comes up by itself only there.</summary>
    public bool FirstLevel;

    private bool pausedForCard;

    public bool IsShowing => Card is { ActiveSelf: true };

    protected override void OnFirstFrame()
    {
        Card?.SetActive(false);
        if (!FirstLevel) return;
        var carrier = LoadManagement._instance is { } c && c.Object.Engine == Engine ? c : null;
        var seen = ComfortKeys.HowToPlaySeen(carrier?.Saveinformações ?? 0);
        if (seen is null || seen.Read(Engine.Prefs) == 1) return;
        // Noted as soon as it is shown, so leaving the level early does not bring it back.
        seen.Write(Engine.Prefs, 1);
        Show();
    }

    /// <summary>Shows the card, pausing the level behind it if it runs. Bound to the pause panel's button.</summary>
    public void Show()
    {
        if (Card is null) return;
        Card.SetActive(true);
        if (GameManagement._instance is { pause: false } manager)
        {
            manager.Pausar();
            pausedForCard = true;
        }
    }

    /// <summary>Closes the card. Bound to its button.</summary>
    public void Dismiss()
    {
        Card?.SetActive(false);
        if (!pausedForCard) return;
        pausedForCard = false;
        GameManagement._instance?.Resume();
    }
}
