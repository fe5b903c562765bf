using Scrollfire.Game.Save;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The display switches of the options panel: full screen and vsync. The game only stores the
/// wish; the desktop window reads it and follows (F11 and Alt+Enter store it as well), so each
/// caption keeps saying the stored state, whoever changed it.
/// </summary>
public sealed class DisplayOptions : Behaviour
{
    /// <summary>Caption of the full-screen switch.</summary>
    public Label? FullScreenCaption;

    /// <summary>Caption of the vsync switch.</summary>
    public Label? VsyncCaption;

    private int shown = -1;

    public bool FullScreen => PrefKeys.FullScreen.Read(Engine.Prefs) == 1;

    public bool Vsync => PrefKeys.Vsync.Read(Engine.Prefs) == 1;

    protected override void OnFirstFrame() => ShowStates();

    protected override void OnFrame() => ShowStates();

    /// <summary>Bound to the full-screen switch.</summary>
    public void ToggleFullScreen()
    {
        PrefKeys.FullScreen.Write(Engine.Prefs, FullScreen ? 0 : 1);
        ShowStates();
    }

    /// <summary>Bound to the vsync switch.</summary>
    public void ToggleVsync()
    {
        PrefKeys.Vsync.Write(Engine.Prefs, Vsync ? 0 : 1);
        ShowStates();
    }

    private void ShowStates()
    {
        int state = (FullScreen ? 1 : 0) | (Vsync ? 2 : 0);
        if (state == shown) return;
        shown = state;
        if (FullScreenCaption is not null) FullScreenCaption.Text = "Full screen: " + (FullScreen ? "ON" : "OFF");
        if (VsyncCaption is not null) VsyncCaption.Text = "Vsync: " + (Vsync ? "ON" : "OFF");
    }
}
