using Scrollfire.Platform.Audio;

namespace Scrollfire.Content.Sound;

/// <summary>Every sound of the game, synthesised the first time it is asked for and kept. Safe to call
/// from a background thread.</summary>
public static class GameSounds
{
    // Filled by the sounds below as the class initialises, so it must stand before them.
    private static readonly List<Lazy<SoundClip>> all = new();

    private static readonly Lazy<SoundClip> playerHit = Make("PlayerHit", SoundEffects.PlayerHit);
    private static readonly Lazy<SoundClip> specialStart = Make("SpecialStart", SoundEffects.SpecialStart);
    private static readonly Lazy<SoundClip> lowLifeAlarm = Make("LowLifeAlarm", SoundEffects.LowLifeAlarm);
    private static readonly Lazy<SoundClip> pickup = Make("Pickup", SoundEffects.Pickup);
    private static readonly Lazy<SoundClip> playerShot = Make("PlayerShot", SoundEffects.PlayerShot);
    private static readonly Lazy<SoundClip> explosion = Make("Explosion", SoundEffects.Explosion);
    private static readonly Lazy<SoundClip> enemyShot = Make("EnemyShot", SoundEffects.EnemyShot);
    private static readonly Lazy<SoundClip> buttonClick = Make("ButtonClick", SoundEffects.ButtonClick);
    private static readonly Lazy<SoundClip> levelClear = Make("LevelClear", SoundEffects.LevelClear);
    private static readonly Lazy<SoundClip> gameOver = Make("GameOver", SoundEffects.GameOver);
    private static readonly Lazy<SoundClip> shotImpact = Make("ShotImpact", SoundEffects.ShotImpact);
    private static readonly Lazy<SoundClip> zap = Make("Zap", SoundEffects.Zap);
    private static readonly Lazy<SoundClip> behindWarning = Make("BehindWarning", SoundEffects.BehindWarning);
    private static readonly Lazy<SoundClip> beamCharge = Make("BeamCharge", SoundEffects.BeamCharge);
    private static readonly Lazy<SoundClip> shieldBlock = Make("ShieldBlock", SoundEffects.ShieldBlock);
    private static readonly Lazy<SoundClip> enemyDeath = Make("EnemyDeath", SoundEffects.EnemyDeath);
    private static readonly Lazy<SoundClip> shipSweep = Make("ShipSweep", SpecialSounds.ShipSweep);
    private static readonly Lazy<SoundClip> motoCloneStart = Make("MotoCloneStart", SpecialSounds.MotoCloneStart);
    private static readonly Lazy<SoundClip> carChargeStart = Make("CarChargeStart", SpecialSounds.CarChargeStart);
    private static readonly Lazy<SoundClip> musicBrainCity = Make("Brain City", MusicTracks.BrainCity);
    private static readonly Lazy<SoundClip> musicMainTheme = Make("Main Theme", MusicTracks.MainTheme);

    private static readonly Lazy<SoundClip> purchase = Make("Purchase", ShopSounds.Purchase);
    private static readonly Lazy<SoundClip> reward = Make("Reward", ShopSounds.Reward);

    /// <summary>The music loops by the caption that chooses them, in the chooser's order. The five that
    /// scenes play are made with every other sound (<see cref="PlayedByScenes"/>), so no level waits
    /// for its music; the three only the chooser plays are made later, once the menu shows
    /// (<see cref="MusicStillToMake"/>), so they do not slow the game's start.</summary>
    private static readonly (string Caption, Lazy<SoundClip> Clip)[] music =
    [
        ("Main Theme", musicMainTheme),
        ("Shop Theme", Later("Shop Theme", MusicTracks.ShopTheme)),
        ("Brain City", musicBrainCity),
        ("Space Rush", Later("Space Rush", MusicTracks.SpaceRush)),
        ("Loo Forest", Later("Loo Forest", MusicTracks.LooForest)),
        ("Loo Valley", Later("Loo Valley", MusicTracks.LooValley)),
        ("Loo Castle", Later("Loo Castle", MusicTracks.LooCastle)),
        ("Credits", Later("Credits", MusicTracks.Credits)),
    ];

    /// <summary>The loops levels 2 and 3 and the ending play, beside <see cref="MusicBrainCity"/> and
    /// <see cref="MusicMainTheme"/>: made behind the first scene with every other sound.</summary>
    public static IReadOnlyList<string> PlayedByScenes { get; } = ["Loo Forest", "Loo Castle", "Credits"];

    /// <summary>An upgrade is bought.</summary>
    public static SoundClip Purchase => purchase.Value;

    /// <summary>Rubies are granted.</summary>
    public static SoundClip Reward => reward.Value;

