using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Audio;

/// <summary>
/// Keeps the effects and music volumes from one run to the next: bound beside
/// <see cref="SetVolume"/> to the options panel's sliders, it stores the level each slider sets
/// (in decibels, <see cref="PrefKeys.EffectsDecibels"/> and <see cref="PrefKeys.MusicDecibels"/>),
/// and <see cref="Restore"/> sets the mixer from them when a run starts. A volume never set reads
/// as 0 dB, the mixer's own full level.
/// </summary>
public sealed class KeptVolumes : Behaviour
{
    /// <summary>Stores the effects slider's level.</summary>
    public void KeepSFX(float slidervalue) => PrefKeys.EffectsDecibels.Write(Engine.Prefs, Level(SetVolume.Decibels(slidervalue)));

    /// <summary>Stores the music slider's level.</summary>
    public void KeepBGM(float slidervalue) => PrefKeys.MusicDecibels.Write(Engine.Prefs, Level(SetVolume.Decibels(slidervalue)));

    /// <summary>Sets the mixer's two levels from the store; the host calls it once, before the first scene.</summary>
    public static void Restore(Engine engine)
    {
        engine.Mixer.SetFloat(AudioMixer.SfxVolume, Level(PrefKeys.EffectsDecibels.Read(engine.Prefs)));
        engine.Mixer.SetFloat(AudioMixer.BgmVolume, Level(PrefKeys.MusicDecibels.Read(engine.Prefs)));
    }

    /// <summary>A level the sliders can reach: silence to full; anything else (a hand-edited or
    /// damaged value) is taken as the nearest of the two, and a value that is no number as full.</summary>
    private static float Level(float decibels) =>
        float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, AudioMixer.SilenceDecibels, 0f);
}
