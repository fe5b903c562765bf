using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Audio;

/// <summary>
/// Sets the volume sliders to the levels the mixer has now, without calling their operations. The
/// mixer keeps its levels across scene loads while the sliders are built afresh with each screen,
/// so a slider built at full would otherwise show a level that is not what is heard.
/// </summary>
public sealed class SlidersFromMixer : Behaviour
{
    public Slider? Effects;
    public Slider? Music;

    protected override void OnFirstFrame()
    {
        Show(Effects, AudioMixer.SfxVolume);
        Show(Music, AudioMixer.BgmVolume);
    }

    private void Show(Slider? slider, string parameter)
    {
        if (slider is null || !Engine.Mixer.GetFloat(parameter, out float decibels)) return;
        slider.SetValueWithoutNotify(AudioMixer.GainOf(decibels));
    }
}
