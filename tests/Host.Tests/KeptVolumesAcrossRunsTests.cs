/*
 * Starts two sessions one after the other on the same data folder, to check that volumes stored by
 * the first are already set in the mixer of the second. The first session writes the preferences
 * and commits them, and the second reads only its mixer.
 */
using Scrollfire.Host.Launch;
using Scrollfire.Game.Save;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

public class KeptVolumesAcrossRunsTests
{
    private sealed class Quiet : ILogSink
    {
        public void Write(LogEntry entry) { }
    }

    [Fact]
    public void A_run_starts_with_the_volumes_the_last_run_stored_in_its_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scrollfire-volumes-" + Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions { DataDir = folder, Scene = "1", Headless = true, Seed = 1 };
        try
        {
            // The block disposes the first session before the next one opens the same folder, so
            // the values must come from what was stored.
            using (var first = GameSession.Start(options, new Quiet())!)
            {
                Assert.True(first.Engine.Mixer.GetFloat(AudioMixer.SfxVolume, out var full));
                Assert.Equal(0f, full);   // nothing stored yet: full volume
                PrefKeys.EffectsDecibels.Write(first.Engine.Prefs, -20f);
                PrefKeys.MusicDecibels.Write(first.Engine.Prefs, -6f);
                // The test runs no frames, so it commits the written values itself.
                first.Engine.Prefs.CommitFrame();
            }
            using var next = GameSession.Start(options, new Quiet())!;
            Assert.True(next.Engine.Mixer.GetFloat(AudioMixer.SfxVolume, out var sfx));
            Assert.True(next.Engine.Mixer.GetFloat(AudioMixer.BgmVolume, out var bgm));
            Assert.Equal((-20f, -6f), (sfx, bgm));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
