using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Special;

/// <summary>Marks the shots of the motorbike's two extra guns; it has no play logic of its own.</summary>
public sealed class ShootSpecialController : Behaviour
{
}
