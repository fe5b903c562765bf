using System.Numerics;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Special;

/// <summary>
/// How both kinds of item are drawn to the vehicle: once the vehicle comes within the item's
/// radius, the radius widens to <see cref="FollowRadius"/> for good and the item glides in the
/// plane towards the vehicle, without passing it, at its attraction speed per second of game time.
/// </summary>
internal static class ItemAttraction
{
    /// <summary>The radius an item keeps once it has started following the vehicle.</summary>
    public const float FollowRadius = 10f;

    /// <summary>Draws <paramref name="item"/> one frame towards <paramref name="vehicle"/> when it is
    /// within <paramref name="radius"/>; false (and nothing moved) otherwise.</summary>
    public static bool Pull(SceneObject item, Vector3 vehicle, ref float radius, float smoothtime, float deltaTime)
    {
        if (Vector3.Distance(item.Position, vehicle) > radius) return false;
        radius = FollowRadius;
        var step = Geometry.MoveTowards(item.Position.Xy(), vehicle.Xy(), smoothtime * deltaTime);
        item.Position = new Vector3(step.X, step.Y, 0f);
        return true;
    }
}
