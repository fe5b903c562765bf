using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// On the level's camera (tagged "MainCamera"): makes the player's vehicle on the first frame and
/// then moves the camera right by <see cref="speed"/> every frame the level is not paused. The
/// step is per rendered frame; the time scale does not stop it, only the pause flag does.
/// </summary>
public sealed class InstantiatePlayer : Behaviour
{
    /// <summary>The vehicle made on the first frame (null when the class made none).</summary>
    public SceneObject? Player;

    /// <summary>Camera step in world units per rendered frame.</summary>
    public float speed;

    /// <summary>The camera's x as this behaviour tracks it.</summary>
    public float posX;

    /// <summary>
    /// The carrier the level makes for itself when none came from the menu (a retry, or a level
    /// started straight from the command line): a template whose root carries a
    /// <see cref="Personagem"/> with the three vehicle templates. It is given the class
    /// the run's <see cref="ChosenVehicle"/> and used exactly like a carrier from the menu.
    /// </summary>
    public Template? CarrierTemplate;

    protected override void OnFirstFrame()
    {
        posX = Object.Position.X;
        var carrier = Engine.FindByName(ObjectNames.PersonagemStatus)?.Get<Personagem>() ?? MakeFallbackCarrier();
        if (carrier is null) return;
        Player = carrier.InstanciarPersonagem();
        carrier.DestroyMe();
    }

    protected override void OnFrame()
    {
        if (GameManagement._instance is { pause: true }) return;
        posX += speed;
        var p = Object.Position;
        Object.Position = new(posX, p.Y, p.Z);
    }

    private Personagem? MakeFallbackCarrier()
    {
        if (CarrierTemplate is null) return null;
        var carrier = Engine.Instantiate(CarrierTemplate).Get<Personagem>();
        if (carrier is not null) carrier.minhaClasse = Engine.Run.Get<ChosenVehicle>().Last;
        return carrier;
    }
}
