namespace Scrollfire.Platform.Audio;

/// <summary>
/// The mixer's exposed parameters, in decibels. "SFXVolume" sets the effects group and "BGMVolume"
/// the music group; gain = 10^(dB / 20). Kept across scene loads.
/// </summary>
public sealed class AudioMixer
{
    public const string SfxVolume = "SFXVolume";
    public const string BgmVolume = "BGMVolume";

    /// <summary>Quieter than this is silence.</summary>
    public const float SilenceDecibels = -80f;

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal)
    {
        [SfxVolume] = 0f,
        [BgmVolume] = 0f,
    };

    /// <summary>Sets an exposed parameter; false (and no change) for a name the mixer does not expose.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.ContainsKey(name) || float.IsNaN(decibels)) return false;
        parameters[name] = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    public static float GainOf(float decibels) => decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public float GroupGain(MixerGroup group) => GainOf(parameters[group == MixerGroup.Sfx ? SfxVolume : BgmVolume]);

    /// <summary>How loud a source sounds on the device: its own volume (0..1) times its group's gain.
    /// The host applies it every frame, so a slider being dragged is heard at once.</summary>
    public float OutputGain(SoundSource source) => Math.Clamp(source.Volume, 0f, 1f) * GroupGain(source.Output);
}
