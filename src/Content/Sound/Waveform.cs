namespace Scrollfire.Content.Sound;

/// <summary>The oscillator shapes of the synth.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
