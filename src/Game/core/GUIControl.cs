using Scrollfire.Game.Menus;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>The menu side of the vehicle choice: buttons pick the class and start a level.</summary>
public sealed class GUIControl : Behaviour
{
    /// <summary>The last value passed to <see cref="Begin"/>, valid or not.</summary>
    public int vale;

    /// <summary>The carrier that takes the class into the level.</summary>
    public Personagem? personagem;

    /// <summary>The last valid class chosen.</summary>
    public classe classePersonagem = classe.Ship;

    /// <summary>Chooses the vehicle class 0, 1 or 2; any other value (negative ones included)
    /// keeps the previous class. Either way the carrier is set and kept for the level.</summary>
    public void Begin(int valor)
    {
        vale = valor;
        if (Vehicles.IsKnown((classe)valor)) classePersonagem = (classe)valor;
        else valor = (int)classePersonagem;
        (personagem ?? Personagem.instance)?.SetAttributes((classe)valor);
    }

    /// <summary>Loads level 1, 2 or 3 at the end of this frame, not in the background, and
    /// running; any other value does nothing.</summary>
    public void BeginLevel(int Level)
    {
        if (SceneNumbers.OfLevel(Level) is { } scene) SceneExit.Load(Engine, scene);
    }
}
