using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>
/// The go-to operations that menu buttons bind: each loads its scene at the end of the frame, and
/// leaves it running even when the button was pressed in a paused level (a level-end panel).
/// The shop and the credits have no scene of their own: they start level 1 and level 3.
/// </summary>
public sealed class SwitchScenes : Behaviour
{
    /// <summary>Set at the first frame; nothing reads it.</summary>
    [ThreadStatic] public static SwitchScenes? _instance;

    protected override void OnFirstFrame() => _instance = this;

    /// <summary>Goes to the main menu.</summary>
    public void irparaoMenu() => SceneExit.Load(Engine, SceneNumbers.MainMenu);

    /// <summary>Goes to the level map.</summary>
    public void irparaoMapa() => SceneExit.Load(Engine, SceneNumbers.Map);

    /// <summary>Starts level 1.</summary>
    public void irparaFase01() => SceneExit.Load(Engine, SceneNumbers.Level1);

    /// <summary>Starts level 2.</summary>
    public void irparaFase02() => SceneExit.Load(Engine, SceneNumbers.Level2);

    /// <summary>Starts level 3.</summary>
    public void irparaFase03() => SceneExit.Load(Engine, SceneNumbers.Level3);

    /// <summary>The credits: level 3.</summary>
    public void irparaCreditos() => SceneExit.Load(Engine, SceneNumbers.Level3);

    /// <summary>The shop: level 1.</summary>
    public void irparaLoja() => SceneExit.Load(Engine, SceneNumbers.Level1);
}
