using Raylib_cs;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Desktop.Audio;

/// <summary>
/// Mirrors the engine's sound sources on the sound device. Each clip becomes one Raylib sound and
/// each source plays through its own alias of it, so the same clip can sound several times at once.
/// With no sound device (a server, Xvfb in CI) it stays silent and does nothing.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundSource> heard = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> gone = new();

    public AudioPlayer()
    {
        Raylib.InitAudioDevice();
        Enabled = Raylib.IsAudioDeviceReady();
    }

    /// <summary>A sound device was found.</summary>
    public bool Enabled { get; }

    /// <summary>Brings the device in line with the sources after a frame.</summary>
    public void Sync(Engine engine)
    {
        if (!Enabled) return;
        var sources = engine.Sounds.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            heard.Add(source);
            Sync(source, engine.Mixer);
        }
        foreach (var source in voices.Keys)
            if (!heard.Contains(source)) gone.Add(source);
        foreach (var source in gone) Release(source);
        gone.Clear();
        heard.Clear();
    }

    private void Sync(SoundSource source, AudioMixer mixer)
    {
        var clip = source.Clip;
        voices.TryGetValue(source, out var voice);
        if (voice is not null && voice.Clip != clip) { Release(source); voice = null; }
        if (clip is null || clip.SampleCount == 0) return;
        if (voice is null)
        {
            voice = new Voice(clip, Raylib.LoadSoundAlias(SoundOf(clip)), source.PlayCount - 1);
            voices[source] = voice;
            // A source already playing when first seen starts now; one that is stopped waits for its next play.
            if (source.State == PlaybackState.Stopped) voice.PlayCount = source.PlayCount;
        }

        Raylib.SetSoundVolume(voice.Sound, mixer.OutputGain(source));
        if (source.State != PlaybackState.Stopped && source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            Raylib.StopSound(voice.Sound);
            Raylib.PlaySound(voice.Sound);
            voice.Paused = false;
        }
        switch (source.State)
        {
            case PlaybackState.Playing:
                if (voice.Paused) { Raylib.ResumeSound(voice.Sound); voice.Paused = false; }
                else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
                break;
            case PlaybackState.Paused:
                if (!voice.Paused) { Raylib.PauseSound(voice.Sound); voice.Paused = true; }
                break;
            case PlaybackState.Stopped:
                if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound)) Raylib.StopSound(voice.Sound);
                voice.Paused = false;
                break;
        }
    }

    private Sound SoundOf(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        sound = Pcm16.Load(clip);
        clips[clip] = sound;
        return sound;
    }

    private void Release(SoundSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var source in voices.Keys.ToList()) Release(source);
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice(SoundClip clip, Sound sound, int playCount)
    {
        public SoundClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public int PlayCount { get; set; } = playCount;
        public bool Paused { get; set; }
    }
}
