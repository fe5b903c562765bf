using Raylib_cs;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Desktop.Audio;

/// <summary>Turns a clip's 16-bit samples into a mono Raylib sound.</summary>
internal static class Pcm16
{
    public static unsafe Sound Load(SoundClip clip)
    {
        fixed (short* data = clip.Pcm)
        {
            // Raylib copies the samples into the sound, so the clip keeps its own.
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
