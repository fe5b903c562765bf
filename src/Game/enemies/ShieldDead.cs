using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// A shield that swallows the player's ordinary shots ("Shoot"): they are switched off, back in
/// the pool, with no effect and no damage. The double shot ("ShootDouble") passes.
/// </summary>
public sealed class ShieldDead : Behaviour
{
    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag == Tags.Shoot) other.Object.SetActive(false);
    }
}
