using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Desktop.Drawing;

/// <summary>What calmer effects soften: the pooled flashes and explosions and the special attacks,
/// found by their tags on the object or the object it hangs from.</summary>
internal static class CalmEffect
{
    public const float Alpha = 0.45f;
    public const float Scale = 0.8f;

    public static bool Softens(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at.Tag is Tags.Hit or Tags.Explosion or Tags.EnemieDestroy or Tags.Special) return true;
        return false;
    }
}
