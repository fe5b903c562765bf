using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Audio;

/// <summary>Plays its object's sound when something with <see cref="Tag"/> comes into its trigger
/// area: a shield's "bwom" as it swallows a shot. It must stand before any behaviour on the same
/// object that ends the contact (switching the shot off ends it for the hooks after).</summary>
public sealed class ContactSound : Behaviour
{
    public string Tag = "";

    private SoundSource? sound;

    protected override void OnFirstFrame() => sound = Get<SoundSource>();

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag == Tag) sound?.Play();
    }
}
