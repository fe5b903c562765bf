using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Audio;

/// <summary>Turns a volume slider's value into the mixer's level in decibels: 20 × log10(value), so
/// 1 is 0 dB, 0.1 is −20 dB and 0.0001 is −80 dB (silence). The sliders start above 0, where the
/// level would be −∞.</summary>
public sealed class SetVolume : Behaviour
{
    /// <summary>The mixer whose exposed parameters the sliders drive; the engine's own when unset.</summary>
    [SharedBetweenCopies] public AudioMixer? mixer;

    /// <summary>The lowest value a volume slider should offer: −80 dB.</summary>
    public const float LowestSliderValue = 0.0001f;

    /// <summary>Sets the sound effects' level ("SFXVolume").</summary>
    public void setlevelSFX(float slidervalue) => Mixer.SetFloat(AudioMixer.SfxVolume, Decibels(slidervalue));

    /// <summary>Sets the music's level ("BGMVolume").</summary>
    public void setlevelBGM(float slidervalue) => Mixer.SetFloat(AudioMixer.BgmVolume, Decibels(slidervalue));

    /// <summary>The mixer level of a slider value.</summary>
    public static float Decibels(float slidervalue) => 20f * MathF.Log10(slidervalue);

    private AudioMixer Mixer => mixer ??= Engine.Mixer;
}
