using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Audio;

public enum PlaybackState { Stopped, Playing, Paused }

/// <summary>
/// Plays a clip into a mixer group. The platform keeps the playback position in real time (sounds
/// ignore the time scale); the host mirrors the state to the sound device. Switching the object off
/// stops the sound; <see cref="PlayWhenActivated"/> starts it whenever the object goes live.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayWhenActivated;
    public MixerGroup Output = MixerGroup.Sfx;

    public PlaybackState State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackSeconds { get; private set; }

    /// <summary>Rises on every play from the start, so the host can restart a sound already playing.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => State == PlaybackState.Playing;

    /// <summary>Plays from the start (restarting if it was playing).</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        State = PlaybackState.Playing;
        PlaybackSeconds = 0f;
        PlayCount++;
    }

    public void Pause()
    {
        if (State == PlaybackState.Playing) State = PlaybackState.Paused;
    }

    public void UnPause()
    {
        if (State == PlaybackState.Paused) State = PlaybackState.Playing;
    }

    public void Stop()
    {
        State = PlaybackState.Stopped;
        PlaybackSeconds = 0f;
    }

    internal void Advance(float realSeconds)
    {
        if (State != PlaybackState.Playing || Clip is null) return;
        PlaybackSeconds += realSeconds;
        float length = Clip.LengthSeconds;
        if (PlaybackSeconds < length) return;
        if (Loop && length > 0f) PlaybackSeconds %= length;
        else Stop();
    }

    internal override void LiveChanged(bool live)
    {
        var board = Object.Engine?.Sounds;
        if (live)
        {
            board?.Add(this);
            if (PlayWhenActivated) Play();
        }
        else
        {
            Stop();
            board?.Remove(this);
        }
    }
}
