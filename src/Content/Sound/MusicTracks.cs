/*
 * Composes the music loops from chord lists, step patterns and tunes. Each method builds a Song
 * from a tempo and lettered sections, then adds Parts, each pairing an instrument with a function
 * that gives a bar's pattern, or null where the instrument is silent. Part changes the song
 * itself, so its result can be dropped, and Finish comes last to give the MixBuffer that
 * GameSounds turns into a clip. A pattern has sixteen steps: x or a note name starts a note, a
 * dash holds it, a dot rests. The methods share only constant patterns, so their order does not
 * matter.
 */
using static Scrollfire.Content.Sound.Patterns;

namespace Scrollfire.Content.Sound;

/// <summary>
/// The eight music loops, one for each caption of the music chooser. Each has its own key, tempo
/// and band, runs well past forty seconds through sections (intro, verse, chorus, bridge), and
/// wraps its tails round to its start, so it repeats without a seam.
/// </summary>
internal static class MusicTracks
{
    private const string Rest = ". . . . . . . . . . . . . . . .";

    // ---- drum bars ----
    private const string FourOnFloor = "x . . . x . . . x . . . x . . .";
    /// <summary>
    /// Hits steps 0, 6 and 8, counting from 0; the one on step 6 pushes into the third beat.
    /// </summary>
    private const string RockKick = "x . . . . . x . x . . . . . . .";
    /// <summary>
    /// Steps 4 and 12, which are beats two and four.
    /// </summary>
    private const string Backbeat = ". . . . x . . . . . . . x . . .";
    /// <summary>
    /// Keeps the first backbeat, then plays steps 12 to 15 in a run up to the next bar. Parts
    /// choose it by LastOfSection, so in a song's final bar it leads back to the loop's start.
    /// </summary>
    private const string SnareFill = ". . . . x . . . . . . . x x x x";
    private const string Eights = "x . x . x . x . x . x . x . x .";
    private const string Sixteens = "x x x x x x x x x x x x x x x x";
    /// <summary>
    /// Steps 2, 6, 10 and 14, halfway between the hits of FourOnFloor.
    /// </summary>
    private const string Offbeats = ". . x . . . x . . . x . . . x .";
    /// <summary>
    /// One hit on the first step. Crash parts pair it with FirstOfSection, because on its own it
    /// would sound in each bar.
    /// </summary>
    private const string SectionStart = "x . . . . . . . . . . . . . . .";

    /// <summary>Rhythms for singing tunes: quarters and eighths with a long note.</summary>
    private static readonly string[] Singing =
    [
        "x - - - x - x - x - - - x - - -",
        "x - x - x - - - x - - - - - . .",
        "x - - x - - x - x - x - x - - -",
        "x - - - - - x - x - x - x - - -",
    ];

    /// <summary>Busy sixteenth rhythms for fast chip tunes.</summary>
    private static readonly string[] Running =
    [
        "x . x x . x x . x . x x . x x .",
        "x - x - x x x - x - x - x x x -",
        "x - - x - - x - x - x - x - x -",
        "x x x - x - x - x x x - x - - -",
    ];

    /// <summary>Slow rhythms for ballads and pastoral tunes.</summary>
    private static readonly string[] Slow =
    [
        "x - - - - - - - x - - - x - - -",
        "x - - - x - - - x - - - - - - -",
        "x - - - - - x - x - - - - - - -",
        "x - - - x - x - x - - - - - - -",
    ];

    /// <summary>Syncopated rhythms for a bouncy tune.</summary>
    private static readonly string[] Bouncy =
    [
        ". . x - x - . x x - . x x - - -",
        "x - . x x - x - . x x - x - - -",
        "x - x . x - . x - - x - x - . .",
    ];

