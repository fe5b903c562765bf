namespace Scrollfire.Content.Sound;

/// <summary>Attack, decay, sustain and release, in seconds (sustain is a level 0..1).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: instant attack, a decay to silence.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t >= gate) return Held(gate) * MathF.Max(0f, 1f - (t - gate) / MathF.Max(Release, 1e-4f));
        return Held(t);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
