using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Audio;

/// <summary>Plays a sample sound while the effects slider is dragged, so its level is heard at once;
/// a sound still playing is left to finish rather than restarted every frame.</summary>
public sealed class PreviewSound : Behaviour
{
    public SoundSource? Source;

    public void Hear()
    {
        if (Source is { IsPlaying: false }) Source.Play();
    }
}