    /// <summary>Main Theme, the menus: a bright, heroic anthem in C major at 112 beats a minute.</summary>
    public static MixBuffer MainTheme()
    {
        var song = new Song(112f, ('I', "C Am F G"), ('A', "C G Am F C G Am F"), ('B', "Am F C G Am F G G"));
        string[] theme =
        [
            "G4 - - - C5 - - - E5 - - - G5 - - -",
            "F5 - E5 - D5 - - - B4 - - - G4 - - -",
            "A4 - - - C5 - - - E5 - D5 - C5 - - -",
            "F5 - - - - - E5 - C5 - - - - - - -",
            "G5 - - - E5 - - - C5 - E5 - G5 - - -",
            "B5 - - - A5 - G5 - D5 - - - - - G5 -",
            "A5 - - - G5 - E5 - C5 - E5 - A5 - - -",
            "G5 - - - F5 - - - E5 - - - D5 - - -",
        ];
        // Written for B only, yet the brass part reads bridge[b.Index] in all twenty bars, so the
        // result needs an entry for each bar of the song, not just the eight it fills. The seed is
        // fixed as part of the composition.
        var bridge = new Tune(Scale.Major("C"), 64, 81, seed: 11, Singing).Write(song.Bars, b => b.Section == 'B');

        // Kick, hat and crash stay out of the intro, and the snare plays only its fill in bar 3 to
        // announce A. The last bars of A and B swap the regular kick and snare for busier ones.
        song.Part(b => b.Section == 'I' ? null : b.LastOfSection ? "x . . . . . x . x . . . x . x ." : RockKick, Instruments.Kick)
            .Part(b => b.Section == 'I' ? (b.LastOfSection ? SnareFill : null) : b.LastOfSection ? SnareFill : Backbeat, Instruments.Snare)
            .Part(b => b.Section == 'I' ? null : "x . x . x . x . x . x . x . x x", Instruments.Hat)
            .Part(b => b.FirstOfSection && b.Section != 'I' ? SectionStart : null, Instruments.Crash)
            .Part(b => b.Section == 'I' ? Held(b.Chord, 0, 2) : Eighths(b.Chord, 2), Instruments.Bass)
            .Part(b => SlowArpeggio(b.Chord, 5), Instruments.Bell);
        // One part per voice, since a pattern carries one note at a time. A foreach variable is
        // new on each pass, so each lambda keeps its own voice even if it runs after the loop.
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 4), Instruments.Pad);
        // The tune passes from Lead in A to Brass in B, both at 0.2 x 1.4 = 0.28. theme is indexed
        // by the bar within the section, so a ninth bar in A would run past its eight lines.
        // Strings join for the second half of B, bars 16 to 19.
        song.Part(b => b.Section == 'A' ? theme[b.InSection] : null, Instruments.Scaled(Instruments.Lead, 1.4f))
            .Part(b => bridge[b.Index], Instruments.Scaled(Instruments.Brass, 1.4f))
            .Part(b => b.Section == 'B' && b.InSection >= 4 ? Stabs(b.Chord, 2, 4) : null, Instruments.Strings);
        return song.Finish(0.8f);
    }

    /// <summary>Shop Theme: a bouncy, jazzy shuffle in F major at 104 beats a minute, marimba over a walking bass.</summary>
    public static MixBuffer ShopTheme()
    {
        // 8 + 8 + 4 = 20 bars, about 46 s. The electric piano below asks for tone 3, the seventh
        // of these four-note chords; a plain triad would give its root an octave up there instead.
        var song = new Song(104f,
            ('A', "Fmaj7 Dm7 Gm7 C7 Fmaj7 Dm7 Gm7 C7"),
            ('B', "Bbmaj7 Am7 Gm7 C7 Bbmaj7 Am7 Dm7 C7"),
            ('A', "Fmaj7 Dm7 Gm7 C7"));
        var tune = new Tune(Scale.Major("F"), 65, 84, seed: 23, Bouncy).Write(song.Bars, _ => true);
        // Walking also gets the next bar's chord, and the remainder makes bar 19 look at bar 0, so
        // the bass follows the harmony across the loop point. Two EPiano parts together sound
        // pairs on steps 2 and 10: for Fmaj7, MIDI 69 with 72, then 76 with 81.
        song.Part(b => "x . . . . . . . x . . x . . . .", Instruments.Kick)
            .Part(b => b.LastOfSection ? ". . . . x . . . . . . . x . x x" : Backbeat, Instruments.Rim)
            .Part(b => "x . x x x . x x x . x x x . x x", Instruments.Shaker)
            .Part(b => Walking(b.Chord, song.Bars[(b.Index + 1) % song.Bars.Count].Chord, 2), Instruments.SubBass)
            .Part(b => Fill(". . {0} - . . . . . . {1} - . . . .", b.Chord.Tone(1, 4), b.Chord.Tone(3, 4)), Instruments.EPiano)
            .Part(b => Fill(". . {0} - . . . . . . {1} - . . . .", b.Chord.Tone(2, 4), b.Chord.Tone(1, 5)), Instruments.EPiano)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.Marimba, 1.3f))
            .Part(b => b.Section == 'B' ? tune[b.Index] : null, Instruments.Bell, transpose: 12);
        return song.Finish(0.78f);
    }

    /// <summary>Brain City, level 1: driving synth-pop in A minor at 140 beats a minute.</summary>
    public static MixBuffer BrainCity()
    {
        // 4 + 8 + 4 + 4 + 8 = 28 bars, 48 s. A and C both index hook by the bar within the
        // section, so neither may exceed its eight lines, and they share the same chords so that
        // the hook fits both.
        var song = new Song(140f,
            ('I', "Am F C G"),
            ('A', "Am F C G Am F C G"),
            ('B', "Dm G C E"),
            ('R', "F G Am Am"),
            ('C', "Am F C G Am F C G"));
        string[] hook =
        [
            "E5 - - . E5 - D5 - C5 - D5 - E5 - - -",
            "F5 - - . E5 - C5 - A4 - - - C5 - - -",
            "G5 - - . E5 - G5 - C6 - - - B5 - G5 -",
            "D5 - - - - - B4 - D5 - G5 - - - . .",
            "A5 - - . G5 - E5 - G5 - A5 - C6 - - -",
            "C6 - A5 - F5 - A5 - C6 - D6 - C6 - A5 -",
            "G5 - - . E5 - G5 - C6 - - - E6 - - -",
            "D6 - - - B5 - G5 - D5 - - - B4 - . .",
        ];
        // Harmonic minor holds the G sharp of the E major chord that ends B (root 4 plus third 4
        // is pitch class 8); natural minor has a G there, a semitone off. The filter leaves out I,
        // but the lead still reads the entries of those bars.
        var answer = new Tune(Scale.HarmonicMinor("A"), 69, 86, seed: 5, Singing).Write(song.Bars, b => b.Section is 'B' or 'R');
        // R is the breakdown: kick, backbeat and open hat drop out, and only a snare fill in its
        // last bar, 19, brings in C.
        bool drums(Bar b) => b.Section != 'R';
        // In the crash part, is 'A' or 'C' is one pattern and is joined to FirstOfSection as a
        // whole, so the cymbal falls only on bars 4 and 20.
        song.Part(b => !drums(b) ? null : b.LastOfSection ? "x . . . x . . . x . . . x . x x" : FourOnFloor, Instruments.Kick)
            .Part(b => !drums(b) ? (b.LastOfSection ? SnareFill : null) : b.LastOfSection ? SnareFill : Backbeat, Instruments.Snare)
            .Part(b => b.Section is 'A' or 'C' ? Backbeat : null, Instruments.Clap)
            .Part(b => drums(b) ? Offbeats : null, Instruments.OpenHat)
            .Part(b => b.Section is 'A' or 'C' or 'B' ? "x x . x x x . x x x . x x x . x" : null, Instruments.Hat)
            .Part(b => b.FirstOfSection && b.Section is 'A' or 'C' ? SectionStart : null, Instruments.Crash)
            .Part(b => b.Section == 'R' ? Held(b.Chord, 0, 2) : Bounce(b.Chord, 2), Instruments.Bass)
            .Part(b => Arpeggio(b.Chord, 4), Instruments.Arp);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 3), Instruments.Pad);
        // Bar 20, the first of C, has InSection 0, so the hook starts over there, now doubled by
        // Bell an octave lower. The other sections read answer by the bar's place in the whole
        // song.
        song.Part(b => b.Section is 'A' or 'C' ? hook[b.InSection] : answer[b.Index], Instruments.Scaled(Instruments.Lead, 1.3f))
            .Part(b => b.Section == 'C' ? hook[b.InSection] : null, Instruments.Bell, transpose: -12);
        return song.Finish(0.8f);
    }

    /// <summary>Space Rush: a racing chiptune in E minor at 160 beats a minute.</summary>
    public static MixBuffer SpaceRush()
    {
        // 4 + 8 + 8 + 8 + 4 = 32 bars, 48 s. A returns at the end, and a test on Section cannot
        // tell the two apart, so a change to A's arrangement also reaches bars 28 to 31.
        var song = new Song(160f,
            ('I', "Em Em C D"),
            ('A', "Em C G D Em C B7 B7"),
            ('B', "C D Em Em C D B7 B7"),
            ('C', "Am C D Em Am C D D"),
            ('A', "Em C G D"));
        var tune = new Tune(Scale.Minor("E"), 67, 88, seed: 42, Running).Write(song.Bars, b => b.Section != 'I');
        // The intro is thinner: eighths on the hat, no snare and no pads. Chip is quiet at 0.13,
        // so a gain of 2 lifts the tune to 0.26; in C, Lead doubles it an octave lower.
        song.Part(b => b.LastOfSection ? "x . . . x . . . x . x . x x x x" : FourOnFloor, Instruments.Kick)
            .Part(b => b.Section == 'I' ? null : b.LastOfSection ? SnareFill : Backbeat, Instruments.Snare)
            .Part(b => b.Section == 'I' ? Eights : Sixteens, Instruments.Hat)
            .Part(b => b.FirstOfSection ? SectionStart : null, Instruments.Crash)
            .Part(b => Sixteenths(b.Chord, 2), Instruments.PluckBass)
            .Part(b => Arpeggio(b.Chord, 4), Instruments.Arp)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.Chip, 2f))
            .Part(b => b.Section == 'C' ? tune[b.Index] : null, Instruments.Lead, transpose: -12);
        // Voices 0 to 2 cover a triad; the fourth tone of B7 is left out of the pads.
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => b.Section == 'I' ? null : Held(b.Chord, voice, 3), Instruments.Pad);
        return song.Finish(0.8f);
    }

    /// <summary>Loo Forest: a gentle folk tune in G at 88 beats a minute, flute over picked chords.</summary>
    public static MixBuffer LooForest()
    {
        // 16 bars, about 43.6 s. There is no intro, so the tune is written for each bar and the
        // end of B leads straight back to A.
        var song = new Song(88f,
            ('A', "G Em C D G Em C D"),
            ('B', "C D G Em C D G G"));
        var tune = new Tune(Scale.Mixolydian("G"), 67, 86, seed: 8, Slow).Write(song.Bars, _ => true);
        // Toms take the place of kick and snare. The high tom gives a single pickup on step 14,
        // and a longer run in the last bar of each section, 7 and 15.
        song.Part(b => "x . . . . . . . x . . . . . . .", Instruments.TomLow)
            .Part(b => b.LastOfSection ? ". . . . . . . . x . x . x x x x" : ". . . . . . . . . . . . . . x .", Instruments.TomHigh)
            .Part(b => Offbeats, Instruments.Rim)
            .Part(b => "x . x x x . x x x . x x x . x x", Instruments.Shaker)
            .Part(b => Long(b.Chord, 2), Instruments.SubBass)
            .Part(b => Picked(b.Chord, 4), Instruments.Marimba)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.Flute, 1.2f))
            .Part(b => b.Section == 'B' ? tune[b.Index] : null, Instruments.Bell, transpose: -12);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 3), Instruments.Strings);
        return song.Finish(0.76f);
    }

    /// <summary>Loo Valley: an open, striding adventure theme in D major at 124 beats a minute.</summary>
    public static MixBuffer LooValley()
    {
        // 24 bars, about 46 s. Chord.Parse takes a sharp or flat in second place as part of the
        // root, so F#m is F# with kind m, while Bm is B with kind m.
        var song = new Song(124f,
            ('I', "D G D A"),
            ('A', "D A Bm G D A G A"),
            ('B', "G A F#m Bm G A D D"),
            ('C', "Bm G D A"));
        var tune = new Tune(Scale.Major("D"), 66, 86, seed: 17, Singing).Write(song.Bars, b => b.Section != 'I');
        // Bass plays between the beats, and from A on SubBass holds a note beneath it to keep the
        // low end filled. In bars 12 to 23, B and C, Strings double the tune an octave lower.
        song.Part(b => b.Section == 'I' ? SectionStart : "x . . . . . x . x . x . . . . .", Instruments.Kick)
            .Part(b => b.Section == 'I' ? null : b.LastOfSection ? SnareFill : Backbeat, Instruments.Clap)
            .Part(b => Offbeats, Instruments.OpenHat)
            .Part(b => b.FirstOfSection ? SectionStart : null, Instruments.Crash)
            .Part(b => Offbeat(b.Chord, 2), Instruments.Bass)
            .Part(b => b.Section == 'I' ? null : Held(b.Chord, 0, 2), Instruments.SubBass)
            .Part(b => SlowArpeggio(b.Chord, 5), Instruments.Marimba)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.Bell, 1.5f))
            .Part(b => b.Section is 'B' or 'C' ? tune[b.Index] : null, Instruments.Strings, transpose: -12);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 4), Instruments.Strings);
        return song.Finish(0.78f);
    }

    /// <summary>Loo Castle: a dark march in D minor at 132 beats a minute, organ and brass over toms.</summary>
    public static MixBuffer LooCastle()
    {
        // 4 + 8 + 8 + 4 = 24 bars, about 43.6 s.
        var song = new Song(132f,
            ('I', "Dm Dm Bb A"),
            ('A', "Dm Bb Gm A Dm Bb Gm A"),
            ('B', "Gm Dm Bb A Gm Dm A A"),
            ('A', "Dm Bb Gm A"));
        // Harmonic minor contains the C sharp of the A major chords: root 9 plus third 4 is 13,
        // pitch class 1.
        var tune = new Tune(Scale.HarmonicMinor("D"), 62, 81, seed: 31, Singing).Write(song.Bars, b => b.Section != 'I');
        // The two Brass stab parts differ only in voice, 0 and 1, and so sound as a pair. Organ
        // needs the large gain to carry the tune: 0.13 x 2.2 is about 0.29.
        song.Part(b => "x . . . x . . . x . . . x . . .", Instruments.TomLow)
            .Part(b => b.LastOfSection ? ". . . . . . . . x x x x x x x x" : ". . x . . . . . . . x . . . x .", Instruments.TomHigh)
            .Part(b => b.Section == 'I' ? null : b.LastOfSection ? SnareFill : "x . . x . . x . x . . x x . x .", Instruments.Snare)
            .Part(b => b.FirstOfSection ? SectionStart : null, Instruments.Crash)
            .Part(b => Eighths(b.Chord, 2), Instruments.SubBass)
            .Part(b => b.Section == 'I' ? null : Stabs(b.Chord, 0, 3), Instruments.Brass)
            .Part(b => b.Section == 'I' ? null : Stabs(b.Chord, 1, 3), Instruments.Brass)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.Organ, 2.2f))
            .Part(b => b.Section == 'B' ? tune[b.Index] : null, Instruments.Brass, transpose: -12);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 3), Instruments.Strings);
        return song.Finish(0.8f);
    }

    /// <summary>Credits: a warm, slow ballad in E flat at 80 beats a minute.</summary>
    public static MixBuffer Credits()
    {
        // 8 + 8 = 16 bars; the slow tempo stretches them to 48 s.
        var song = new Song(80f,
            ('A', "Eb Cm Ab Bb Eb Cm Ab Bb"),
            ('B', "Ab Bb Gm Cm Ab Bb Eb Eb"));
        var tune = new Tune(Scale.Major("Eb"), 63, 82, seed: 2, Slow).Write(song.Bars, _ => true);
        // EPiano plays both the picked chords and the tune; an octave up and a gain of 1.2 keep
        // the tune apart. In B, Strings add the tune untransposed, an octave below the piano, and
        // their 0.35 s attack makes them swell in behind it.
        song.Part(b => "x . . . . . . . x . . x . . . .", Instruments.Kick)
            .Part(b => ". . . . . . . . x . . . . . . .", Instruments.Rim)
            .Part(b => Eights, Instruments.Shaker)
            .Part(b => b.FirstOfSection ? SectionStart : null, Instruments.Crash)
            .Part(b => Long(b.Chord, 2), Instruments.SubBass)
            .Part(b => Picked(b.Chord, 4), Instruments.EPiano)
            .Part(b => tune[b.Index], Instruments.Scaled(Instruments.EPiano, 1.2f), transpose: 12)
            .Part(b => b.Section == 'B' ? tune[b.Index] : null, Instruments.Strings);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Part(b => Held(b.Chord, voice, 3), Instruments.Strings);
        return song.Finish(0.76f);
    }
}
