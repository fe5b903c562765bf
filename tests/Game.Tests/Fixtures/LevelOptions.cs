using Scrollfire.Game.Core;

namespace Scrollfire.Game.Tests.Fixtures;

/// <summary>What a test level looks like; the defaults make an ordinary level-like scene.</summary>
public sealed record LevelOptions
{
    /// <summary>The camera's start x (left of 0 gives a lead-in).</summary>
    public float CameraX { get; init; } = -1f;

    /// <summary>Camera step per frame.</summary>
    public float CameraSpeed { get; init; } = 0.05f;

    /// <summary>Put a carrier "PersonagemStatus" into the scene, with this class.</summary>
    public classe? Carrier { get; init; } = classe.Ship;

    /// <summary>Give the camera a fallback carrier template.</summary>
    public bool FallbackCarrier { get; init; } = true;

    /// <summary>The vehicles' base life.</summary>
    public float VidaMax { get; init; } = 10f;

    /// <summary>The vehicles' entry-slide step.</summary>
    public float SlideSpeed { get; init; } = 0.5f;

    /// <summary>Distance between the level's start and finish markers.</summary>
    public float LevelLength { get; init; } = 10f;

    /// <summary>The vehicles' seconds between volleys.</summary>
    public float VolleySeconds { get; init; } = 0.25f;

    /// <summary>The vehicles' push on their projectiles.</summary>
    public float ShotForce { get; init; } = 500f;

    /// <summary>The vehicles' damage per projectile.</summary>
    public int DamageShoot { get; init; } = 1;
}
