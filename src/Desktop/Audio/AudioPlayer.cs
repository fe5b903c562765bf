using Raylib_cs;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Desktop.Audio;

/// <summary>
/// Mirrors the engine's sound sources on the sound device. A source that plays once goes through
/// its own alias of one Raylib sound per clip, so the same clip can sound several times at once
/// (once for all the sources that start it in one frame); a looping source (the music, a humming
/// beam) is streamed from its clip (<see cref="LoopingWave"/>), so it comes round without a gap.
/// With no sound device (a server, Xvfb in CI) it stays silent and does nothing.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>Frames in each half of a stream's buffer: about 0.74 s, so frames held up (a scene
    /// being built, a busy machine) do not run a loop dry before the next one tops it up. It costs
    /// nothing in response: a stream starts, pauses and changes volume at once whatever its size.</summary>
    private const int StreamBufferFrames = 32768;

    /// <summary>The whole mix is played 3 dB down. The clips and the music each peak 2–3 dB below
    /// full scale, so an enemy's end over the music and a volley of shots summed past it a few times a
    /// level and were heard as a crackle; the device clips what goes over rather than bending it.
    /// Recorded over whole levels by each vehicle, level 1 now peaks 2–4 dB below full scale, and the
    /// loudest moments of all, a special started as enemies end, come just short of it.</summary>
    private const float Headroom = 0.7f;

    private readonly Dictionary<SoundClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundClip, LoopingWave> loops = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundSource> heard = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundSource> gone = new();
    private readonly HashSet<SoundClip> startedThisFrame = new(16, ReferenceEqualityComparer.Instance);

    public AudioPlayer()
    {
        Raylib.InitAudioDevice();
        Enabled = Raylib.IsAudioDeviceReady();
        if (!Enabled) return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Raylib.SetMasterVolume(Headroom);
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
        startedThisFrame.Clear();
    }

    private void Sync(SoundSource source, AudioMixer mixer)
    {
        var clip = source.Clip;
        voices.TryGetValue(source, out var voice);
        if (voice is not null && (voice.Clip != clip || voice.Loops != source.Loop)) { Release(source); voice = null; }
        if (clip is null || clip.SampleCount == 0) return;
        if (voice is null)
        {
            voice = source.Loop ? new StreamVoice(clip, LoopOf(clip).Open()) : new SoundVoice(clip, Raylib.LoadSoundAlias(SoundOf(clip)));
            voice.PlayCount = source.PlayCount - 1;
            voices[source] = voice;
            // A source already playing when first seen starts now; one that is stopped waits for its next play.
            if (source.State == PlaybackState.Stopped) voice.PlayCount = source.PlayCount;
        }

        voice.SetVolume(mixer.OutputGain(source));
        if (source.State != PlaybackState.Stopped && source.PlayCount != voice.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            voice.Stop();
            // Sources starting one clip in the same frame would start on the same sample and add up
            // exactly: three enemies ending together sounded as one end three times as loud, past
            // full scale, and a motorbike's clones' shots as one shot tripled. The first of them is
            // heard; the rest have started as far as the game knows, and are silent.
            if (voice.Loops || startedThisFrame.Add(clip)) voice.Play();
            voice.Paused = false;
        }
        switch (source.State)
        {
            case PlaybackState.Playing:
                if (voice.Paused) { voice.Resume(); voice.Paused = false; }
                break;
            case PlaybackState.Paused:
                if (!voice.Paused) { voice.Pause(); voice.Paused = true; }
                break;
            case PlaybackState.Stopped:
                if (voice.Paused || voice.IsPlaying) voice.Stop();
                voice.Paused = false;
                break;
        }
        voice.Update();
    }

    private Sound SoundOf(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        sound = Pcm16.Load(clip);
        clips[clip] = sound;
        return sound;
    }

    private LoopingWave LoopOf(SoundClip clip)
    {
        if (!loops.TryGetValue(clip, out var wave)) loops[clip] = wave = new LoopingWave(clip);
        return wave;
    }

    private void Release(SoundSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    public void Dispose()
    {
        if (!Enabled) return;
        foreach (var source in voices.Keys.ToList()) Release(source);
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        clips.Clear();
        foreach (var wave in loops.Values) wave.Dispose();
        loops.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One source's sound on the device.</summary>
    private abstract class Voice(SoundClip clip) : IDisposable
    {
        public SoundClip Clip { get; } = clip;
        public int PlayCount { get; set; }
        public bool Paused { get; set; }
        public abstract bool Loops { get; }
        public abstract bool IsPlaying { get; }
        public abstract void SetVolume(float gain);
        public abstract void Play();
        public abstract void Stop();
        public abstract void Pause();
        public abstract void Resume();
        /// <summary>Once a frame: a stream reads its next stretch here.</summary>
        public virtual void Update() { }
        public abstract void Dispose();
    }

    private sealed class SoundVoice(SoundClip clip, Sound sound) : Voice(clip)
    {
        public override bool Loops => false;
        public override bool IsPlaying => Raylib.IsSoundPlaying(sound);
        public override void SetVolume(float gain) => Raylib.SetSoundVolume(sound, gain);
        public override void Play() => Raylib.PlaySound(sound);
        public override void Stop() => Raylib.StopSound(sound);
        public override void Pause() => Raylib.PauseSound(sound);
        public override void Resume() => Raylib.ResumeSound(sound);
        public override void Dispose() => Raylib.UnloadSoundAlias(sound);
    }

    private sealed class StreamVoice(SoundClip clip, Music music) : Voice(clip)
    {
        public override bool Loops => true;
        public override bool IsPlaying => Raylib.IsMusicStreamPlaying(music);
        public override void SetVolume(float gain) => Raylib.SetMusicVolume(music, gain);
        // Filled before it plays, so the device never reads it empty.
        public override void Play() { Raylib.UpdateMusicStream(music); Raylib.PlayMusicStream(music); }
        public override void Stop() => Raylib.StopMusicStream(music);
        public override void Pause() => Raylib.PauseMusicStream(music);
        public override void Resume() => Raylib.ResumeMusicStream(music);
        public override void Update() { if (IsPlaying) Raylib.UpdateMusicStream(music); }
        public override void Dispose() => Raylib.UnloadMusicStream(music);
    }
}
