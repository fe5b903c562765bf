/*
 * Checks the mixer's arithmetic and the playback life of sound sources. The mixer tests turn
 * decibels into gains, set them by parameter name and multiply them with a source's own volume.
 * The playback tests build a fresh Engine, usually take a speaker from the Source helper, and move
 * time only by calling RunFrame, so each expected position is the sum of the frame lengths run
 * while playing. The last two tests tie playing and the engine's list of sources to whether the
 * object is live in the scene.
 */
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Tests.Audio;

public class AudioTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-100f, 0f)]
    public void Gain_is_ten_to_the_decibels_over_twenty(float decibels, float gain)
    {
        // For -20 dB the gain is 10^(-20/20) = 0.1. At -100 dB the formula gives 0.00001, which
        // already rounds to 0 at the four decimals compared.
        Assert.Equal(gain, AudioMixer.GainOf(decibels), 4);
    }

    [Fact]
    public void Only_the_exposed_parameters_can_be_set_and_each_drives_its_group()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat(AudioMixer.SfxVolume, -20f));
        Assert.True(mixer.SetFloat("BGMVolume", -40f));
        // A parameter that isn't exposed is refused with false, and so is NaN. The refused NaN
        // must leave the -20 set before it, which the last check reads back.
        Assert.False(mixer.SetFloat("MasterVolume", -10f));
        Assert.False(mixer.SetFloat("SFXVolume", float.NaN));

        Assert.Equal(0.1f, mixer.GroupGain(MixerGroup.Sfx), 5);
        Assert.Equal(0.01f, mixer.GroupGain(MixerGroup.Bgm), 5);
        Assert.False(mixer.GetFloat("MasterVolume", out _));
        Assert.True(mixer.GetFloat("SFXVolume", out var sfx));
        Assert.Equal(-20f, sfx);
    }

    [Theory]
    [InlineData(0f, 0f, 0.8f, 1f)]
    [InlineData(-20f, 0f, 0.08f, 1f)]         // the music slider at 0.1 leaves the effects alone
    [InlineData(0f, -20f, 0.8f, 0.1f)]
    [InlineData(-80f, -6.0206f, 0f, 0.5f)]    // the bottom of a slider is silence
    public void Each_source_sounds_at_its_volume_times_its_own_group_gain(float bgmDb, float sfxDb, float musicGain, float effectGain)
    {
        var engine = new Engine();
        var music = engine.Create("Music").Add(new SoundSource { Output = MixerGroup.Bgm, Volume = 0.8f });
        var effect = engine.Create("Effect").Add(new SoundSource { Output = MixerGroup.Sfx, Volume = 1.5f });   // above 1 counts as 1
        engine.Mixer.SetFloat(AudioMixer.BgmVolume, bgmDb);
        engine.Mixer.SetFloat(AudioMixer.SfxVolume, sfxDb);

        // Volume times group gain: 0.8 × 0.1 = 0.08 for the second row. In the last row the bare
        // formula would give 0.8 × 0.0001 = 0.00008, which rounds to 0.0001 and fails, so -80 dB
        // has to count as full silence.
        Assert.Equal(musicGain, engine.Mixer.OutputGain(music), 4);
        Assert.Equal(effectGain, engine.Mixer.OutputGain(effect), 4);
    }

    private static SoundSource Source(Engine engine, bool playWhenActivated = false, bool loop = false)
    {
        var clip = new SoundClip("beep", 100, new float[100]);   // one second
        return engine.Create("Speaker").Add(new SoundSource { Clip = clip, PlayWhenActivated = playWhenActivated, Loop = loop });
    }

    [Fact]
    public void Play_pause_and_stop_move_the_playback_in_real_time_even_when_time_stands_still()
    {
        var engine = new Engine();
        var source = Source(engine);
        // Game time is stopped, so any progress below must come from the seconds given to
        // RunFrame.
        engine.Time.Scale = 0f;

        source.Play();
        engine.RunFrame(0.25f);
        Assert.Equal(0.25f, source.PlaybackSeconds, 4);
        source.Pause();
        engine.RunFrame(0.25f);
        Assert.Equal(PlaybackState.Paused, source.State);
        Assert.Equal(0.25f, source.PlaybackSeconds, 4);
        source.UnPause();
        engine.RunFrame(0.25f);
        Assert.Equal(0.5f, source.PlaybackSeconds, 4);
        // Play on a source already under way starts it over from zero and counts again, while
        // UnPause above carried on from 0.25 and didn't count. Hence two plays.
        source.Play();
        Assert.Equal(0f, source.PlaybackSeconds);
        Assert.Equal(2, source.PlayCount);
        source.Stop();
        Assert.Equal(PlaybackState.Stopped, source.State);
    }

    [Theory]
    [InlineData(false, PlaybackState.Stopped)]
    [InlineData(true, PlaybackState.Playing)]
    public void A_clip_that_ends_stops_unless_it_loops(bool loop, PlaybackState after)
    {
        var engine = new Engine();
        var source = Source(engine, loop: loop);
        source.Play();
        // Five frames of 0.3 s make 1.5 s, past the end of the one-second clip.
        for (int i = 0; i < 5; i++) engine.RunFrame(0.3f);
        Assert.Equal(after, source.State);
    }

    [Fact]
    public void Switching_off_stops_the_sound_and_play_when_activated_starts_it_again()
    {
        var engine = new Engine();
        var source = Source(engine, playWhenActivated: true);
        Assert.True(source.IsPlaying);
        Assert.Contains(source, engine.Sounds.Sources);

        source.Object.SetActive(false);
        Assert.Equal(PlaybackState.Stopped, source.State);
        Assert.DoesNotContain(source, engine.Sounds.Sources);
        // Play on a switched-off object does nothing and isn't counted: the final count of 2 is
        // the two activations.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void A_sound_under_a_live_parent_is_advanced_once_per_frame()
    {
        var engine = new Engine();
        var parent = engine.Create("Parent");
        // The child is made outside the engine and joins it only through its parent. Were it
        // registered twice, one frame of 0.1 s would move it 0.2 s.
        var child = new SceneObject("Speaker");
        var source = child.Add(new SoundSource { Clip = new SoundClip("c", 100, new float[100]) });
        child.SetParent(parent);
        source.Play();
        engine.RunFrame(0.1f);
        Assert.Equal(0.1f, source.PlaybackSeconds, 4);
        Assert.Single(engine.Sounds.Sources);
    }
}
