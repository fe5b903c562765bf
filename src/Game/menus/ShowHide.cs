using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>Switches one object on or off for the buttons bound to it: menu panels, dialogs.</summary>
public sealed class ShowHide : Behaviour
{
    public SceneObject? Target;

    public void Show() => Target?.SetActive(true);

    public void Hide() => Target?.SetActive(false);
}
