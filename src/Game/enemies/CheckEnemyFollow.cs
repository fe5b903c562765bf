using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// A chaser: its object glides in the plane towards the vehicle at <see cref="smoothtime"/> units
/// per second of game time (so it stands still while paused), landing on it when nearer.
/// </summary>
public sealed class CheckEnemyFollow : Behaviour
{
    /// <summary>Gliding speed in units per second of game time.</summary>
    public float smoothtime;

    /// <summary>The vehicle to follow, found at the first frame.</summary>
    public PlayerController? playercontroller;

    protected override void OnFirstFrame() =>
        playercontroller = Engine.FindWithTag(Tags.Player)?.Get<PlayerController>();

    protected override void OnFrame()
    {
        if (playercontroller is null) return;
        var step = Geometry.MoveTowards(Position.Xy(), playercontroller.Position.Xy(), smoothtime * Engine.Time.DeltaTime);
        Position = new Vector3(step.X, step.Y, 0f);
    }
}
