using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Audio;

/// <summary>An empty behaviour left on the audio objects: no fields, no operations, does nothing.</summary>
public sealed class NewBehaviourScript : Behaviour
{
}
