/*
 * Checks that the player's volume settings survive from one run to the next. Each run is a new
 * engine: KeptVolumes.Restore brings the stored decibels into its mixer, and the options sliders
 * show them as gain. Moving a slider writes the new level to the preference store, which is all
 * that two runs share. Restored levels are held between -80 and 0 decibels.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Audio;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Audio;

public class KeptVolumesTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Level 1's pause options on a store, as a run started with the host's restore.</summary>
    private static Engine PausedOptions(MemoryPreferenceStore prefs)
    {
        var engine = new Engine(new EngineServices { Prefs = prefs, Scenes = GameScenes.CreateCatalog(), Seed = 3 });
        // Restoring comes before the level loads, so its objects start with the stored levels
        // already in the mixer.
        KeptVolumes.Restore(engine);
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        engine.RunFrame(Frame);
        Scrollfire.Game.Core.GameManagement._instance!.Pausar();
        engine.RunFrame(Frame);
        engine.FindByName("Pause Options Button")!.Get<Button>()!.OnClick.Invoke();
        engine.RunFrame(Frame);
        // Callers aim the pointer by the sliders' boxes, so these must be laid out before the
        // engine is handed over.
        engine.Ui.Layout();
        return engine;
    }

    [Fact]
    public void Volumes_set_on_the_sliders_are_the_mixer_and_the_sliders_of_the_next_run()
    {
        var prefs = new MemoryPreferenceStore();
        var first = PausedOptions(prefs);
        foreach (var (name, at) in new[] { ("Effects Volume", 0.1f), ("Music Volume", 0.5f) })
        {
            var box = first.FindByName(name)!.Get<UiRect>()!.Box;
            var point = new Vector2(box.Min.X + box.Size.X * at, box.Centre.Y);
            // Press and release each get a frame of their own, so the engine sees the pointer down
            // and then up.
            first.Input.SetPointer(point, true);
            first.RunFrame(Frame);
            first.Input.SetPointer(point, false);
            first.RunFrame(Frame);
        }
        float effects = PrefKeys.EffectsDecibels.Read(prefs), music = PrefKeys.MusicDecibels.Read(prefs);
        // A tenth of the way along is 20 * log10(0.1) = -20 decibels, and halfway is about -6.02.
        // The half decibel either side allows for the slider's value not matching the pointed
        // fraction exactly.
        Assert.InRange(effects, -20.5f, -19.5f);
        Assert.InRange(music, -6.5f, -5.5f);

        var next = PausedOptions(prefs);
        Assert.True(next.Mixer.GetFloat(AudioMixer.SfxVolume, out var sfx));
        Assert.True(next.Mixer.GetFloat(AudioMixer.BgmVolume, out var bgm));
        Assert.Equal((effects, music), (sfx, bgm));
        // The slider holds gain, not decibels, so the stored level is converted back: -20 gives
        // 0.1.
        Assert.Equal(AudioMixer.GainOf(effects), next.FindByName("Effects Volume")!.Get<Slider>()!.Value, 4);
        Assert.Equal(AudioMixer.GainOf(music), next.FindByName("Music Volume")!.Get<Slider>()!.Value, 4);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]    // never set, or damaged: full, the mixer's own level
    [InlineData(0f, 0f)]
    [InlineData(-12f, -12f)]
    [InlineData(6f, 0f)]           // louder than full is full
    [InlineData(-300f, -80f)]      // quieter than silence is silence
    public void A_stored_volume_is_restored_within_what_the_sliders_reach(float stored, float restored)
    {
        var prefs = new MemoryPreferenceStore();
        // The NaN row goes through the effects key and so reads the effects parameter below; the
        // other rows use music for both.
        if (!float.IsNaN(stored)) PrefKeys.MusicDecibels.Write(prefs, stored);
        else prefs.SetFloat(PrefKeys.EffectsDecibels.Name, float.NaN);
        var engine = new Engine(new EngineServices { Prefs = prefs });
        KeptVolumes.Restore(engine);
        engine.Mixer.GetFloat(float.IsNaN(stored) ? AudioMixer.SfxVolume : AudioMixer.BgmVolume, out var level);
        Assert.Equal(restored, level);
    }

    [Fact]
    public void The_volume_keys_stand_apart_from_the_games_and_the_comfort_keys()
    {
        var others = PrefKeys.All.Select(k => k.ToString()).Concat(ComfortKeys.All.Select(k => k.Name)).ToHashSet(StringComparer.Ordinal);
        // A settings key that drops the prefix or reuses a name from either other list fails here.
        foreach (var key in PrefKeys.PlayerSettings)
        {
            Assert.StartsWith("scrollfire.", key.Name, StringComparison.Ordinal);
            Assert.DoesNotContain(key.Name, others);
        }
    }
}
