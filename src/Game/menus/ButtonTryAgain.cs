using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>The game-over panel's retry: pressed, it restarts the current scene, running. Held for
/// several frames it still restarts once, because the scene it belongs to goes with the restart.</summary>
public sealed class ButtonTryAgain : Button
{
    /// <summary>The level manager's vehicle object, copied at the first frame; nothing reads it.</summary>
    public SceneObject? Player;

    /// <summary>The carrier of the chosen vehicle class.</summary>
    public Personagem? personagem;

    /// <summary>The vehicle class the retry is for.</summary>
    public classe classePersonagem;

    protected override void OnFirstFrame() => Player = GameManagement._instance?.Player;

    protected override void OnFrame() => Pressionado();

    /// <summary>While held (or tapped this frame), asks for the current scene again.</summary>
    public void Pressionado()
    {
        if (!IsPressedOrTapped) return;
        int current = Engine.Scenes.ActiveNumber;
        if (current >= 0) SceneExit.Load(Engine, current);
    }
}
