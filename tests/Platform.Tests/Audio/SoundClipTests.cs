/*
 * Checks how SoundClip turns float samples into 16-bit PCM and back, including samples that are
 * out of range or not finite.
 */
using Scrollfire.Platform.Audio;

namespace Scrollfire.Platform.Tests.Audio;

public class SoundClipTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(2.5f, short.MaxValue)]        // too loud: clamped, not wrapped round
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]                // a broken sample is silence
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(0.5f, 16384)]
    public void A_clip_keeps_each_sample_as_16_bit_pcm(float sample, short expected)
    {
        var clip = new SoundClip("s", 100, [sample]);

        // The scale is 32767 both ways, so -1 becomes -32767 and not -32768. For 0.5 it gives
        // 16383.5, kept as 16384.
        Assert.Equal(expected, clip.Pcm[0]);
    }

    [Fact]
    public void A_clip_read_back_as_floats_is_within_one_step_of_what_it_was_made_from()
    {
        // The peak of 0.8 stays inside the range, so only rounding, not clamping, can move a
        // sample.
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();

        var back = new SoundClip("sine", 1000, samples).ToFloats();

        Assert.Equal(samples.Length, back.Length);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back[i], samples[i] - SoundClip.Step, samples[i] + SoundClip.Step);
    }
}
