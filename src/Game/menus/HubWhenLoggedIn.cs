using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// Opens the menu on the hub when the pilot has logged in already in this run (back from the map
/// or a level): the same panels and backgrounds the menu fade swaps after a log-in are swapped at
/// the menu's first frame, under its opening fade, and the hub shows the stored login. The first
/// menu of a run still asks for the log-in.
/// </summary>
public sealed class HubWhenLoggedIn : Behaviour
{
    /// <summary>The menu fade, whose panels and backgrounds are the ones swapped.</summary>
    public FadeOut? Fade;

    /// <summary>Shows the stored login on the hub, as a log-in would.</summary>
    public Label? LoginView;

    protected override void OnFirstFrame()
    {
        if (!Engine.Run.Get<PilotSession>().LoggedIn || Fade is null) return;
        Fade.backgroundBefore?.SetActive(false);
        Fade.backgroundAfter?.SetActive(true);
        Fade.LoadLogin?.SetActive(false);
        Fade.menu?.SetActive(false);
        Fade.Map?.SetActive(true);
        if (LoginView is not null) LoginView.Text = PrefKeys.Login.Read(Engine.Prefs);
    }
}
