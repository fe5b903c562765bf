using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>Closes a panel opened from the level's pause as soon as the level runs again.</summary>
public sealed class CloseWhenRunning : Behaviour
{
    public SceneObject? Panel;

    protected override void OnFrame()
    {
        if (Panel is { ActiveSelf: true } && GameManagement._instance is { pause: false }) Panel.SetActive(false);
    }
}
