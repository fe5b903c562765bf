using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Special;

/// <summary>
/// A life item placed in the level: it scrolls left <see cref="speed"/> units per frame until the
/// vehicle comes within <see cref="Radius"/> (the bought "AttractItens"), then follows it. Touched,
/// it gives half a point of life and recolours the life bar when life lands on a whole point from
/// 1 to 9; while the extra-life bar shows it is only used up. It is never reused.
/// </summary>
public sealed class HPItem : Behaviour
{
    /// <summary>The vehicle, found at the first frame on the object tagged "Player".</summary>
    public PlayerController? playercontroller;

    /// <summary>The level's manager, for its pause flag.</summary>
    public GameManagement? gamemanagement;

    /// <summary>Attraction radius: the bought one, 10 once the item has started following.</summary>
    public float Radius;

    /// <summary>The x the item scrolls at.</summary>
    public float posX;

    /// <summary>Leftward scroll per frame.</summary>
    public float speed;

    /// <summary>Attraction speed in units per second of game time.</summary>
    public float smoothtime;

    /// <summary>The pickup's sound.</summary>
    public SoundSource? audiosource;

    /// <summary>The object the item is drawn towards.</summary>
    public SceneObject? target;

    /// <summary>True while the item scrolls with the level.</summary>
    public bool isrunning = true;

    protected override void OnFirstFrame()
    {
        Radius = PrefKeys.AttractItens.Read(Engine.Prefs);
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();
        gamemanagement = Engine.FindWithTag(Tags.GameController)?.Get<GameManagement>();
        posX = Position.X;
    }

    protected override void OnFrame()
    {
        if (playercontroller is null || gamemanagement is { pause: true }) return;
        if (ItemAttraction.Pull(Object, playercontroller.Position, ref Radius, smoothtime, Engine.Time.DeltaTime)) return;
        posX -= speed;
        var p = Position;
        Position = new(posX, p.Y, p.Z);
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        var vehicle = playercontroller;
        if (vehicle is null) return;
        if (vehicle.BarraVidaPlus is not { ActiveSelf: true })
        {
            vehicle.vida += 0.5f;
            vehicle.fill = vehicle.vida / vehicle.vidaMax;
            if (vehicle.BarraVida is not null) vehicle.BarraVida.FillAmount = vehicle.fill;
            vehicle.audiosomHPSPECIAL();
        }
        Recolour(vehicle);
        if (gamemanagement is not null) gamemanagement.ItemsPicked++;
        Object.SetActive(false);
    }

    /// <summary>The bar's colour for life on a whole point from 1 to 9; at 5 and 6 the portraits
    /// swap too. Any other life leaves colour and portraits as they are.</summary>
    private void Recolour(PlayerController vehicle)
    {
        if (!LifeBarColours.TryExactly(vehicle.vida, out var row)) return;
        if (vehicle.BarraVida is not null) vehicle.BarraVida.Colour = row.Colour;
        if (row.AtOrBelow == LifeBarColours.WorriedPortraitAt)
        {
            Engine.Log.Info("Apareci");
            vehicle.DocIcon100?.SetActive(false);
            vehicle.DocIcon50?.SetActive(true);
        }
        else if (row.AtOrBelow == LifeBarColours.CalmPortraitAt)
        {
            vehicle.DocIcon100?.SetActive(true);
            vehicle.DocIcon50?.SetActive(false);
        }
    }

    protected override void OnDebugDraw(DebugDraw draw)
    {
        draw.Colour = new Colour(1f, 1f, 0f);
        draw.DrawWireSphere(Position, Radius);
    }
}
