using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>The quit button's operation.</summary>
public sealed class Exit : Behaviour
{
    /// <summary>Notes "saí" in the log and ends the game after this frame.</summary>
    public void sair()
    {
        Engine.Log.Info("saí");
        Engine.Quit();
    }
}
