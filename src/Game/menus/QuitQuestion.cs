using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The quit button's question: on the hub the player is asked once ("Quit Scrollfire?") before the
/// game ends; anywhere else (the log-in, where nothing is under way) the button quits at once.
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    /// <summary>The quit operation.</summary>
    public Exit? Exit;

    /// <summary>Where quitting asks first; while it shows, the question comes up.</summary>
    public SceneObject? Hub;

    /// <summary>The dialog that asks; hidden until asked.</summary>
    public SceneObject? Dialog;

    /// <summary>Bound to the quit button.</summary>
    public void Ask()
    {
        if (Hub is { IsLive: true } && Dialog is not null) Dialog.SetActive(true);
        else Exit?.sair();
    }

    /// <summary>Bound to the dialog's quit button.</summary>
    public void Quit()
    {
        Dialog?.SetActive(false);
        Exit?.sair();
    }

    /// <summary>Bound to the dialog's stay button.</summary>
    public void Stay() => Dialog?.SetActive(false);
}
