using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// A clean-up zone: enemies ("Inimigo", "EnemieRob") and items ("Item") that enter it are switched
/// off, without score, drop or explosion; a pooled item is free in the pool again.
/// </summary>
public sealed class DestroyEnemies : Behaviour
{
    protected override void OnContactEnter(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag == Tags.Inimigo || tag == Tags.EnemieRob || tag == Tags.Item) other.Object.SetActive(false);
    }
}
