using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>Opens and closes a full-screen panel of a menu (the shop, the options), for buttons to bind.</summary>
public sealed class PanelSwitch : Behaviour
{
    /// <summary>The panel.</summary>
    public SceneObject? Panel;

    /// <summary>Shown while the panel is closed and hidden while it is open; may be left empty.</summary>
    public SceneObject? Home;

    public void Open()
    {
        Home?.SetActive(false);
        Panel?.SetActive(true);
    }

    public void Close()
    {
        Panel?.SetActive(false);
        Home?.SetActive(true);
    }
}