    /// <summary>The captions of the music loops, in the chooser's order.</summary>
    public static IReadOnlyList<string> MusicCaptions { get; } = music.Select(m => m.Caption).ToArray();

    /// <summary>The music loop a caption chooses, synthesised now if it has not been yet; null for a
    /// caption that names no loop.</summary>
    public static SoundClip? Music(string caption) => MusicEntry(caption)?.Value;

    /// <summary>The loop a caption chooses if it is made already, without waiting; null otherwise.</summary>
    public static SoundClip? MusicIfReady(string caption) => MusicEntry(caption) is { IsValueCreated: true } made ? made.Value : null;

    /// <summary>The work of synthesising every loop not yet made (or only those of
    /// <paramref name="captions"/>), in the chooser's order, for a background worker
    /// (<see cref="ContentPreparation.InBackground"/>); <see cref="MusicIfReady"/> tells when each is done.</summary>
    public static IEnumerable<Action> MusicStillToMake(IEnumerable<string>? captions = null)
    {
        var wanted = captions?.ToHashSet(StringComparer.Ordinal);
        return music.Where(m => !m.Clip.IsValueCreated && (wanted is null || wanted.Contains(m.Caption)))
            .Select(m => (Action)(() => _ = m.Clip.Value)).ToList();
    }

    private static Lazy<SoundClip>? MusicEntry(string caption)
    {
        foreach (var (name, clip) in music)
            if (string.Equals(name, caption, StringComparison.Ordinal)) return clip;
        return null;
    }

    /// <summary>The vehicle takes a hit.</summary>
    public static SoundClip PlayerHit => playerHit.Value;

    /// <summary>The special attack begins.</summary>
    public static SoundClip SpecialStart => specialStart.Value;

    /// <summary>Beeps warning that life is low.</summary>
    public static SoundClip LowLifeAlarm => lowLifeAlarm.Value;

    /// <summary>An item is collected.</summary>
    public static SoundClip Pickup => pickup.Value;

    /// <summary>The player fires.</summary>
    public static SoundClip PlayerShot => playerShot.Value;

    /// <summary>Something blows up.</summary>
    public static SoundClip Explosion => explosion.Value;

    /// <summary>An enemy fires.</summary>
    public static SoundClip EnemyShot => enemyShot.Value;

    /// <summary>A menu button is pressed.</summary>
    public static SoundClip ButtonClick => buttonClick.Value;

    /// <summary>A fanfare for a won level.</summary>
    public static SoundClip LevelClear => levelClear.Value;

    /// <summary>A falling tune for a lost level.</summary>
    public static SoundClip GameOver => gameOver.Value;

    /// <summary>A player's shot lands on an enemy.</summary>
    public static SoundClip ShotImpact => shotImpact.Value;

    /// <summary>An electric spark or beam crackles.</summary>
    public static SoundClip Zap => zap.Value;

    /// <summary>Something comes from behind.</summary>
    public static SoundClip BehindWarning => behindWarning.Value;

    /// <summary>A robot's cannon charges, about to beam.</summary>
    public static SoundClip BeamCharge => beamCharge.Value;

    /// <summary>A shot is swallowed by an energy shield.</summary>
    public static SoundClip ShieldBlock => shieldBlock.Value;

    /// <summary>An enemy blows apart.</summary>
    public static SoundClip EnemyDeath => enemyDeath.Value;

    /// <summary>The ship's special attack: its beam, humming for as long as a full bar lasts.</summary>
    public static SoundClip ShipSweep => shipSweep.Value;

    /// <summary>The motorbike's special attack begins: its clone splits off.</summary>
    public static SoundClip MotoCloneStart => motoCloneStart.Value;

    /// <summary>The car's special attack begins: the engine revs and the ram slams in.</summary>
    public static SoundClip CarChargeStart => carChargeStart.Value;

    /// <summary>Level 1's music, a seamless loop; named by its caption in the music chooser.</summary>
    public static SoundClip MusicBrainCity => musicBrainCity.Value;

    /// <summary>The menus' music, a seamless loop.</summary>
    public static SoundClip MusicMainTheme => musicMainTheme.Value;

    /// <summary>Makers of every sound, in the order above: each synthesises its sound once, on first call.</summary>
    public static IReadOnlyList<Func<SoundClip>> All => all.Select(lazy => (Func<SoundClip>)(() => lazy.Value)).ToList();

    /// <summary>A sound made on first call like the others, but not among those prepared ahead.</summary>
    private static Lazy<SoundClip> Later(string name, Func<MixBuffer> recipe) =>
        new(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);

    private static Lazy<SoundClip> Make(string name, Func<MixBuffer> recipe)
    {
        var sound = new Lazy<SoundClip>(() => recipe().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
        all.Add(sound);
        return sound;
    }
}
