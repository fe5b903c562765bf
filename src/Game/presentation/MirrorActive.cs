using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Shows <see cref="Mirror"/> exactly while <see cref="Watched"/> is switched on: a bar's frame that
/// comes and goes with its fill, which the game's code shows and hides on its own. It sits on an
/// object that stays on, since a switched-off object could never switch itself back on.
/// </summary>
public sealed class MirrorActive : Behaviour
{
    public SceneObject? Watched;
    public SceneObject? Mirror;

    /// <summary>Shows <see cref="Mirror"/> exactly while <see cref="Watched"/> is off instead.</summary>
    public bool Inverted;

    protected override void OnFrame()
    {
        if (Watched is null || Mirror is null) return;
        bool show = Watched.ActiveSelf != Inverted;
        if (Mirror.ActiveSelf != show) Mirror.SetActive(show);
    }
}
