using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Special;

/// <summary>
/// A special-energy item, pooled under "Item": every enemy that dies drops one where it died. It
/// does not scroll; within <see cref="Radius"/> it follows the vehicle. Touched, it adds 0.15 with
/// the stronger item bought, else 0.1 for the car and 0.05 for the others, caps the energy at 1 and
/// shows it on the special bar; during a special attack it is used up but adds nothing.
/// </summary>
/// <remarks>
/// The stored upgrades are read at the item's first frame only, so a reused item keeps its radius:
/// one that was once drawn in keeps 10 for every later drop.
/// </remarks>
public sealed class SpecialItem : Behaviour
{
    /// <summary>The vehicle that receives the energy.</summary>
    public PlayerController? playercontroller;

    /// <summary>The level's manager: the pause flag and the special bar.</summary>
    public GameManagement? gamemanagement;

    /// <summary>1 when the stronger special item is bought ("ItemEspecial").</summary>
    public int isitemspecialplus;

    /// <summary>The item whose first frame ran last.</summary>
    [ThreadStatic] public static SpecialItem? _instance;

    /// <summary>Attraction radius: the bought one, 10 once the item has started following.</summary>
    public float Radius;

    /// <summary>Attraction speed in units per second of game time.</summary>
    public float smoothtime;

    /// <summary>The pickup's sound.</summary>
    public SoundSource? audiosource;

    /// <summary>The object the item is drawn towards.</summary>
    public SceneObject? target;

    /// <summary>The enemy that dropped the item.</summary>
    public EnemieManagement? enemiemanagement;

    /// <summary>Horizontal position while the item scrolls.</summary>
    public float posX;

    /// <summary>Scroll step per frame, as the scene data gives it.</summary>
    public float speed;

    protected override void OnFirstFrame()
    {
        _instance = this;
        Radius = PrefKeys.AttractItens.Read(Engine.Prefs);
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        isitemspecialplus = PrefKeys.ItemEspecial.Read(Engine.Prefs);
    }

    protected override void OnFrame()
    {
        if (playercontroller is null || gamemanagement is { pause: true }) return;
        ItemAttraction.Pull(Object, playercontroller.Position, ref Radius, smoothtime, Engine.Time.DeltaTime);
    }

    /// <summary>Switches the item on at <paramref name="paiPosition"/> with
    /// <paramref name="paiRotation"/>; nothing else is reset.</summary>
    public void ReStart(Vector3 paiPosition, float paiRotation)
    {
        Object.SetActive(true);
        Position = paiPosition;
        Object.Rotation = paiRotation;
    }

    /// <summary>Switches the item off, back to the pool.</summary>
    public void some() => Object.SetActive(false);

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        var vehicle = playercontroller;
        if (vehicle is null) return;
        if (!vehicle.isspecialminus)
            vehicle.special += isitemspecialplus == 1 ? 0.15f : vehicle.Number == VehicleNumber.Car ? 0.1f : 0.05f;
        if (vehicle.special > 1f) vehicle.special = 1f;
        if (gamemanagement?.SpecialBar is { } bar) bar.FillAmount = vehicle.special;
        vehicle.audiosomHPSPECIAL();
        if (gamemanagement is not null) gamemanagement.ItemsPicked++;
        some();
    }

    protected override void OnDebugDraw(DebugDraw draw)
    {
        draw.Colour = new Colour(1f, 1f, 0f);
        draw.DrawWireSphere(Position, Radius);
    }
}
