namespace Scrollfire.Platform.Audio;

/// <summary>Where a sound source plays: effects or music, each with its own volume.</summary>
public enum MixerGroup { Sfx, Bgm }
