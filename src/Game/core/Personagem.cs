using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// The carrier that takes the chosen vehicle class from the menu to the level, on the object named
/// "PersonagemStatus". It survives the scene load once a class is set and is destroyed as soon as
/// the level has made the vehicle.
/// </summary>
public sealed class Personagem : Behaviour
{
    /// <summary>The chosen vehicle class.</summary>
    public classe minhaClasse;

    /// <summary>The carrier whose creation hook ran last.</summary>
    [ThreadStatic] public static Personagem? instance;

    /// <summary>The ship vehicle.</summary>
    public Template? ShipTemplate;

    /// <summary>The car vehicle.</summary>
    public Template? CarTemplate;

    /// <summary>The motorbike vehicle.</summary>
    public Template? MotoBikeTemplate;

    protected override void OnCreated() => instance = this;

    /// <summary>Sets the class and keeps the carrier across the coming scene load. A valid class is
    /// also remembered in the run's <see cref="ChosenVehicle"/>, so a level reached without a carrier
    /// (a retry) still makes the vehicle the player chose. Any other carrier still alive (one kept
    /// from an earlier visit to the menu) goes: the level takes the first carrier it finds, and that
    /// must be this choice, not the older one.</summary>
    public void SetAttributes(classe c)
    {
        minhaClasse = c;
        DestroyOtherCarriers();
        Engine.KeepAcrossSceneLoads(Object);
        if (Vehicles.IsKnown(c)) Engine.Run.Get<ChosenVehicle>().Last = c;
    }

    /// <summary>Makes the vehicle of <see cref="minhaClasse"/> at the world origin, with no rotation
    /// and no parent; null for a class outside the three (or a missing template).</summary>
    public SceneObject? InstanciarPersonagem()
    {
        Engine.Log.Info(minhaClasse.ToString());
        var template = minhaClasse switch
        {
            classe.Ship => ShipTemplate,
            classe.Car => CarTemplate,
            classe.MotoBike => MotoBikeTemplate,
            _ => null,
        };
        return template is null ? null : Engine.Instantiate(template, Vector3.Zero, 0f);
    }

    /// <summary>Destroys the carrier's object.</summary>
    public void DestroyMe() => Engine.Destroy(Object);

    private void DestroyOtherCarriers()
    {
        var all = Engine.Objects;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            if (o != Object && !o.IsDestroyed && o.Get<Personagem>() is not null) Engine.Destroy(o);
        }
    }
}
