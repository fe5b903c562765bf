using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Special;

/// <summary>Marks the place the motorbike's clone starts from; it only takes note of the special
/// attack at its first frame.</summary>
public sealed class cloneposition : Behaviour
{
    /// <summary>The special attack, copied at the first frame; not read.</summary>
    public SpecialController? specialcontroller;

    protected override void OnFirstFrame() => specialcontroller = SpecialController._instance;
}
