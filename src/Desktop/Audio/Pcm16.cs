using Raylib_cs;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Desktop.Audio;

/// <summary>Turns a clip's float samples into a 16-bit mono Raylib sound.</summary>
internal static class Pcm16
{
    public static short[] Convert(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public static unsafe Sound Load(SoundClip clip)
    {
        var pcm = Convert(clip.Samples);
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into the sound, so the buffer may go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
