using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// An activation zone: when the vehicle enters it, the next frame switches on every enemy of
/// <see cref="Enemies"/> together, in list order, and the zone switches itself off for good. A zone
/// with an empty list stays on and does nothing.
/// </summary>
public sealed class EnemieActive : Behaviour
{
    /// <summary>The enemies this zone switches on (placed switched off).</summary>
    public List<SceneObject> Enemies = new();

    /// <summary>The vehicle has entered the zone.</summary>
    public bool isactiving;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag == Tags.Player) isactiving = true;
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < Enemies.Count; i++)
        {
            if (!isactiving) continue;
            Enemies[i]?.SetActive(true);
            Object.SetActive(false);
        }
    }
}
